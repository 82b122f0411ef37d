using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Startup;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;

namespace CometWarden.Desktop;

/// <summary>Entry point: read the command line, run a tool or open the game's window.</summary>
public static class Program
{
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 1;
    public const int ExitStageLost = 4;
    /// <summary>Another game runs on the data folder (EX_TEMPFAIL: try again once it is closed).</summary>
    public const int ExitAlreadyRunning = 75;
    /// <summary>No folder can hold the progress (EX_CONFIG).</summary>
    public const int ExitNoDataFolder = 78;

    public static int Main(string[] args) => Run(args);

    /// <summary>The game as <see cref="Main"/> runs it, with <paramref name="extendScenes"/> adding to its scenes (a benchmark's crowd).</summary>
    public static int Run(string[] args, Func<SceneList, SceneList>? extendScenes = null)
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
        if (options.ReplayPath != null)
        {
            return ReplayStartup.Run(options);
        }
        if (options.BalanceSkill is { } skill)
        {
            return AutoplayStartup.Balance(skill, options.Seed ?? 1);
        }
        if (options.SoakMinutes is { } minutes)
        {
            return AutoplayStartup.Soak(minutes);
        }
        // The bot plays on a data folder of its own, set before anything reads the real one.
        var botFolder = options.Autoplay ? AutoplayStartup.UseThrowawayDataFolder() : null;
        if (Runtime.Platform.DataFolders.Problem is { } noFolder)
        {
            Console.Error.WriteLine(noFolder);
            return ExitNoDataFolder;
        }
        // The player's folder is locked before anything writes there (the log's rotation included);
        // the process keeps the lock until it ends.
        using var folderLock = botFolder == null ? SingleInstance.Lock(options) : null;
        if (folderLock?.State == Runtime.Platform.DataFolderLockState.HeldElsewhere)
        {
            return ExitAlreadyRunning;
        }

        Runtime.Platform.ProcessSignals.SurviveFileSizeLimit();
        Runtime.Platform.Log.Open();
        if (folderLock is { State: Runtime.Platform.DataFolderLockState.Unavailable } unlocked)
        {
            Runtime.Platform.Log.Warning($"the data folder could not be locked ({unlocked.Problem}): a second game started on it would not be stopped");
        }
        // Sounds the cache lacks are rendered once the first frame is on screen: it never waits for them.
        var firstFrame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Game.Content.Sound.GameSounds.Prepare(firstFrame.Task);
        Game.CrashRecovery.LogErrorsOfOtherThreads();
        var scenes = GameScenes.Create();
        if (extendScenes != null)
        {
            scenes = extendScenes(scenes);
        }
        var start = SceneSelector.Resolve(scenes, options.Scene ?? (options.Autoplay ? "menu" : null), out var sceneError);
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
        if (botFolder == null)
        {
            return new DesktopHost(options, firstFrame) { MemoryLog = MemoryLog.For(options), Connect = HostConnection.Connect }.Run(scenes, start, GameScenes.CreatePersistentObjects);
        }
        try
        {
            var firstStage = start >= Game.Names.SceneIndexes.FirstStage && start <= Game.Names.SceneIndexes.LastStage ? start - Game.Names.SceneIndexes.FirstStage + 1 : 1;
            if (options.ThroughStage is { } through && AutoplayStartup.StagesOf(firstStage, through).Count == 0)
            {
                Console.Error.WriteLine($"--through {through}: no stage to play from stage {firstStage}");
                return ExitUsage;
            }
            var host = new DesktopHost(options, firstFrame) { MemoryLog = MemoryLog.For(options), Connect = HostConnection.Connect };
            Game.Autoplay.AutoplayCampaign? campaign = null;
            // The window's input is in place by the time the run's lasting objects are made: the bot joins it there.
            var code = host.Run(scenes, Math.Max(start, 1), runtime =>
            {
                GameScenes.CreatePersistentObjects(runtime);
                campaign = AutoplayStartup.Attach(runtime, firstStage, options.Tour, options.ThroughStage, host.RequestClose,
                    options.Skill is { } level ? BotSkill.Named(level) : null);
            });
            // A run that ends (--tour, --through) says through its exit code whether every stage was won.
            var ends = options.Tour || options.ThroughStage.HasValue;
            return code == 0 && ends && campaign is { Failed: true } ? ExitStageLost : code;
        }
        finally
        {
            AutoplayStartup.RemoveFolder(botFolder);
        }
    }
}
