using CometWarden.Desktop.Hosting;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Replays;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Replays;

namespace CometWarden.Desktop.Startup;

/// <summary>--replay FILE [--verify]: a recorded attempt checked headless, or watched in the window, on a throwaway copy of its stores.</summary>
public static class ReplayStartup
{
    /// <summary>The replay file is unreadable or from another build (EX_DATAERR).</summary>
    public const int ExitRefused = 65;
    public const int ExitDiffers = 1;

    public static int Run(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var replay = ReplayCodec.Read(options.ReplayPath!, out var error, ReplayBuild.Id);
        var refused = replay == null ? error : ReplaySession.Refusal(replay, GameScenes.Create());
        if (refused != null)
        {
            Console.Error.WriteLine("replay refused: " + refused);
            return ExitRefused;
        }
        if (options.Verify)
        {
            return Verify(replay!, options.ReplayPath!);
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return Program.ExitNoDisplay;
        }
        using var sandbox = new ReplaySandbox(replay!.Header);
        return new DesktopHost(options) { Replay = replay }.Run(GameScenes.Create(), replay.Header.SceneIndex, GameScenes.CreatePersistentObjects);
    }

    private static int Verify(ReplayFile replay, string path)
    {
        var seconds = replay.Frames.Sum(f => (double)f.Seconds);
        // The answer is the output: the game's own lines (its save store loading) stay off the console, its errors not.
        var level = Log.ConsoleLevel;
        Log.ConsoleLevel = LogLevel.Error;
        string? problem;
        try
        {
            problem = ReplaySession.Verify(replay);
        }
        finally
        {
            Log.ConsoleLevel = level;
        }
        if (problem != null)
        {
            Console.Error.WriteLine($"{path}: {problem}");
            return ExitDiffers;
        }
        var end = replay.End.IsCrash ? $"the crash came again in its frame ({replay.End.Crash})" : "the end state matches";
        Console.WriteLine($"{path}: verified: {replay.Header.SceneName}, {replay.Frames.Length} frames ({seconds:0.0} s), {end}");
        return 0;
    }
}
