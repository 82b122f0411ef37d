using CometWarden.Desktop.Startup;
using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.autoplay;

/// <summary>The tour plays its stages with the title, the menu and both stories visited between lands, then stops; --through stops a plain run.</summary>
public sealed class AutoplayTourTests : IDisposable
{
    private readonly GameScope _scope = new();

    [Fact]
    public void Between_lands_and_after_the_last_stage_the_front_scenes_are_visited_in_order_for_their_time_then_play_goes_on()
    {
        var (host, _) = NewHost();
        var tour = new AutoplayTour(new AutoplayCampaign([1, 2], seed: 5, stageSecondsLimit: 480), stagesPerLand: 1);
        host.Runtime.InputSampler = tour.Tick;
        host.Load(SceneIndexes.MainMenu);
        var visits = RunUntil(host, () => tour.Finished);

        var visited = visits.Select(v => v.Scene).ToList();
        int[] front = [SceneIndexes.Title, SceneIndexes.MainMenu, SceneIndexes.IntroStory, SceneIndexes.Ending];
        // Each win leads to the menu, as the win screen does; the tour goes on from there.
        int[] expected = [SceneIndexes.MainMenu, SceneIndexes.OfStage(1), SceneIndexes.MainMenu, .. front, SceneIndexes.OfStage(2), SceneIndexes.MainMenu, .. front];
        Assert.Equal(expected, visited);
        Assert.Equal([1, 2], tour.Campaign.Records.Select(r => r.Stage));
        Assert.All(tour.Campaign.Records, r => Assert.True(r.Won, r.ToString()));
        // Every visit lasts its time, a few frames more at most (the load lands at the end of a frame): the title's demo never takes over.
        foreach (var i in new[] { 3, 4, 5, 6, 9, 10, 11, 12 })
        {
            Assert.InRange(visits[i].Seconds, AutoplayTour.VisitSeconds, AutoplayTour.VisitSeconds + 0.1);
        }
        Assert.Empty(_scope.Env.Errors);
        // Finished is for good: nothing more is loaded or played.
        host.Step(200);
        Assert.Equal(SceneIndexes.Ending, host.Runtime.CurrentSceneIndex);
    }

    [Fact]
    public void A_run_through_a_stage_says_it_is_done_once_when_that_stage_is_won()
    {
        var (host, _) = NewHost();
        var finished = 0;
        var campaign = AutoplayStartup.Attach(host.Runtime, firstStage: 1, throughStage: 1, finished: () => finished++);
        host.Load(SceneIndexes.MainMenu);
        RunUntil(host, () => finished > 0);
        host.Step(200);
        Assert.Equal(1, finished);
        Assert.True(campaign.Finished && !campaign.Failed);
        Assert.Equal(1, campaign.Records.Single().Stage);
        Assert.Equal(SceneIndexes.MainMenu, host.Runtime.CurrentSceneIndex);
    }

    private static (HeadlessHost Host, GameRuntime Runtime) NewHost()
    {
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: 5);
        GameScenes.CreatePersistentObjects(host.Runtime);
        return (host, host.Runtime);
    }

    /// <summary>Steps until <paramref name="done"/>, recording each scene shown and the unscaled seconds it stayed.</summary>
    private static List<(int Scene, double Seconds)> RunUntil(HeadlessHost host, Func<bool> done)
    {
        var visits = new List<(int Scene, double Seconds)> { (host.Runtime.CurrentSceneIndex, 0) };
        var since = host.Clock.UnscaledTime;
        for (var f = 0; f < 3 * 480 * 50 && !done(); f++)
        {
            host.Step();
            var scene = host.Runtime.CurrentSceneIndex;
            if (visits[^1].Scene != scene)
            {
                visits[^1] = (visits[^1].Scene, host.Clock.UnscaledTime - since);
                since = host.Clock.UnscaledTime;
                visits.Add((scene, 0));
            }
        }
        Assert.True(done(), "the run did not end");
        visits[^1] = (visits[^1].Scene, host.Clock.UnscaledTime - since);
        return visits;
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
