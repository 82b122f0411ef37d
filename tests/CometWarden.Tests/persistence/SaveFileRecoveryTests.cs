/*
 * Checks what the store does with a save file it cannot read: the file is moved aside unchanged, a
 * warning is raised, and loading goes on with the backup or, failing that, with an empty store.
 * Each test plants bytes at the save or backup path before Initialize, because that is the call
 * that reads them. The last test skips the store and passes a hand-built state straight through
 * the writer and reader.
 */
using System.Text;
using CometWarden.Game;

namespace CometWarden.Tests.persistence;

public sealed class SaveFileRecoveryTests
{
    /// <summary>
    /// Each row is a label and the bytes of one broken file. The Graph rows differ by a single
    /// fault: with size 1 and two null slots, slot 0 counts as a record but is null; with size 5
    /// and one slot, the count runs past the array. The renamed library and class keep their
    /// length, so the length prefixes in the stream stay correct. The oversized row appends
    /// MaxFileBytes zeros to a valid save, which puts its total length above the limit.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "truncated", SaveFileBytes.Valid(("gold", "250"), ("level", "3"))[..^30] },
        { "not NRBF", Encoding.UTF8.GetBytes("gold=250\nlevel=3\n") },
        { "a string root", SaveFileBytes.StringRoot() },
        { "classes of another library", SaveFileBytes.Replace(SaveFileBytes.Valid(("gold", "250")), "CometWarden.Game", "CometWarden.Gamf") },
        { "a root of another class", SaveFileBytes.Replace(SaveFileBytes.Valid(("gold", "250")), "DataState", "DataStats") },
        { "a slot holding a string", SaveFileBytes.Graph(1, 1, w => w.String(5, "gold")) },
        { "a slot pointing at a string", SaveFileBytes.Graph(1, 1, w => w.Reference(5), w => w.String(5, "gold")) },
        { "a slot pointing at nothing", SaveFileBytes.Graph(1, 1, w => w.Reference(99)) },
        { "a null slot within the count", SaveFileBytes.Graph(1, 2, w => w.Nulls(2)) },
        { "a count beyond the array", SaveFileBytes.Graph(5, 1, w => w.Reference(5), w => SaveFileBytes.Record(w, 5, "gold", "1")) },
        { "a negative count", SaveFileBytes.Graph(-1, 1, w => w.Null()) },
        { "an absurd array length", SaveFileBytes.Graph(0, 1_000_000_000, w => w.Nulls(1_000_000_000)) },
        { "an oversized file", [.. SaveFileBytes.Valid(("gold", "1")), .. new byte[SaveFileLimits.MaxFileBytes]] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string kind, byte[] bytes)
    {
        using var store = new SaveStoreScope();
        File.WriteAllBytes(store.SavePath, bytes);

        store.Initialize();

        // The label is passed as the message so that a failure names the row.
        Assert.True(SaveSystem.loaded, kind);
        Assert.Empty(store.Data.items);
        var warning = Assert.Single(store.Env.Warnings);
        Assert.Contains(store.SavePath, warning, StringComparison.Ordinal);
        Assert.False(File.Exists(store.SavePath));
        var aside = Assert.Single(store.CorruptFiles);
        Assert.StartsWith(store.SavePath + ".corrupt-", aside, StringComparison.Ordinal);
        // The copy must match byte for byte, so nothing of the player's file is lost by setting it
        // aside.
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // Saving and restarting shows that the recovered store can write to the path the bad file
        // has just left.
        SaveSystem.SetInt("gold", 7);
        SaveSystem.SaveToDisk();
        store.Restart();
        Assert.Equal(7, SaveSystem.GetInt("gold"));
    }

    [Fact]
    public void The_warning_gives_the_reason()
    {
        using var store = new SaveStoreScope();
        File.WriteAllBytes(store.SavePath, SaveFileBytes.StringRoot());
        store.Initialize();
        Assert.Contains("not a DataState", Assert.Single(store.Env.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_backup()
    {
        using var store = new SaveStoreScope();
        File.WriteAllBytes(store.SavePath, [1, 2, 3]);
        File.WriteAllBytes(store.BackupPath, SaveFileBytes.Valid(("gold", "120")));

        store.Initialize();

        Assert.Equal(120, SaveSystem.GetInt("gold"));
        // One warning and one set-aside file, both for the main save; the readable backup stays
        // where it is.
        Assert.Single(store.Env.Warnings);
        Assert.Single(store.CorruptFiles);
        Assert.True(File.Exists(store.BackupPath));
        Assert.Contains(store.Env.LogLines, l => l.Message == "[SaveGame] --> Loading the save file: " + store.BackupPath);
    }

    [Fact]
    public void With_both_files_unreadable_both_are_kept_aside_and_the_store_starts_empty()
    {
        using var store = new SaveStoreScope();
        File.WriteAllBytes(store.SavePath, [1, 2, 3]);
        File.WriteAllBytes(store.BackupPath, [4, 5, 6]);

        store.Initialize();

        Assert.Empty(store.Data.items);
        // Each file is reported and set aside on its own, so the two set-aside names must differ
        // even when both are made in the same load.
        Assert.Equal(2, store.Env.Warnings.Count());
        Assert.Equal(2, store.CorruptFiles.Length);
        Assert.False(File.Exists(store.BackupPath));
    }

    [Fact]
    public void Null_strings_and_trailing_null_slots_read_as_a_save_does()
    {
        // The capacity of 300 leaves the list's backing array far longer than its two records, and
        // the read must still give a count of 2.
        var state = new DataState { items = new List<SaveData>(300) };
        state.AddItem(new SaveData("gold", SaveSystem.Crypt("5")));
        state.AddItem(new SaveData("odd", null));
        var read = SaveFileReader.Read(SaveFileBytes.Of(state));
        Assert.Equal(2, read.items.Count);
        Assert.Null(read.items[1].Value);
        Assert.Equal("5", SaveSystem.Crypt(read.items[0].Value));
    }
}
