using CometWarden.BenchScenes;

namespace CometWarden.RenderBench;

/// <summary>--window N: the game in its window at the arena, with N chasers round the start, to see how a big crowd runs.</summary>
public static class CrowdWindow
{
    public static int Run(string count, string[] gameArgs)
    {
        ArgumentNullException.ThrowIfNull(gameArgs);
        if (ArenaCrowd.ParseCount(count, out var problem) is not { } crowd)
        {
            Console.Error.WriteLine("--window: " + problem);
            return 2;
        }
        var args = gameArgs.Any(a => a == "--scene" || a.StartsWith("--scene=", StringComparison.Ordinal)) ? gameArgs : ["--scene", "arena", .. gameArgs];
        return Desktop.Program.Run(args, scenes => ArenaCrowd.AddTo(scenes, crowd));
    }
}
