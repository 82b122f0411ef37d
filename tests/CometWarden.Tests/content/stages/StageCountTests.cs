using CometWarden.Game;
using CometWarden.Game.Content.Balance;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Tests.content.stages;

/// <summary>The stage files are the count: the scene list, the stage select and the lands all hold exactly the stages there are files for.</summary>
public sealed class StageCountTests
{
    [Fact]
    public void Every_stage_file_has_its_scene_its_page_and_its_land_and_the_ending_follows_the_last()
    {
        var stages = StageLibrary.Numbers;
        Assert.Equal(Enumerable.Range(1, SceneIndexes.StageCount), stages);
        Assert.Equal(SceneIndexes.StageCount, menuManager.StageCount);

        var scenes = GameScenes.Create();
        Assert.All(stages, n => Assert.Equal(StageScene.SceneName(n), scenes[SceneIndexes.OfStage(n)].Name));
        Assert.Equal((SceneIndexes.FirstStage, SceneIndexes.OfStage(stages[^1])), (SceneIndexes.OfStage(1), SceneIndexes.LastStage));
        // The final win opens scene 36: the stages fill the scenes between the intro and it.
        Assert.True(SceneIndexes.Ending == SceneIndexes.LastStage + 1,
            $"the ending is scene {SceneIndexes.Ending} but the stages end at scene {SceneIndexes.LastStage}");
        Assert.Equal(StoryScene.EndingName, scenes[SceneIndexes.Ending].Name);

        // Every page of the stage select shows at least one stage and the last page the last one.
        Assert.Equal(menuManager.PageCount - 1, menuManager.PageOf(stages[^1] - 1));
        Assert.Equal(menuManager.PageCount - 1, (stages.Count - 1) / menuManager.StagesPerPage);

        // Each stage in exactly one land, the lands in order with no gap.
        Assert.All(stages, n => Assert.True(Lands.All.Count(l => l.Holds(n)) == 1, $"stage {n} is in {Lands.All.Count(l => l.Holds(n))} lands"));
        Assert.Equal(stages, Lands.All.SelectMany(l => Enumerable.Range(l.FirstStage, l.LastStage - l.FirstStage + 1)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(SceneIndexes.StageCount, 6)]
    [InlineData(101, 6)] // a boss's fight on its own meets the hardest land's enemies
    [InlineData(0, 0)] // no land: refused, never the last land
    [InlineData(-3, 0)]
    public void A_stage_meets_its_lands_enemies(int stage, int land)
    {
        if (land == 0)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => Lands.OfStage(stage));
        }
        else
        {
            Assert.Equal(land, Lands.OfStage(stage).Number);
        }
    }
}
