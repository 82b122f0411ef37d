using System.Diagnostics;
using System.Globalization;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The soak: the bot plays every stage in a loop, headless and as fast as it can, for a number of
/// minutes. Every minute it reports managed memory, the objects alive and the frame time, and
/// simulates an app pause: the save file is written and must read back to what the store holds
/// and to what the last checkpoint stored. The data folder must be a throwaway one; the caller
/// points the game there.
/// </summary>
public static class AutoplaySoak
{
    public const int ExitMismatch = 3;
    public const int ExitFault = 4;

    /// <returns>0 when the whole soak ran clean, <see cref="ExitMismatch"/> when a save did not read back, <see cref="ExitFault"/> when the game threw or the bot got nowhere.</returns>
    public static int Run(double minutes, TextWriter output, int seed = 1, TimeSpan? reportEvery = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        var every = reportEvery ?? TimeSpan.FromMinutes(1);
        var campaign = new AutoplayCampaign(StageLibrary.Numbers, seed, stageSecondsLimit: 900, loop: true);
        var host = campaign.StartHeadless(seed);
        var check = new SaveCheck();
        // The log's own lines would drown the figures: errors and warnings are shown with them instead.
        var echo = Runtime.Platform.Log.EchoToConsole;
        Runtime.Platform.Log.EchoToConsole = false;
        var logged = new List<string>();
        var errors = 0;
        void Listen(Runtime.Platform.LogLevel level, string message)
        {
            if (level >= Runtime.Platform.LogLevel.Warning)
            {
                lock (logged)
                {
                    logged.Add(level + ": " + message);
                    errors += level >= Runtime.Platform.LogLevel.Error ? 1 : 0;
                }
            }
        }
        Runtime.Platform.Log.LineWritten += Listen;

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {minutes:0.#} min, stages {string.Join(",", StageLibrary.Numbers)}, seed {seed}, data in {Runtime.Platform.DataFolders.Persistent}"));
        output.WriteLine("minute  game-min  won  deaths  managed-MB  objects  frame-avg-ms  frame-max-ms  gc0/1/2  saves-ok  mismatches");
        var wall = Stopwatch.StartNew();
        var frame = new Stopwatch();
        var end = TimeSpan.FromMinutes(minutes);
        var nextReport = every;
        var minute = 0;
        var (frames, frameTicks, maxTicks) = (0L, 0L, 0L);
        try
        {
            while (wall.Elapsed < end && !campaign.Finished)
            {
                frame.Restart();
                host.Step();
                var ticks = frame.ElapsedTicks;
                (frames, frameTicks, maxTicks) = (frames + 1, frameTicks + ticks, Math.Max(maxTicks, ticks));
                check.Watch(campaign.Bot.Figures);
                if (wall.Elapsed < nextReport)
                {
                    continue;
                }
                nextReport += every;
                minute++;
                var now = string.Create(CultureInfo.InvariantCulture,
                    $"        now: stage {campaign.CurrentStage}, scene {host.Runtime.CurrentSceneName}, level {LevelSystem.instancelsy?.level}, gold {player.gold}, {campaign.Bot.Doing}");
                // The app goes to the background and comes back: the store is written each time.
                host.Runtime.SetApplicationPaused(true);
                host.Runtime.SetApplicationPaused(false);
                var problems = check.Verify();
                var managed = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{minute,6}  {host.Clock.Time / 60.0,8:0.0}  {campaign.StagesWon,3}  {campaign.Bot.Figures.Deaths,6}  {managed,10:0.00}  {host.Runtime.ObjectCount,7}  {Ms(frameTicks) / Math.Max(1, frames),12:0.000}  {Ms(maxTicks),12:0.00}  {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}  {check.Passed,8}  {check.Mismatches.Count,10}"));
                output.WriteLine(now);
                foreach (var problem in problems)
                {
                    output.WriteLine("  save mismatch: " + problem);
                }
                lock (logged)
                {
                    foreach (var line in logged)
                    {
                        output.WriteLine("  log " + line);
                    }
                    logged.Clear();
                }
                (frames, frameTicks, maxTicks) = (0, 0, 0);
                output.Flush();
            }
        }
        catch (Exception e)
        {
            output.WriteLine($"soak: the game threw at game minute {host.Clock.Time / 60.0:0.0}, stage {campaign.CurrentStage} ({campaign.Bot.Doing}): {e}");
            return ExitFault;
        }
        finally
        {
            Runtime.Platform.Log.LineWritten -= Listen;
            Runtime.Platform.Log.EchoToConsole = echo;
        }
        foreach (var r in campaign.Records.Where(r => !r.Won))
        {
            output.WriteLine($"soak: stage {r.Stage} was not won within {campaign.StageSecondsLimit} game seconds ({campaign.StallReport})");
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: done after {wall.Elapsed.TotalMinutes:0.0} min: {campaign.StagesWon} stages won, {campaign.Bot.Figures.Deaths} deaths, {check.Passed} saves read back, {check.Mismatches.Count} mismatches, {errors} errors logged"));
        return campaign.Failed || errors > 0 ? ExitFault : check.Mismatches.Count > 0 ? ExitMismatch : 0;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
