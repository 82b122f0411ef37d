using System.Diagnostics;
using CometWarden.Desktop;
using CometWarden.Desktop.Startup;
using CometWarden.Runtime.Platform;
using CometWarden.Tests.persistence;

namespace CometWarden.Tests.Desktop;

/// <summary>One game per data folder: a second game turned away writes nothing, and a dead first game leaves no lock.</summary>
public class SingleInstanceTests
{
    private const string RuntimeLockingOff = "DOTNET_SYSTEM_IO_DISABLEFILELOCKING";

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // .NET's own sharing check switched off: the lock still holds
    public void A_second_game_on_a_held_folder_leaves_without_writing_and_the_lock_dies_with_the_holder(bool runtimeLockingOff)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the lock is taken by child processes started the Linux way
        }
        using var env = new TestEnvironment();
        File.WriteAllText(Path.Combine(env.DataDir, "Profile.bin"), "the first game's progress");
        File.WriteAllText(Path.Combine(env.DataDir, "preferences.txt"), "stage=5\n");
        File.WriteAllText(Path.Combine(env.DataDir, Log.FileName), "the first game's log\n");
        var variables = new Dictionary<string, string?> { [RuntimeLockingOff] = runtimeLockingOff ? "1" : null };
        using var holder = StartHolder(variables);
        var before = Snapshot(env.DataDir);

        var (code, output) = GameProcess.Run(["--scene", "stage-01", "--exit-after", "1"], display: "", variables);

        Assert.True(code == Program.ExitAlreadyRunning, $"exit code {code}:\n{output}");
        Assert.Contains("already running on the data folder " + env.DataDir, output, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(env.DataDir));
        using (var inThisProcess = DataFolderLock.Acquire(env.DataDir))
        {
            Assert.Equal(DataFolderLockState.HeldElsewhere, inThisProcess.State);
        }

        holder.Kill();
        holder.WaitForExit();
        using (var afterKill = DataFolderLock.Acquire(env.DataDir))
        {
            Assert.Equal(DataFolderLockState.Held, afterKill.State);
        }
        var (codeAfter, outputAfter) = GameProcess.Run(["--exit-after", "1"], display: "", variables);
        Assert.True(codeAfter == Program.ExitNoDisplay, $"once the holder is gone the game starts (and stops at the missing display); exit code {codeAfter}:\n{outputAfter}");
    }

    [Theory]
    [InlineData(0, "--soak", "0.02")]
    [InlineData(0, "--contact-sheet", "{root}/sheet.png")]
    [InlineData(1, "--autoplay", "--exit-after", "1")] // on its own folder; stops at the missing display
    public void Runs_that_leave_the_players_folder_alone_are_not_turned_away(int expectedCode, params string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var env = new TestEnvironment();
        using var holder = StartHolder([]);

        var (code, output) = GameProcess.Run(args.Select(a => a.Replace("{root}", env.Root, StringComparison.Ordinal)), display: "");

        Assert.True(code == expectedCode, $"exit code {code}:\n{output}");
        Assert.DoesNotContain("already running", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Two_games_in_windows_the_second_says_so_and_the_first_keeps_its_log()
    {
        Skip.IfNot(DisplayCheck.HasDisplay(), "no display (DISPLAY/WAYLAND_DISPLAY unset): run the tests under xvfb-run, as .ci/run does");
        using var env = new TestEnvironment();
        using var first = new GameProcess(["--scene", "stage-01", "--exit-after", "60"]);
        first.WaitFor("GL renderer");

        var (code, output) = GameProcess.Run(["--scene", "stage-01", "--exit-after", "2"]);

        Assert.True(code == Program.ExitAlreadyRunning, $"exit code {code}:\n{output}");
        Assert.Contains("already running", output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(env.DataDir, Log.PreviousFileName)), "the second game rotated the first game's log");
        Assert.Contains($"process {first.Id}", File.ReadLines(Path.Combine(env.DataDir, Log.FileName)).First(), StringComparison.Ordinal);
    }

    // The probe holds the lock until it is killed: disposing of it kills it, so no test leaves one running.
    private sealed class Holder(Process process) : IDisposable
    {
        public void Kill() => process.Kill();

        public void WaitForExit() => process.WaitForExit();

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
            process.Dispose();
        }
    }

    // The probe takes the lock as the game does; it inherits the variables from this process.
    private static Holder StartHolder(Dictionary<string, string?> variables)
    {
        var old = variables.Keys.ToDictionary(k => k, Environment.GetEnvironmentVariable);
        foreach (var (name, value) in variables)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
        try
        {
            var holder = SaveProbeProcess.Start(null, "hold");
            var held = new Holder(holder);
            if (holder.StandardOutput.ReadLine() is var state && state != "Held")
            {
                held.Dispose();
                Assert.Fail($"the probe could not take the lock: {state}");
            }
            return held;
        }
        finally
        {
            foreach (var (name, value) in old)
            {
                Environment.SetEnvironmentVariable(name, value);
            }
        }
    }

    // Every entry of the folder with its last write and its bytes (but the held lock file's, which
    // cannot be opened while it is held): a second game must change none.
    private static List<string> Snapshot(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(p => $"{Path.GetRelativePath(folder, p)} {File.GetLastWriteTimeUtc(p):O} {Contents(p)}")];

    private static string Contents(string path) =>
        Directory.Exists(path) ? "folder"
        : Path.GetFileName(path) == DataFolderLock.FileName ? new FileInfo(path).Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes"
        : Convert.ToHexString(File.ReadAllBytes(path));
}
