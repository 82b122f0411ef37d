using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Startup;

/// <summary>
/// The bot's runs from the command line: --autoplay (watch it in the window), --soak and --balance (headless).
/// Both play on a data folder of their own, made for the run and removed after it, so a bot never
/// touches the player's progress.
/// </summary>
public static class AutoplayStartup
{
    /// <summary>Points the game's data folder at a new temporary one and returns it.</summary>
    public static string UseThrowawayDataFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cometwarden-bot-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, folder);
        Preferences.Reload();
        return folder;
    }

    public static void RemoveFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not remove the bot's data folder {folder}: {e.Message}");
        }
    }

    /// <summary>
    /// Lets the bot play from the first stage (or <paramref name="firstStage"/>) on: it acts right
    /// after the window's own input, at the same point of the frame, so its sticks and buttons win.
    /// It plays in a loop unless <paramref name="throughStage"/> or <paramref name="tour"/> asks for
    /// a run that ends (with the tour's visits between lands); then <paramref name="finished"/> is
    /// called once, at the input point of the frame the run ended in. <paramref name="skill"/> is how well it plays (full when not given).
    /// </summary>
    public static AutoplayCampaign Attach(GameRuntime runtime, int firstStage = 1, bool tour = false, int? throughStage = null, Action? finished = null, BotSkill? skill = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ends = tour || throughStage.HasValue;
        var stages = StagesOf(firstStage, throughStage);
        if (stages.Count == 0 && ends)
        {
            throw new ArgumentException($"no stages from {firstStage} through {throughStage}", nameof(throughStage));
        }
        var campaign = new AutoplayCampaign(stages.Count > 0 ? stages : StageLibrary.Numbers, seed: Environment.TickCount, loop: !ends, skill: skill);
        Action<GameRuntime> tick = campaign.Tick;
        Func<bool> done = () => campaign.Finished;
        if (tour)
        {
            var visits = new AutoplayTour(campaign);
            (tick, done) = (visits.Tick, () => visits.Finished);
        }
        var told = !ends;
        var windowInput = runtime.InputSampler;
        runtime.InputSampler = r =>
        {
            windowInput?.Invoke(r);
            tick(r);
            if (!told && done())
            {
                told = true;
                finished?.Invoke();
            }
        };
        return campaign;
    }

    /// <summary>The stage numbers there are from <paramref name="firstStage"/> through <paramref name="throughStage"/> (or the last).</summary>
    public static List<int> StagesOf(int firstStage, int? throughStage) =>
        StageLibrary.Numbers.Where(n => n >= firstStage && n <= (throughStage ?? int.MaxValue)).ToList();

    /// <summary>Every stage once at one level of skill, headless; the table goes to the console.</summary>
    public static int Balance(string skill, int seed = 1)
    {
        var folder = UseThrowawayDataFolder();
        Log.Open();
        try
        {
            var records = AutoplayBalance.Run(BotSkill.Named(skill) ?? throw new ArgumentException("no such skill level: " + skill, nameof(skill)), Console.Out, seed);
            return records.Count == StageLibrary.Numbers.Count ? 0 : AutoplaySoak.ExitFault;
        }
        finally
        {
            RemoveFolder(folder);
        }
    }

    public static int Soak(double minutes)
    {
        var folder = UseThrowawayDataFolder();
        Log.Open();
        try
        {
            return AutoplaySoak.Run(minutes, Console.Out);
        }
        finally
        {
            RemoveFolder(folder);
        }
    }
}
