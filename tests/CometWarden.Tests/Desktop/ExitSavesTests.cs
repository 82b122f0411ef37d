using System.Diagnostics;
using CometWarden.Desktop.Platform;
using CometWarden.Desktop.Startup;

namespace CometWarden.Tests.Desktop;

/// <summary>Every way the game is ended from outside writes the save first: the signals, and a display that goes away.</summary>
public class ExitSavesTests
{
    private const string Stage = "stage-01"; // a stage plays on the player's store (the title's demo has its own)
    private const string SaveLine = "[SaveGame] --> Save game data: ";

    [SkippableTheory]
    [InlineData(1)]  // SIGHUP: the terminal closed, an SSH session dropped
    [InlineData(2)]  // SIGINT: Ctrl+C
    [InlineData(3)]  // SIGQUIT
    [InlineData(15)] // SIGTERM: a log-out, a service manager
    public void A_signal_closes_the_game_through_the_save(int signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the signals are sent the Linux way");
        Skip.IfNot(DisplayCheck.HasDisplay(), "no display (DISPLAY/WAYLAND_DISPLAY unset): run the tests under xvfb-run, as .ci/run does");
        // An ignored signal stays ignored in the game, as its starter asked (nohup ignores SIGHUP).
        Skip.If(IgnoredHere(signal), $"signal {signal} is ignored by the process running the tests (started under nohup?), so the game inherits that");
        using var env = new TestEnvironment();
        using var game = new GameProcess(["--scene", Stage]);
        game.WaitFor("GL renderer"); // the first frame: the loop is running

        game.Signal(signal);

        var code = game.WaitForExit();
        Assert.True(code == 0, $"exit code {code}:\n{game.Output}");
        Assert.Contains(SaveLine + Path.Combine(env.DataDir, "Profile.bin"), game.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(env.DataDir, "Profile.bin")), game.Output);
    }

    // The ignored signals of this process, from the kernel's mask (bit n - 1 for signal n).
    private static bool IgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    [SkippableFact]
    public void A_lost_display_saves_before_the_game_exits()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/Xvfb"), "needs Linux and Xvfb, to pull a display away from the game");
        using var env = new TestEnvironment();
        using var server = StartDisplayServer(out var display);
        using var game = new GameProcess(["--scene", Stage], display);
        game.WaitFor("GL renderer");

        server.Kill();
        server.WaitForExit();

        var code = game.WaitForExit();
        Assert.True(code == DisplayConnectionWatch.ExitDisplayLost, $"exit code {code}:\n{game.Output}");
        Assert.Contains("the connection to the display was lost", game.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(env.DataDir, "Profile.bin")), game.Output);
    }

    // An X server of the test's own on the first free display, which it names on its output.
    private static Process StartDisplayServer(out string display)
    {
        var info = new ProcessStartInfo("/usr/bin/Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb named no display");
        display = ":" + number.Trim();
        return server;
    }
}
