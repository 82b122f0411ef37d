/*
 * Provokes failing saves and then checks three things: what TrySaveToDisk returns, what was logged
 * or queued for the player, and what the files on disk still hold. The disk tests mount a small
 * ScratchDisk over the data folder before the store is initialized, so that its files land there,
 * and are skipped when the mount is not possible. File contents are checked with GoldIn, which
 * loads a path directly, so SaveSystem's memory cannot hide a damaged file. Faults that need
 * another process, a file-size limit or a kill, run in a SaveProbeProcess child that works on the
 * same data folder.
 */
using System.Diagnostics;
using CometWarden.Game;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.persistence;

/// <summary>
/// Saves on disks that refuse them: full, read-only, past a file-size limit, past the store's own
/// limits, and killed half way. Each time the last good save and its backup stay readable, the
/// failure is logged and reported, and the game goes on.
/// </summary>
public sealed class SaveFaultTests
{
    /// <summary>
    /// Start of the message logged for a completed save. SavedLines counts these, so an unchanged
    /// count shows that a refused save did not claim success.
    /// </summary>
    private const string SavedLine = "[SaveGame] --> Save game data: ";
    private const int Page = ScratchDisk.PageBytes;

    [SkippableFact]
    public void A_save_on_a_nearly_full_disk_keeps_the_old_file_whole_as_the_backup()
    {
        using var store = new SaveStoreScope();
        // Declared after the store, so it is disposed first and the disk is gone before the
        // store's scope ends.
        using var disk = ScratchDisk.TryMount(store.Env.DataDir, 64 * Page, out var why);
        Skip.If(disk is null, why);
        store.Initialize();
        // Two saves are needed before the fault: the second turns the first into the backup,
        // leaving gold 2 in the save and gold 1 in the backup.
        Save(gold: 1, padLength: 100);
        Save(gold: 2, padLength: 6000); // four pages; the backup (the first save) is one

        // Room for the new file and no more: a copy of the old one into the backup cannot fit.
        SaveSystem.SetInt("gold", 3);
        // Serializes the pending state in memory to learn its size, then rounds up to whole pages,
        // since the disk hands out space by the page.
        disk!.FillLeaving(Pages(SaveFileBytes.Of(SaveSystem.data!).Length) * Page);

        Assert.True(SaveSystem.TrySaveToDisk(), string.Join("\n", store.Env.Errors));
        Assert.Equal(3, GoldIn(store.SavePath));
        // Gold 2 in the backup shows that the old save became the backup although there was no
        // room to copy it.
        Assert.Equal(2, GoldIn(store.BackupPath));
    }

    [SkippableTheory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void A_save_the_disk_refuses_is_logged_and_reported_and_both_files_stay(string kind)
    {
        using var store = new SaveStoreScope();
        using var disk = ScratchDisk.TryMount(store.Env.DataDir, 64 * Page, out var why);
        Skip.If(disk is null, why);
        store.Initialize();
        Save(gold: 1, padLength: 100);
        Save(gold: 2, padLength: 100);
        SaveSystem.SetInt("gold", 3);
        // Taken after the two good saves, so only a line from the refused save could change the
        // count.
        var savesBefore = SavedLines(store);
        if (kind == "full")
        {
            disk!.FillLeaving(0);
        }
        else
        {
            Log.Reset(); // an open file keeps a disk from being remounted read-only
            disk!.MakeReadOnly();
        }

        Assert.False(SaveSystem.TrySaveToDisk(), kind);

        Assert.Contains(store.Env.Errors, e => e.StartsWith("[SaveGame] could not write " + store.SavePath, StringComparison.Ordinal));
        Assert.Equal(savesBefore, SavedLines(store));
        Assert.Equal(2, GoldIn(store.SavePath));
        Assert.Equal(1, GoldIn(store.BackupPath));
        Assert.Equal(3, SaveSystem.GetInt("gold")); // memory is intact for the next try
        // A new EnumerationOptions skips hidden files by default, and on Unix a leading dot makes
        // a file hidden. Clearing the filter lets the check see a leftover such as
        // .Profile.bin.123.tmp.
        Assert.Empty(Directory.GetFiles(store.Env.DataDir, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
    }

    [SkippableTheory]
    [InlineData("a file where the folder should be")]
    [InlineData("a read-only disk")]
    public void A_data_folder_that_takes_no_file_is_told_to_the_player_at_the_start_once(string kind)
    {
        using var store = new SaveStoreScope();
        ScratchDisk? disk = null;
        var folder = store.Env.DataDir;
        // The disk exists in one case only, so a finally block unmounts it, also when an assertion
        // throws, and does so before the store is disposed.
        try
        {
            if (kind == "a read-only disk")
            {
                disk = ScratchDisk.TryMount(folder, 16 * Page, out var why);
                Skip.If(disk is null, why);
                Log.Reset(); // an open file keeps a disk from being remounted read-only
                disk.MakeReadOnly();
            }
            else
            {
                // The data folder's parent is a regular file here, so the folder can neither exist
                // nor be created.
                var blocker = Path.Combine(store.Env.Root, "blocker");
                File.WriteAllText(blocker, "");
                folder = Path.Combine(blocker, "data");
                Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, folder);
                Preferences.Reload();
            }

            store.Initialize();

            Assert.Contains(store.Env.Errors, e => e.StartsWith("[SaveGame] progress cannot be saved: no file can be made in " + folder, StringComparison.Ordinal));
            Assert.True(PlayerNotices.TryTake(out var notice));
            Assert.Equal("Progress cannot be saved: the game cannot write to " + folder, notice);
            // The saves and settings that fail later are logged, and not told again.
            SaveSystem.SetInt("gold", 3);
            Assert.False(SaveSystem.TrySaveToDisk());
            Preferences.SetInt("val", 1);
            // TryTake removed the start-up notice, so zero means that neither the failed save nor
            // the failed setting queued another.
            Assert.Equal(0, PlayerNotices.PendingCount);
        }
        finally
        {
            disk?.Dispose();
        }
    }

    [Fact]
    public void A_save_that_fails_later_tells_the_player_where_progress_cannot_be_saved()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        Assert.Equal(0, PlayerNotices.PendingCount);
        // Done after Initialize, so the start-up check finds a usable folder and queues nothing;
        // the notice below can only come from the save.
        Directory.CreateDirectory(store.SavePath); // the file's name is taken by a folder now

        SaveSystem.SetInt("gold", 3);
        Assert.False(SaveSystem.TrySaveToDisk());

        Assert.True(PlayerNotices.TryTake(out var notice));
        Assert.EndsWith(store.Env.DataDir, notice, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_save_past_a_file_size_limit_is_logged_and_reported_and_the_game_goes_on()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && SaveProbeProcess.HasPrlimit, "needs Linux's prlimit to limit a child's file size");
        using var store = new SaveStoreScope();
        store.Initialize();
        Save(gold: 1, padLength: 100);
        Save(gold: 2, padLength: 100);
        Log.Reset();

        // The limit is 16,384 bytes and the value has 40,000 characters, so the write is bound to
        // hit it. The limit applies to the child alone, and this process can still read the files
        // afterwards.
        var (code, output) = SaveProbeProcess.Run(16 * 1024, "save", "big", "40000");

        // Exit code 0 together with "still running" shows that the refused write did not end the
        // child.
        Assert.True(code == 0, $"the probe ended with {code}:\n{output}");
        Assert.Contains("saved: False", output, StringComparison.Ordinal);
        Assert.Contains("still running", output, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(store.Env.DataDir, Log.FileName));
        Assert.Contains("error: [SaveGame] could not write " + store.SavePath, log, StringComparison.Ordinal);
        Assert.DoesNotContain(SavedLine, log, StringComparison.Ordinal);
        Assert.Equal(2, GoldIn(store.SavePath));
        Assert.Equal(1, GoldIn(store.BackupPath));
    }

    public static TheoryData<string, string> BeyondTheLimits => new()
    {
        { "more keys than a file holds", "more than the 65536 a save file may hold" },
        { "a file larger than a save may be", "more than the 4194304 a save file may be" },
    };

    [Theory]
    [MemberData(nameof(BeyondTheLimits))]
    public void A_save_beyond_the_limits_the_reader_keeps_is_refused_and_the_last_good_file_stays(string kind, string limitText)
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 1);
        SaveSystem.SaveToDisk();
        var lastGood = File.ReadAllBytes(store.SavePath);
        var savesBefore = SavedLines(store);
        // The gold record is already there, so adding MaxRecords more gives 65,537, one above the
        // limit.
        if (kind.StartsWith("more keys", StringComparison.Ordinal))
        {
            // Straight into the records: the setters' linear scan would take minutes for this many.
            for (var i = 0; i < SaveFileLimits.MaxRecords; i++)
            {
                store.Data.items.Add(new SaveData("key" + i, SaveSystem.Crypt("1")));
            }
        }
        else
        {
            // 4,194,304 / 2 + 1 is 2,097,153 characters; at two bytes each that makes 4,194,306
            // bytes, past the limit before anything else in the file is counted.
            SaveSystem.SetString("big", new string('x', SaveFileLimits.MaxFileBytes / 2 + 1)); // two UTF-8 bytes a scrambled char
        }

        Assert.False(SaveSystem.TrySaveToDisk(), kind);

        var error = Assert.Single(store.Env.Errors);
        Assert.StartsWith("[SaveGame] refused to write " + store.SavePath, error, StringComparison.Ordinal);
        Assert.Contains(limitText, error, StringComparison.Ordinal);
        Assert.Equal(savesBefore, SavedLines(store));
        Assert.Equal(lastGood, File.ReadAllBytes(store.SavePath));
        // Memory still holds the oversized state, so only a restart shows that the file on disk
        // loads and has the old value.
        store.Restart();
        Assert.Equal(1, SaveSystem.GetInt("gold"));
    }

    /// <summary>
    /// The first case has 2 records in a list with room for 100,000, more than the record limit:
    /// spare capacity must not be taken for records. The second sits exactly on the limit, which is
    /// still allowed.
    /// </summary>
    [Theory]
    [InlineData(2, 100_000)]
    [InlineData(SaveFileLimits.MaxRecords, SaveFileLimits.MaxRecords)]
    public void What_the_writer_lets_out_the_reader_takes(int count, int capacity)
    {
        var state = new DataState { items = new List<SaveData>(capacity) };
        for (var i = 0; i < count; i++)
        {
            state.AddItem(new SaveData("key" + i, SaveSystem.Crypt("1")));
        }
        var read = SaveFileReader.Read(SaveFileBytes.Of(state));
        Assert.Equal(count, read.items.Count);
        // The last key, key1 or key65535, shows that the tail arrived and in its place.
        Assert.Equal("key" + (count - 1), read.items[^1].Key);
    }

    [Fact]
    public void Temporaries_left_by_killed_saves_are_removed_at_start_up_and_others_kept()
    {
        using var store = new SaveStoreScope();
        var dead = ExitedProcessId();
        // Stays alive during the test so that its id belongs to a running process. Disposing a
        // Process only releases the handle, hence the Kill in the finally block.
        using var running = Process.Start(new ProcessStartInfo("sleep", "60") { UseShellExecute = false })!;
        try
        {
            // The number in the name is the id of the process that wrote the file. This process's
            // own id counts as stale too, when found at start-up.
            string[] stale = [$".Profile.bin.{dead}.tmp", $".Profile.bin.bak.{dead}.tmp", $".Profile.bin.{Environment.ProcessId}.tmp"];
            // Each name misses one condition for removal: the writer is still running, the file
            // belongs to the preferences, the id is not a number, or the leading dot is absent.
            string[] kept = [$".Profile.bin.{running.Id}.tmp", $".preferences.txt.{dead}.tmp", ".Profile.bin.notes.tmp", "Profile.bin.tmp"];
            foreach (var name in stale.Concat(kept))
            {
                File.WriteAllBytes(Path.Combine(store.Env.DataDir, name), [1, 2, 3]);
            }

            store.Initialize();

            foreach (var name in stale)
            {
                Assert.False(File.Exists(Path.Combine(store.Env.DataDir, name)), name);
            }
            foreach (var name in kept)
            {
                Assert.True(File.Exists(Path.Combine(store.Env.DataDir, name)), name);
            }
        }
        finally
        {
            running.Kill();
        }
    }

    [SkippableFact]
    public void Saves_killed_at_any_moment_leave_a_whole_save_and_a_whole_backup()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "kills a child process with SIGKILL");
        using var store = new SaveStoreScope();
        // The fixed seed repeats the same delays on each run, though where in a save the kill
        // lands still depends on the machine.
        var random = new Random(22);
        for (var round = 0; round < 20; round++)
        {
            using (var probe = SaveProbeProcess.Start(null, "loop", "1500000")) // a file of about 3 MB
            {
                // Waits until the child reports that it is under way. The delay drawn next can be
                // 0 ms, and the save is expected to be there even then.
                Assert.Equal("ready", probe.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 60));
                probe.Kill();
                // Kill does not wait for the process to end, and the files must not be read while
                // the child may still be writing.
                probe.WaitForExit();
            }
            Assert.True(SerializatorBinary.LoadBinary(store.SavePath).items.Count == 2, $"round {round}: the save");
            // In round 0 the child may die before its second save, when there is no backup yet.
            // Later rounds start from the files the earlier ones left.
            if (round > 0)
            {
                Assert.True(SerializatorBinary.LoadBinary(store.BackupPath).items.Count == 2, $"round {round}: the backup");
            }
        }
    }

    private static void Save(int gold, int padLength)
    {
        SaveSystem.SetInt("gold", gold);
        SaveSystem.SetString("pad", new string('p', padLength));
        SaveSystem.SaveToDisk();
    }

    /// <summary>
    /// Crypt both scrambles and unscrambles, so applying it to the stored value gives the number
    /// back. Single also fails the test if the key is missing or occurs twice.
    /// </summary>
    private static int GoldIn(string path)
    {
        var state = SerializatorBinary.LoadBinary(path);
        return SaveSystem.intParse(SaveSystem.Crypt(state.items.Single(i => i.Key == "gold").Value));
    }

    private static int SavedLines(SaveStoreScope store) => store.Env.LogLines.Count(l => l.Message.StartsWith(SavedLine, StringComparison.Ordinal));

    /// <summary>
    /// Rounds up: 1 byte and Page bytes both need one page, Page + 1 bytes need two, and 0 bytes
    /// need none.
    /// </summary>
    private static long Pages(long bytes) => (bytes + Page - 1) / Page;

    /// <summary>
    /// Waiting for the exit makes sure the id no longer belongs to a live process when the caller
    /// puts it in a file name.
    /// </summary>
    private static int ExitedProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
