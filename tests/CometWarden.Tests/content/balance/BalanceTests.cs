using CometWarden.Game;
using CometWarden.Game.Content.Balance;
using CometWarden.Game.Content.Bosses;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.content.balance;

/// <summary>The game's balance as the stage files and the land table make it: steady levels, lands that grow harder, and the tuning reaching the enemies.</summary>
public sealed class BalanceTests : IDisposable
{
    private readonly GameScope _scope = new();

    /// <summary>
    /// Worked out once for the class and only read by the tests. The list is in stage order, so
    /// stage n is at index n - 1.
    /// </summary>
    private static IReadOnlyList<StageFigures> Figures { get; } = BalanceReport.Stages();

    [Fact]
    public void The_lands_cover_the_stage_select_page_by_page_and_each_is_harder_than_the_last()
    {
        // Lays the stages of all lands end to end and expects exactly 1, 2, 3 and so on up to the
        // stage count, which rules out gaps, overlaps and a wrong order. LastStage is included, so
        // stages 7 to 12 become Range(7, 6).
        Assert.Equal(Enumerable.Range(1, SceneIndexes.StageCount), Lands.All.SelectMany(l => Enumerable.Range(l.FirstStage, l.LastStage - l.FirstStage + 1)));
        // Zipping the list with itself less its first entry gives each land paired with the next
        // one.
        foreach (var (before, after) in Lands.All.Zip(Lands.All.Skip(1)))
        {
            Assert.True(after.Enemies.Health > before.Enemies.Health && after.Enemies.Damage > before.Enemies.Damage, after.Name);
            // More and longer waves too, not only tougher enemies.
            Assert.True(Mean(after, f => f.Enemies) > Mean(before, f => f.Enemies), after.Name);
            Assert.True(Mean(after, f => f.Sections) >= Mean(before, f => f.Sections), after.Name);
        }
        // The final stage must have as many sections as the longest one; a tie is allowed.
        Assert.Equal(Figures.Max(f => f.Sections), Figures[^1].Sections);
    }

    [Fact]
    public void A_player_who_beats_every_stage_levels_up_steadily_and_arrives_at_each_land_at_its_level()
    {
        foreach (var land in Lands.All)
        {
            // One level either side of the land's stated level is accepted on arrival at its first
            // stage.
            Assert.InRange(Figures[land.FirstStage - 1].ExpectedLevel, land.ExpectedLevel - 1, land.ExpectedLevel + 1);
        }
        foreach (var (before, after) in Figures.Zip(Figures.Skip(1)))
        {
            // Never a jump of levels from one stage, and never three stages without one.
            Assert.InRange(after.ExpectedLevel - before.ExpectedLevel, 0, 2);
        }
        for (var i = 3; i < Figures.Count; i++)
        {
            // Index i is stage i + 1, so the first round, i = 3, compares stage 4 with stage 1 and
            // the message reads "from stage 1 to 4".
            Assert.True(Figures[i].ExpectedLevel > Figures[i - 3].ExpectedLevel, $"no level from stage {i - 2} to {i + 1}");
        }
    }

    // A skill point a level: whoever clears the first stage can buy the dash before the second.
    [Fact]
    public void The_first_stage_gives_the_levels_for_the_first_skill()
    {
        Assert.True(BalanceReport.LevelAt(Figures[0].Exp) - 1 >= skillPoints.SkillsPrice, $"stage 1 offers {Figures[0].Exp} experience");
    }

    [Fact]
    public void The_level_curve_of_the_report_is_the_level_systems_own()
    {
        var system = new GameObject("Levels").AddComponent<LevelSystem>();
        var exp = 0f;
        // Small awards, as enemies give them: at most one level a call never holds a level back.
        for (var i = 0; i < 4000; i++)
        {
            system.AddExp(7f);
            exp += 7f;
            // Compared after every award, so the curves must agree at each step on the way to
            // 28000 points, not just at the end. Totals of 7 stay whole numbers, which a float
            // holds exactly in this range.
            Assert.Equal(system.level, BalanceReport.LevelAt(exp));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(31)]
    public void A_stage_builds_its_enemies_with_its_lands_tuning(int stage)
    {
        var (host, map) = Loaded(stage);
        var first = map.Sections[0].Enemies[0];
        var kind = EnemyCatalogue.Kind(first.Kind);
        var tuning = Lands.OfStage(stage).Enemies;
        var group = host.Runtime.FindIncludingInactive("Section 1 Enemies")!;
        var enemy = group.Transform.GetChild(0).GameObject.GetComponent<ControllerEnemy>()!;
        Assert.Equal((kind.Health * tuning.Health, kind.Damage * tuning.Damage, kind.Exp * tuning.Exp), (enemy.health, enemy.damage, enemy.expDrop));
    }

    // A named boss keeps the health and experience written for its land, but hits with its land's
    // boss damage: left at its own few points, the character's defense would make the later ones harmless.
    [Theory]
    [InlineData(6)]
    [InlineData(24)]
    [InlineData(33)]
    public void A_named_boss_takes_only_its_lands_damage(int stage)
    {
        var (host, map) = Loaded(stage);
        var section = map.Sections.Single(s => s.Enemies.Any(e => e.Boss));
        var kind = BossKinds.All.Single(k => k.Name == section.Enemies.Single(e => e.Boss).Kind);
        var group = host.Runtime.FindIncludingInactive($"Section {section.Number} Enemies")!;
        var boss = Enumerable.Range(0, group.Transform.ChildCount).Select(i => group.Transform.GetChild(i).GameObject)
            .Single(go => go.Name == kind.Title).GetComponent<ControllerEnemy>()!;
        var damage = Lands.OfStage(stage).Enemies.ForBoss.Damage;
        Assert.True(damage > 1f);
        Assert.Equal((kind.Health, kind.Damage * damage, kind.Exp), (boss.health, boss.damage, boss.expDrop));
    }

    private static (HeadlessHost Host, StageMap Map) Loaded(int stage)
    {
        var host = new HeadlessHost(GameScenes.Create());
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(SceneIndexes.OfStage(stage)).Step();
        return (host, StageLibrary.Load(stage).Map!);
    }

    /// <summary>
    /// Average throws on an empty sequence, so a land with no stage in the report fails instead of
    /// counting as 0.
    /// </summary>
    private static double Mean(Land land, Func<StageFigures, int> of) =>
        Figures.Where(f => land.Holds(f.Stage)).Average(of);

    public void Dispose()
    {
        _scope.Dispose();
    }
}
