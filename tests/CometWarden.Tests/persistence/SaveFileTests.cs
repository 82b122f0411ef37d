/*
 * Checks the ordinary life of a save file: first start, save, restart, backup, and recovery after
 * a failed write. Each test opens its own SaveStoreScope and calls Initialize before it touches
 * SaveSystem, whose state is static and shared. Setters and getters work on memory, so a test that
 * wants proof from disk either reads the file's bytes or calls Restart before it asks for a value.
 * Failures are provoked by putting a file or folder where the store needs the other kind, and are
 * then seen in the captured log, because SaveToDisk does not throw.
 */
using System.Text;
using CometWarden.Game;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.persistence;

public sealed class SaveFileTests
{
    /// <summary>
    /// With no records, saving does nothing at all: a file or a log line here would mean that an
    /// untouched game leaves traces.
    /// </summary>
    [Fact]
    public void An_empty_store_writes_no_file_and_logs_nothing()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SaveToDisk();
        Assert.False(File.Exists(store.SavePath));
        Assert.Empty(store.Env.LogLines);
    }

    [Fact]
    public void A_first_start_without_a_file_is_empty_and_silent()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        Assert.Empty(store.Data.items);
        Assert.False(SaveSystem.HasKey("gold"));
        Assert.Empty(store.Env.LogLines);
    }

    [Fact]
    public void Records_survive_a_restart_in_order_with_the_two_log_lines()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 250);
        SaveSystem.SetFloat("exp", 12.75f);
        SaveSystem.SetBool("isfull0", true);
        // Mixes two-byte and three-byte characters with an emoji that takes two chars in a string,
        // so a value must survive both scrambling and UTF-8 encoding.
        SaveSystem.SetString("name", "Grüße, 世界 \U0001F680 | x");
        SaveSystem.SaveToDisk();
        Assert.Equal((LogLevel.Info, "[SaveGame] --> Save game data: " + SaveSystem.GetPath()), store.Env.LogLines[^1]);

        store.Restart();
        Assert.Equal((LogLevel.Info, "[SaveGame] --> Loading the save file: " + SaveSystem.GetPath()), store.Env.LogLines[^1]);
        // Keys come back in the order they were first set, not sorted.
        Assert.Equal(["gold", "exp", "isfull0", "name"], store.Keys);
        Assert.Equal(250, SaveSystem.GetInt("gold"));
        Assert.Equal(12.75f, SaveSystem.GetFloat("exp"));
        Assert.True(SaveSystem.GetBool("isfull0"));
        Assert.Equal("Grüße, 世界 \U0001F680 | x", SaveSystem.GetString("name"));
    }

    [Fact]
    public void Setters_change_only_memory_until_the_next_save()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 1);
        SaveSystem.SaveToDisk();
        // Left unsaved on purpose: the restart has to bring back 1, the value last written.
        SaveSystem.SetInt("gold", 2);
        store.Restart();
        Assert.Equal(1, SaveSystem.GetInt("gold"));
    }

    [Fact]
    public void In_the_file_keys_are_clear_and_values_scrambled()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetString("motto", "plain words");
        SaveSystem.SaveToDisk();
        var bytes = File.ReadAllBytes(store.SavePath);
        Assert.True(Contains(bytes, Encoding.UTF8.GetBytes("motto")));
        Assert.False(Contains(bytes, Encoding.UTF8.GetBytes("plain words")));
        // Looking for the exact scrambled text proves that the value is in the file; its clear
        // form being absent would also be true of a value that was lost.
        Assert.True(Contains(bytes, Encoding.UTF8.GetBytes(SaveSystem.Crypt("plain words"))));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 1);
        SaveSystem.SaveToDisk();
        // Read before the second save replaces the file, so that the backup can be compared with
        // it byte for byte.
        var first = File.ReadAllBytes(store.SavePath);
        SaveSystem.SetInt("gold", 2);
        SaveSystem.SaveToDisk();
        Assert.Equal(first, File.ReadAllBytes(store.BackupPath));
        Assert.Empty(Directory.GetFiles(store.Env.DataDir, "*.tmp"));
    }

    [Fact]
    public void A_failed_write_keeps_memory_and_the_last_good_file_and_the_next_pause_retries()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 1);
        SaveSystem.SaveToDisk();
        var good = File.ReadAllBytes(store.SavePath);

        // Tests run as root, for whom a read-only folder is no obstacle: a folder where the
        // backup must go makes the write fail just the same.
        File.Delete(store.BackupPath);
        // The name must be free first, since CreateDirectory throws when a file has it;
        // File.Delete does nothing if there is no file to delete.
        Directory.CreateDirectory(store.BackupPath);
        SaveSystem.SetInt("gold", 2);
        SaveSystem.SaveToDisk();

        Assert.Contains(store.Env.Errors, e => e.Contains(store.SavePath, StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllBytes(store.SavePath));
        // The failed save leaves the new value in memory while the file keeps the old one, which
        // is what makes the retry below possible.
        Assert.Equal(2, SaveSystem.GetInt("gold"));
        Assert.Empty(Directory.GetFiles(store.Env.DataDir, "*.tmp"));

        Directory.Delete(store.BackupPath);
        // No setter runs between the two saves, so this one writes the value kept from the failed
        // attempt. The restart then shows that it came from the file.
        SaveSystem.SaveToDisk();
        store.Restart();
        Assert.Equal(2, SaveSystem.GetInt("gold"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_the_write_without_throwing()
    {
        using var store = new SaveStoreScope();
        var blocked = Path.Combine(store.Env.Root, "not-a-folder");
        File.WriteAllText(blocked, "");
        // Set before Initialize so that start-up already meets the bad path. Its parent is a
        // regular file, so the folder cannot be created, whatever rights the test runs with.
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, Path.Combine(blocked, "data"));
        store.Initialize();
        SaveSystem.SetInt("gold", 3);
        SaveSystem.SaveToDisk();
        // One error when the start finds the folder unusable, one for the write itself.
        Assert.Collection(store.Env.Errors,
            e => Assert.StartsWith("[SaveGame] progress cannot be saved", e, StringComparison.Ordinal),
            e => Assert.StartsWith("[SaveGame] could not write", e, StringComparison.Ordinal));
        Assert.Equal(3, SaveSystem.GetInt("gold"));
    }

    /// <summary>
    /// IndexOf compares raw bytes and gives -1 when there is no match, so the file can be searched
    /// without decoding it.
    /// </summary>
    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
