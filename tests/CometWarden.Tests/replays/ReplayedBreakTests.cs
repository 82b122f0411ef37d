using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Replays;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Replays;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.replays;

/// <summary>A rewarded break whose answers come from another thread at no fixed frame replays with its reward in the same frame.</summary>
public sealed class ReplayedBreakTests : IDisposable
{
    private readonly GameScope _scope = new();

    private static SceneList Scenes() => new SceneList()
        .Add("menu", _ => { })
        .Add("breaks", b =>
        {
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            b.Create("Break Button", canvas).AddComponent<Button>().BindClick(adsManager.instance!, nameof(adsManager.ShowRewardedInterstitialAd));
        });

    private static void Persistent(GameRuntime runtime)
    {
        runtime.Add(GameScenes.SaveStore());
        runtime.Add(PersistentServiceObjects.AdsManager());
    }

    [Fact]
    public void The_sdks_answers_are_replayed_in_the_frames_they_reached_the_game()
    {
        var host = new HeadlessHost(Scenes(), frameSeconds: 0.02f, seed: 4);
        Persistent(host.Runtime);
        host.Runtime.Services.Ads = new RecordedAds(new ThreadedAds(), host.Runtime);
        var attempts = new AttemptRecorder(host.Runtime, index => index == 1, folder: Path.Combine(_scope.DataDir, "replays"));
        host.Load(1);
        StepUntil(host, () => adsManager.instance!.IsReady);
        host.Input(r => ControlPath.Find(r, "Canvas#0/Break Button#0")!.GetComponent<Button>()!.Click());
        StepUntil(host, () => Game.player.gold == adsManager.GoldReward);
        host.Step(10);
        var replay = ReplayCodec.Read(attempts.Finish("test")!, out var error)!;
        Assert.True(replay != null, error);
        Assert.InRange(replay.Ops.Count(o => o.Kind == ReplayOpKind.External), 3, 4); // loaded, earned, closed (and the next load, if it came in time)

        Assert.Null(ReplaySession.Verify(replay, Scenes(), Persistent));
        // Without the SDK's answers there is no break to show and no reward: the replay says so.
        var unanswered = replay.WithOps(replay.Ops.Select(o => o.Kind == ReplayOpKind.External ? o with { Kind = ReplayOpKind.HoverOn, Slot = 0 } : o).ToArray());
        Assert.NotNull(ReplaySession.Verify(unanswered, Scenes(), Persistent));
    }

    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        for (var i = 0; i < 2000 && !done(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(done());
    }

    /// <summary>An SDK that fills every load and earns every break on a thread of its own, a few milliseconds later.</summary>
    private sealed class ThreadedAds : IAdsSdk
    {
        public void Initialize(Action onReady) => onReady();

        public void LoadRewarded(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed) =>
            Task.Run(async () =>
            {
                await Task.Delay(15);
                onLoaded(new Ad());
            });

        private sealed class Ad : IRewardedAd
        {
            public void Show(Action onReward, Action onClosed) => Task.Run(async () =>
            {
                await Task.Delay(15);
                onReward();
                onClosed();
            });
        }
    }

    public void Dispose() => _scope.Dispose();
}
