using System.Diagnostics;
using System.Globalization;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The balance run: the bot plays every stage in order from a new game at one level of skill,
/// headless, and reports each stage as a table row (won, game seconds, damage taken, deaths,
/// restarts) with a sum for each land. After a death it does what it always does: it continues
/// when it has the gold and gives up otherwise. A stage lost to its time limit is a row too, and
/// the next stage is played all the same. The data folder must be a throwaway one.
/// </summary>
public static class AutoplayBalance
{
    public const double StageSecondsLimit = 1200;

    /// <returns>The records, one a stage.</returns>
    public static IReadOnlyList<StageRecord> Run(BotSkill skill, TextWriter output, int seed = 1, IReadOnlyList<int>? stages = null)
    {
        ArgumentNullException.ThrowIfNull(skill);
        ArgumentNullException.ThrowIfNull(output);
        stages ??= StageLibrary.Numbers;
        GameStatics.Reset();
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: seed);
        GameScenes.CreatePersistentObjects(host.Runtime);
        var campaign = new AutoplayCampaign(stages, seed, StageSecondsLimit, skill: skill, goOnAfterLoss: true);
        host.Runtime.InputSampler = campaign.Tick;
        host.Load(SceneIndexes.MainMenu);
        var echo = Runtime.Platform.Log.EchoToConsole;
        Runtime.Platform.Log.EchoToConsole = false;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: skill {skill.Name}, seed {seed}, stages {stages[0]}-{stages[^1]}, {StageSecondsLimit:0} game seconds a stage at most"));
        output.WriteLine("| stage | land | boss | skill | won | seconds | damage | deaths | restarts | level |");
        output.WriteLine("|---:|---:|:---:|---|:---:|---:|---:|---:|---:|---:|");
        var wall = Stopwatch.StartNew();
        var told = 0;
        var frames = (long)(stages.Count * (StageSecondsLimit + 30) / host.FrameSeconds);
        try
        {
            for (long f = 0; f < frames && !campaign.Finished; f++)
            {
                host.Step();
                for (; told < campaign.Records.Count; told++)
                {
                    output.WriteLine(Row(campaign.Records[told], skill));
                    output.Flush();
                }
            }
            for (; told < campaign.Records.Count; told++)
            {
                output.WriteLine(Row(campaign.Records[told], skill));
            }
        }
        finally
        {
            Runtime.Platform.Log.EchoToConsole = echo;
        }
        output.WriteLine();
        output.WriteLine("| land | skill | won | seconds | damage | deaths | restarts |");
        output.WriteLine("|---:|---|---:|---:|---:|---:|---:|");
        foreach (var land in campaign.Records.GroupBy(r => LandOf(r.Stage)))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {land.Key} | {skill.Name} | {land.Count(r => r.Won)}/{land.Count()} | {land.Sum(r => r.Seconds):0} | {land.Sum(r => r.DamageTaken):0.#} | {land.Sum(r => r.Deaths)} | {land.Sum(r => r.Restarts)} |"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: skill {skill.Name} done in {wall.Elapsed.TotalMinutes:0.0} min: {campaign.StagesWon}/{stages.Count} won, {campaign.Bot.Figures.Deaths} deaths, {campaign.Bot.Figures.Continues} continues, {campaign.Bot.Figures.GiveUps} give-ups"));
        return campaign.Records;
    }

    public static int LandOf(int stage) => (stage - 1) / AutoplayTour.StagesPerLand + 1;

    private static string Row(StageRecord r, BotSkill skill)
    {
        var boss = StageLibrary.Load(r.Stage).Map is { } map && map.Sections.Any(s => s.Boss) ? "yes" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"| {r.Stage} | {LandOf(r.Stage)} | {boss} | {skill.Name} | {(r.Won ? "yes" : "no")} | {r.Seconds:0} | {r.DamageTaken:0.#} | {r.Deaths} | {r.Restarts} | {r.Level} |");
    }
}
