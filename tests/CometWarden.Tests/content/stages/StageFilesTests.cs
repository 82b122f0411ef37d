using CometWarden.Game;
using CometWarden.Game.Content.Balance;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Tests.content.stages;

/// <summary>Every stage file the game ships: it reads, it can be walked from start to boss, and it ends in a fight worth the name.</summary>
[Collection(PureLogic.Name)]
public sealed class StageFilesTests
{
    public static TheoryData<int> Stages => [.. StageLibrary.Numbers];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_file_loads_and_every_section_can_be_reached(int stage)
    {
        var load = StageLibrary.Load(stage);
        Assert.True(load.Error == null, load.Error);
        var map = load.Map!;
        Assert.Equal(stage, map.Number);
        // The loader already refuses an unreachable section; walking it again here keeps that promise visible.
        StageReach.Check(map, (cell, problem) => new InvalidOperationException($"{map.File} at {cell}: {problem}"));
        var boss = map.Sections[^1];
        Assert.True(boss.Boss);
        // Led by a chief, or on a land's last stage by the land's own boss; never alone.
        var land = Lands.OfStage(stage);
        var leader = stage == land.LastStage ? Game.Content.Bosses.BossKinds.All[land.Number - 1].Name : null;
        Assert.Equal(leader, boss.Enemies.SingleOrDefault(e => e.Boss)?.Kind);
        Assert.Contains(boss.Enemies, e => e.Chief || e.Boss);
        Assert.Contains(boss.Enemies, e => !e.Chief && !e.Boss);
    }

    [Fact]
    public void Each_land_has_its_own_tiles_and_music_and_every_stage_scrolls_past_one_screen()
    {
        var maps = StageLibrary.Numbers.Select(k => StageLibrary.Load(k).Map!).ToList();
        Assert.Equal(Enumerable.Range(1, SceneIndexes.StageCount), maps.Select(m => m.Number));
        Assert.All(maps, m => Assert.Equal((Lands.OfStage(m.Number).Theme, Lands.OfStage(m.Number).Music), (m.Theme, m.Music)));
        Assert.Equal(Lands.All.Count, Lands.All.Select(l => l.Theme).Distinct().Count());
        Assert.Equal(Lands.All.Count, Lands.All.Select(l => l.Music).Distinct().Count());
        // Only the last stage leads on to the ending.
        Assert.Equal([33], maps.Where(m => m.Final).Select(m => m.Number));
        // The arena's camera shows about 20 by 11 tiles: every stage is wider or taller than that.
        Assert.All(maps, m => Assert.True(m.Width > 20 || m.Height > 11, m.File));
    }
}
