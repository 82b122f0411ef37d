/*
 * Checks that the log file starts afresh for a new run, keeps the run before it, stays within its
 * size limit and never brings the game down when it cannot be written. The tests write through the
 * static Log class into a test environment's data folder, then read the current and previous files
 * back. Log.Reset plays the part of a new process, so the next line opens a new file. The
 * file-size test runs a real child process, because the limit must not apply to the test runner.
 * Unstamped and Number take the lines apart for comparison.
 */
using System.Text.RegularExpressions;
using CometWarden.Runtime.Platform;
using CometWarden.Tests.persistence;

namespace CometWarden.Tests.Runtime.Platform;

public sealed partial class LogTests
{
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ")]
    private static partial Regex UtcStamp();

    [Fact]
    public void Each_run_starts_a_file_with_its_version_stamps_every_line_and_keeps_the_previous_run()
    {
        using var env = new TestEnvironment();
        Log.Info("[SaveGame] --> Save game data: /x/Profile.bin");
        Log.Warning("first run");

        Log.Reset(); // a new run
        Log.Error("second run");

        var previous = File.ReadAllLines(Path.Combine(env.DataDir, Log.PreviousFileName));
        var current = File.ReadAllLines(Path.Combine(env.DataDir, Log.FileName));
        // The version line at the top must carry a stamp too, not just the messages.
        Assert.All(previous.Concat(current), line => Assert.Matches(UtcStamp(), line));
        Assert.Equal(
            [Log.VersionLine, "[SaveGame] --> Save game data: /x/Profile.bin", "warning: first run"],
            previous.Select(Unstamped));
        Assert.Equal([Log.VersionLine, "error: second run"], current.Select(Unstamped));
        Assert.StartsWith("Comet Warden ", Log.VersionLine, StringComparison.Ordinal);
        Assert.Equal(Path.Combine(env.DataDir, Log.FileName), Log.FilePath);
    }

    [Fact]
    public void The_file_stays_bounded_and_a_full_one_moves_beside_it()
    {
        using var env = new TestEnvironment();
        var oldLimit = Log.MaxFileBytes;
        // The limit is static and shared by the whole process, so the finally block puts it back
        // even if a write fails.
        Log.MaxFileBytes = 4096;
        try
        {
            for (var i = 0; i < 300; i++)
            {
                // With stamp and line break a line takes nearly 90 bytes, so 300 lines make about
                // 26 KB and fill the 4096-byte file several times. Only the last two files remain
                // to be checked.
                Log.Info($"line {i} of a long run, padded to make it fill the file sooner");
            }
        }
        finally
        {
            Log.MaxFileBytes = oldLimit;
        }

        var currentPath = Path.Combine(env.DataDir, Log.FileName);
        var previousPath = Path.Combine(env.DataDir, Log.PreviousFileName);
        Assert.InRange(new FileInfo(currentPath).Length, 1, 4096);
        Assert.InRange(new FileInfo(previousPath).Length, 1, 4096);
        var current = File.ReadAllLines(currentPath).Select(Unstamped).ToList();
        var previous = File.ReadAllLines(previousPath).Select(Unstamped).ToList();
        // The first line of a continued file points back to the previous one, so the numbered
        // lines begin at index 1.
        Assert.EndsWith("the log continues from " + Log.PreviousFileName, current[0], StringComparison.Ordinal);
        Assert.Equal("line 299 of a long run, padded to make it fill the file sooner", current[^1]);
        // Nothing between the two files is lost.
        Assert.Equal(Number(previous[^1]) + 1, Number(current[1]));
    }

    [SkippableTheory]
    [InlineData("a file where the folder should be")]
    [InlineData("a NUL character in the folder's name")]
    [InlineData("a read-only disk")]
    public void Writing_a_line_never_throws(string kind)
    {
        using var env = new TestEnvironment();
        ScratchDisk? disk = null;
        try
        {
            switch (kind)
            {
                case "a file where the folder should be":
                    var blocker = Path.Combine(env.Root, "blocker");
                    // A plain file takes the place of the parent folder, so the data folder
                    // beneath it cannot be created.
                    File.WriteAllText(blocker, "");
                    Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, Path.Combine(blocker, "data"));
                    break;
                case "a NUL character in the folder's name":
                    // .NET rejects a NUL in a path with an ArgumentException, so handling I/O
                    // errors alone would not be enough here.
                    Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, env.DataDir + "/bad\0name");
                    break;
                default:
                    disk = ScratchDisk.TryMount(env.DataDir, 16 * ScratchDisk.PageBytes, out var why);
                    // Where no scratch disk can be mounted, the case is skipped with the reason
                    // given instead of failing.
                    Skip.If(disk is null, why);
                    disk.MakeReadOnly();
                    break;
            }
            // Makes the log start over, so that it has to open its file under the conditions just
            // set up.
            Log.Reset();

            Log.Info("one");
            Log.Warning("two");
            Log.Error("three");
            Log.Open();

            // Messages still reach the environment's list when the file cannot be written, and the
            // explicit Open adds none.
            Assert.Equal(["one", "two", "three"], env.LogLines.Select(l => l.Message));
            Assert.False(File.Exists(Path.Combine(env.DataDir, Log.FileName)));
        }
        finally
        {
            // Runs before env is disposed, so the disk is released before the environment whose
            // data folder it was mounted on.
            disk?.Dispose();
        }
    }

    [SkippableFact]
    public void A_log_past_a_file_size_limit_neither_ends_the_game_nor_loses_the_last_run()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && SaveProbeProcess.HasPrlimit, "needs Linux's prlimit to limit a child's file size");
        using var env = new TestEnvironment();
        var lastRun = Enumerable.Range(0, 2000).Select(i => $"2026-01-01T00:00:00.000Z line {i} of the last run").ToArray();
        File.WriteAllLines(Path.Combine(env.DataDir, Log.FileName), lastRun); // about 100 KB
        Log.Reset();

        // The old log of about 100 KB is already past the child's 64 KB limit. Linux answers a
        // write beyond it with a signal that ends a process by default, so the child must start a
        // new file instead of appending.
        var (code, output) = SaveProbeProcess.Run(64 * 1024, "log", "50");

        Assert.True(code == 0, $"the probe ended with {code}:\n{output}");
        Assert.Contains("still running", output, StringComparison.Ordinal);
        // A copy made under the limit could not hold every line, so this passes only if the old
        // file is kept whole.
        Assert.Equal(lastRun, File.ReadAllLines(Path.Combine(env.DataDir, Log.PreviousFileName)));
        var lines = File.ReadAllLines(Path.Combine(env.DataDir, Log.FileName));
        // One version line and 50 probe lines, numbered 0 to 49.
        Assert.Equal(51, lines.Length);
        Assert.Contains("(CometWarden.SaveProbe) started", lines[0], StringComparison.Ordinal);
        Assert.Equal("[SaveGame] --> probe line 49", Unstamped(lines[^1]));
    }

    [Fact]
    public void The_folder_flush_is_attempted_and_its_failure_ignored()
    {
        using var env = new TestEnvironment();
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), NativeFiles.TryFlushDirectory(env.DataDir));
        // A missing folder must give false, not an exception.
        Assert.False(NativeFiles.TryFlushDirectory(Path.Combine(env.DataDir, "missing")));
    }

    private static string Unstamped(string line)
    {
        Assert.Matches(UtcStamp(), line);
        // The stamp has 24 characters, from the year to the Z, and a space follows, so the message
        // starts at index 25.
        return line[25..];
    }

    private static int Number(string line) => int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
}
