/*
 * Checks the log as files on disk: what a line looks like, when a file moves aside, how many runs
 * and bytes are kept, and that a failing disk does not disturb the game. Each test has its own
 * TestEnvironment, whose data folder receives the files, and Log.Reset stands for the start of a
 * new run. Log is static, so tests that lower its size limits put them back in a finally block.
 * The helpers at the end strip the stamps and pick out run and line numbers.
 */
using System.Text.RegularExpressions;
using CometWarden.Runtime.Platform;
using CometWarden.Tests.persistence;

namespace CometWarden.Tests.Runtime.Platform;

public sealed partial class LogTests
{
    /// <summary>
    /// A UTC time to the millisecond and one space, 25 characters in all, the length Unstamped cuts
    /// off.
    /// </summary>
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
        Assert.All(previous.Concat(current), line => Assert.Matches(UtcStamp(), line));
        // The version comes first in each run's file; warnings and errors carry a prefix, plain
        // information does not.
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
        Log.MaxFileBytes = 4096;
        try
        {
            // 300 lines of just under 90 bytes come to about 26 KB, so a limit of 4096 bytes makes
            // the file turn over several times.
            for (var i = 0; i < 300; i++)
            {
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
        // The first line of a continued file is this notice, so the run's own lines go on from
        // current[1].
        Assert.EndsWith("the log continues from " + Log.PreviousFileName, current[0], StringComparison.Ordinal);
        Assert.Equal("line 299 of a long run, padded to make it fill the file sooner", current[^1]);
        // Nothing between the two files is lost.
        Assert.Equal(Number(previous[^1]) + 1, Number(current[1]));
    }

    [Fact]
    public void The_last_ten_runs_are_kept_newest_first_and_older_ones_go()
    {
        using var env = new TestEnvironment();
        for (var run = 0; run < 12; run++)
        {
            Log.Reset(); // a new run
            Log.Info($"run {run}");
        }

        Assert.Equal(["run 11"], RunsIn(Path.Combine(env.DataDir, Log.FileName)));
        for (var place = 1; place <= Log.MaxOlderFiles; place++)
        {
            // Place 1 is the run just before the current one: it holds run 10, place 2 run 9, and
            // so on back.
            Assert.Equal([$"run {11 - place}"], RunsIn(Path.Combine(env.DataDir, Log.OlderFileName(place))));
        }
        // The older files and the current one, and no more: the earliest runs' files must be gone
        // from the folder.
        Assert.Equal(Log.MaxOlderFiles + 1, Directory.GetFiles(env.DataDir, "game*.log").Length);
    }

    [Fact]
    public void The_files_stay_within_their_bytes_and_a_run_that_floods_the_log_pushes_out_one_run_at_most()
    {
        using var env = new TestEnvironment();
        // Both limits are saved together and restored together, as the second one also decides
        // which older files may stay.
        var (oldFile, oldTotal) = (Log.MaxFileBytes, Log.MaxTotalBytes);
        (Log.MaxFileBytes, Log.MaxTotalBytes) = (4096, 16 * 1024);
        try
        {
            for (var run = 0; run < 8; run++)
            {
                Log.Reset();
                for (var i = 0; i < 12; i++)
                {
                    Log.Info($"run {run} line {i}, {Padding}");
                }
            }
            // About 2.9 KB a run: four earlier runs fit beside a full current file, not five.
            Assert.Equal([7, 6, 5, 4, 3], RunsKept(env));
            Assert.InRange(LogBytes(env), 1, Log.MaxTotalBytes);

            Log.Reset();
            // The flood writes nearly 70 KB, over four times the whole budget, so most of its own
            // lines have to go.
            for (var i = 0; i < 300; i++)
            {
                Log.Info($"run 8 line {i}, {Padding}");
            }
            // The flood keeps its last two parts and the runs before it as the budget allows.
            Assert.Equal([8, 8, 7, 6], RunsKept(env)); // about 4 KB of the flood's first part and two runs of 2.9 KB
            Assert.InRange(LogBytes(env), 1, Log.MaxTotalBytes);
        }
        finally
        {
            (Log.MaxFileBytes, Log.MaxTotalBytes) = (oldFile, oldTotal);
        }
    }

    private static readonly string Padding = new('-', 190);

    // The run named by each file, the current one first, then the older ones in their places.
    private static List<int> RunsKept(TestEnvironment env) =>
        [.. new[] { Log.FileName }.Concat(Enumerable.Range(1, Log.MaxOlderFiles).Select(Log.OlderFileName))
            .Select(name => Path.Combine(env.DataDir, name))
            .Where(File.Exists)
            .Select(path => RunsIn(path).Distinct().Single())
            .Select(run => Number(run))];

    /// <summary>
    /// The same pattern takes in the current file and the older ones, so the sum is what the total
    /// limit has to bound.
    /// </summary>
    private static long LogBytes(TestEnvironment env) => Directory.GetFiles(env.DataDir, "game*.log").Sum(f => new FileInfo(f).Length);

    private static IEnumerable<string> RunsIn(string path) =>
        File.ReadAllLines(path).Select(Unstamped).Where(l => l.StartsWith("run ", StringComparison.Ordinal)).Select(l => string.Join(' ', l.Split(' ', 3)[..2]).TrimEnd(','));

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
                    // No folder can be made beneath a plain file, so creating the data folder is
                    // bound to fail.
                    var blocker = Path.Combine(env.Root, "blocker");
                    File.WriteAllText(blocker, "");
                    Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, Path.Combine(blocker, "data"));
                    break;
                case "a NUL character in the folder's name":
                    Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, env.DataDir + "/bad\0name");
                    break;
                default:
                    // Mounting may not be possible on this machine; the test is then skipped with
                    // the reason given. The disk is made read-only only once it is mounted.
                    disk = ScratchDisk.TryMount(env.DataDir, 16 * ScratchDisk.PageBytes, out var why);
                    Skip.If(disk is null, why);
                    disk.MakeReadOnly();
                    break;
            }
            // The reset follows the change of folder, so the run it starts meets the broken one
            // from its first line.
            Log.Reset();

            Log.Info("one");
            Log.Warning("two");
            Log.Error("three");
            Log.Open();

            // The messages still reach the environment's listener in order, although none could be
            // written to a file.
            Assert.Equal(["one", "two", "three"], env.LogLines.Select(l => l.Message));
            Assert.False(File.Exists(Path.Combine(env.DataDir, Log.FileName)));
        }
        finally
        {
            // Released here, before the environment on whose data folder it is mounted is disposed
            // of at the end of the method.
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
        // The old file is about 100 KB, more than the 64 KB the child may write to one file, so
        // the child could not keep the last run by writing out a copy of it.
        Log.Reset();

        var (code, output) = SaveProbeProcess.Run(64 * 1024, "log", "50");

        Assert.True(code == 0, $"the probe ended with {code}:\n{output}");
        Assert.Contains("still running", output, StringComparison.Ordinal);
        Assert.Equal(lastRun, File.ReadAllLines(Path.Combine(env.DataDir, Log.PreviousFileName)));
        var lines = File.ReadAllLines(Path.Combine(env.DataDir, Log.FileName));
        // One opening line and the 50 the probe was asked for, numbered from 0 to 49.
        Assert.Equal(51, lines.Length);
        Assert.Contains("(CometWarden.SaveProbe) started", lines[0], StringComparison.Ordinal);
        Assert.Equal("[SaveGame] --> probe line 49", Unstamped(lines[^1]));
    }

    [Fact]
    public void The_folder_flush_is_attempted_and_its_failure_ignored()
    {
        using var env = new TestEnvironment();
        // The flush works on Linux and macOS and reports false elsewhere; a folder that doesn't
        // exist gives false too, not an exception.
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), NativeFiles.TryFlushDirectory(env.DataDir));
        Assert.False(NativeFiles.TryFlushDirectory(Path.Combine(env.DataDir, "missing")));
    }

    /// <summary>
    /// Fails the test on a line without a proper stamp, so each reading through it checks the
    /// format as well.
    /// </summary>
    private static string Unstamped(string line)
    {
        Assert.Matches(UtcStamp(), line);
        return line[25..];
    }

    private static int Number(string line) => int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
}
