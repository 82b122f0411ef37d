using System.Diagnostics;
using System.Globalization;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The balance run: the bot plays every stage in order from a new game at one level of skill,
/// headless, and reports each stage as a table row (won, game seconds, damage taken, deaths,
/// continues, restarts, the boss's share, the lowest health a hit left as a share of the most it
/// could have) with a sum for each land. After a death it does what it always does: it continues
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
        var campaign = new AutoplayCampaign(stages, seed, StageSecondsLimit, skill: skill, goOnAfterLoss: true);
        var host = campaign.StartHeadless(seed);
        var echo = Runtime.Platform.Log.EchoToConsole;
        Runtime.Platform.Log.EchoToConsole = false;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: skill {skill.Name}, seed {seed}, stages {stages[0]}-{stages[^1]}, {StageSecondsLimit:0} game seconds a stage at most"));
        output.WriteLine("| stage | land | skill | won | seconds | damage | deaths | continues | restarts | boss damage | boss deaths | lowest health | level |");
        output.WriteLine("|---:|---:|---|:---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        var wall = Stopwatch.StartNew();
        var rows = new List<BalanceRow>();
        var figures = campaign.Bot.Figures;
        var before = (boss: 0f, bossDeaths: 0, continues: 0);
        var lowest = 1f;
        var (watched, lastHealth) = ((player?)null, 0f);
        void Tell()
        {
            while (rows.Count < campaign.Records.Count)
            {
                var row = new BalanceRow(campaign.Records[rows.Count], figures.BossDamageTaken - before.boss, figures.BossDeaths - before.bossDeaths, figures.Continues - before.continues, lowest);
                lowest = 1f;
                before = (figures.BossDamageTaken, figures.BossDeaths, figures.Continues);
                rows.Add(row);
                output.WriteLine(Row(row, skill));
                output.Flush();
            }
        }
        var frames = (long)(stages.Count * (StageSecondsLimit + 30) / host.FrameSeconds);
        try
        {
            for (long f = 0; f < frames && !campaign.Finished; f++)
            {
                host.Step();
                // Read after hits only: a health upgrade raises the most before the health follows.
                if (player.instancepl is { } pl && pl.maxhealth > 0f)
                {
                    if (ReferenceEquals(pl, watched) && pl.health < lastHealth)
                    {
                        lowest = Math.Min(lowest, Math.Max(0f, pl.health) / pl.maxhealth);
                    }
                    (watched, lastHealth) = (pl, pl.health);
                }
                Tell();
            }
        }
        finally
        {
            Runtime.Platform.Log.EchoToConsole = echo;
        }
        output.WriteLine();
        output.WriteLine("| land | skill | won | seconds | damage | deaths | continues | restarts | boss damage | boss deaths | lowest health |");
        output.WriteLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var land in rows.GroupBy(r => LandOf(r.Record.Stage)))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {land.Key} | {skill.Name} | {land.Count(r => r.Record.Won)}/{land.Count()} | {land.Sum(r => r.Record.Seconds):0} | {land.Sum(r => r.Record.DamageTaken):0.#} | {land.Sum(r => r.Record.Deaths)} | {land.Sum(r => r.Continues)} | {land.Sum(r => r.Record.Restarts)} | {land.Sum(r => r.BossDamage):0.#} | {land.Sum(r => r.BossDeaths)} | {land.Min(r => r.LowestHealth):0%} |"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: skill {skill.Name} done in {wall.Elapsed.TotalMinutes:0.0} min: {campaign.StagesWon}/{stages.Count} won, {figures.Deaths} deaths, {figures.Continues} continues, {figures.GiveUps} give-ups"));
        return campaign.Records;
    }

    public static int LandOf(int stage) => (stage - 1) / AutoplayTour.StagesPerLand + 1;

    private static string Row(BalanceRow row, BotSkill skill)
    {
        var r = row.Record;
        return string.Create(CultureInfo.InvariantCulture,
            $"| {r.Stage} | {LandOf(r.Stage)} | {skill.Name} | {(r.Won ? "yes" : "no")} | {r.Seconds:0} | {r.DamageTaken:0.#} | {r.Deaths} | {row.Continues} | {r.Restarts} | {row.BossDamage:0.#} | {row.BossDeaths} | {row.LowestHealth:0%} | {r.Level} |");
    }

    // A stage's record with what the table adds: the boss's share, the continues paid, the lowest share of health.
    private readonly record struct BalanceRow(StageRecord Record, float BossDamage, int BossDeaths, int Continues, float LowestHealth);
}
