using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Game.Content.Balance;

/// <summary>
/// The balance read off the stage files and the tables: per stage, what it offers (every enemy
/// beaten drops a coin; chests hold 25 gold unless they hold an item) and the level a player has
/// on arriving who beat everything before it. The README's balance table is this report.
/// </summary>
public static class BalanceReport
{
    public static IReadOnlyList<StageFigures> Stages()
    {
        var figures = new List<StageFigures>();
        var exp = 0f;
        foreach (var number in StageLibrary.Numbers)
        {
            var map = StageLibrary.Load(number).Map ?? throw new InvalidOperationException(StageLibrary.Load(number).Error);
            var tuning = Lands.OfStage(number).Enemies;
            var enemies = map.Sections.SelectMany(s => s.Enemies).ToList();
            var stageExp = enemies.Sum(e => Exp(e) * (e.Boss ? 1f : tuning.Exp)); // a named boss is tuned for its land already
            figures.Add(new StageFigures(number, map.Sections.Count, enemies.Count, Gold(map, enemies.Count), stageExp, LevelAt(exp)));
            exp += stageExp;
        }
        return figures;
    }

    /// <summary>The level reached with this much experience, by the level system's own curve.</summary>
    public static int LevelAt(float exp)
    {
        var (level, next) = (1, 100f);
        while (exp >= next)
        {
            level++;
            next += level * 80;
        }
        return level;
    }

    private static float Exp(StageEnemy e) =>
        EnemyCatalogue.Kind(e.Kind).Exp * (e.Chief ? EnemyCatalogue.ChiefExp : 1f);

    private static int Gold(StageMap map, int enemies) => enemies + map.Pickups.Sum(p => p.Kind switch
    {
        StagePickupKind.Coin => 1,
        StagePickupKind.BigCoin => Items.ItemTuning.BigCoinGold,
        StagePickupKind.Chest when p.Item == null => StagePieces.ChestGold,
        _ => 0,
    });
}
