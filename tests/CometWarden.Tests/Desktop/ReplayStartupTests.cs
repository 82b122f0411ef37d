/*
 * Records a short bot run to a replay file, verifies it through the startup path with the console
 * captured, and checks the exit code and everything printed.
 */
using CometWarden.Desktop.Startup;
using CometWarden.Runtime.Platform;
using CometWarden.Tests.replays;

namespace CometWarden.Tests.Desktop;

/// <summary>--replay FILE --verify answers on the console with its result alone.</summary>
public sealed class ReplayStartupTests : IDisposable
{
    private readonly GameScope _scope = new();

    [Fact]
    public void Verifying_prints_the_result_and_none_of_the_games_own_lines()
    {
        var folder = Path.Combine(_scope.DataDir, "kept");
        ReplayDeterminismTests.RecordBotAttempts(1, 4, seed: 2, keepIn: folder);
        var path = Assert.Single(Directory.GetFiles(folder));
        var (output, errors) = (new StringWriter(), new StringWriter());
        // The console writers and the log's echo are shared by the whole process, so they are put
        // back in the finally block even when the run throws.
        var (oldOut, oldError, echo) = (Console.Out, Console.Error, Log.EchoToConsole);
        int code;
        try
        {
            (Log.EchoToConsole, Log.ConsoleLevel) = (true, LogLevel.Info);
            Console.SetOut(output);
            Console.SetError(errors);
            // Echo is on at Info level here, so the game's own lines would reach the captured
            // output unless the run holds them back.
            code = ReplayStartup.Run(CommandLineOptions.Parse(["--replay", path, "--verify"], out _)!);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            Log.EchoToConsole = echo;
        }
        Assert.Equal(0, code);
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(path + ": verified: ", line);
        Assert.Equal("", errors.ToString());
        // The run must leave the console level as it found it.
        Assert.Equal(LogLevel.Info, Log.ConsoleLevel);
    }

    public void Dispose() => _scope.Dispose();
}
