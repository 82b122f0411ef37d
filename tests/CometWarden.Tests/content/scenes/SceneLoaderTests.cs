/*
 * Checks that leaving a scene while game time is stopped does not leave the next one frozen. A
 * loader in the first scene is aimed at the second by index or by name, time is stopped for the
 * row's reasons, and the clock is watched after the load.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.content.scenes;

public sealed class SceneLoaderTests
{
    [Theory]
    [InlineData(false, TimeStopReason.PauseMenu)]
    [InlineData(true, TimeStopReason.PauseMenu)]
    [InlineData(true, TimeStopReason.RewardedBreak)]
    [InlineData(true, TimeStopReason.PauseMenu | TimeStopReason.RewardedBreak | TimeStopReason.FocusLoss)]
    public void A_load_by_index_or_by_name_starts_the_next_scene_at_full_speed(bool byName, TimeStopReason held)
    {
        using var scope = new GameScope();
        SceneLoader loader = null!;
        var scenes = new SceneList()
            .Add("from", b => loader = b.Create("Loader").AddComponent<SceneLoader>())
            .Add("to", b => b.Create("Ground"));
        var host = new HeadlessHost(scenes).Load(0);
        if (byName)
        {
            loader.sceneName = "to";
        }
        else
        {
            loader.sceneIndex = 1;
        }
        // Stopped only after the first scene is up; the last row holds three reasons at once, and
        // all must be gone afterwards.
        GameTime.Stop(held);

        loader.Load();
        host.Step();
        // Read after the step that follows the load, so the comparison covers only the ten steps
        // after it.
        var before = host.Clock.Time;
        host.Step(10);

        Assert.Equal("to", host.Runtime.CurrentSceneName);
        Assert.Equal((TimeStopReason.None, 1f), (GameTime.Held, host.Clock.TimeScale));
        Assert.True(host.Clock.Time > before, "game time stood still in the loaded scene");
    }
}
