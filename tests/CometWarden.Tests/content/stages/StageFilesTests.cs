using CometWarden.Game.Content.Stages;

namespace CometWarden.Tests.content.stages;

/// <summary>Every stage file the game ships: it reads, it can be walked from start to boss, and it ends in a fight worth the name.</summary>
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
        Assert.Contains(boss.Enemies, e => e.Chief);
        Assert.Contains(boss.Enemies, e => !e.Chief);
    }

    [Fact]
    public void The_stages_use_both_themes_and_scroll_past_one_screen()
    {
        var maps = StageLibrary.Numbers.Select(k => StageLibrary.Load(k).Map!).ToList();
        Assert.Equal(["crypt", "grove"], maps.Select(m => m.Theme).Distinct().Order());
        // The arena's camera shows about 20 by 11 tiles: every stage is wider or taller than that.
        Assert.All(maps, m => Assert.True(m.Width > 20 || m.Height > 11, m.File));
    }
}
