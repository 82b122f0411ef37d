using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Startup;
using CometWarden.Game.Content.Scenes;

namespace CometWarden.Desktop;

/// <summary>Entry point: read the command line, run a tool or open the game's window.</summary>
public static class Program
{
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 1;

    public static int Main(string[] args)
    {
        var options = CommandLineOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }
        if (options.IsToolRun)
        {
            return Tools.Run(options);
        }

        Runtime.Platform.ProcessSignals.SurviveFileSizeLimit();
        Runtime.Platform.Log.Open();
        Game.Content.Sound.GameSounds.Prepare();
        Game.CrashRecovery.LogErrorsOfOtherThreads();
        var scenes = GameScenes.Create();
        if (options.Crowd > 0)
        {
            scenes.Extend(ArenaScene.Name, b => ArenaCrowd.Build(b, options.Crowd));
        }
        var start = SceneSelector.Resolve(scenes, options.Scene, out var sceneError);
        if (start < 0)
        {
            Console.Error.WriteLine(sceneError);
            return ExitUsage;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }
        return new DesktopHost(options).Run(scenes, start, GameScenes.CreatePersistentObjects);
    }
}
