using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Replays;

/// <summary>
/// The ads SDK as a recorded attempt hears it: every answer (a break loaded or not, earned,
/// closed) comes to the main loop first, where the runtime's recorder notes the frame it arrived
/// in, and only then reaches the game, which goes on as it would with the SDK's own answer.
/// </summary>
public sealed class RecordedAds(IAdsSdk inner, GameRuntime runtime) : IAdsSdk
{
    public IAdsSdk Inner => inner;

    public void Initialize(Action onReady) => inner.Initialize(onReady);

    public void LoadRewarded(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        ArgumentNullException.ThrowIfNull(onFailed);
        inner.LoadRewarded(adUnitId,
            ad => Arrive(AdCallbacks.Loaded, () => onLoaded(new Ad(ad, this))),
            error => Arrive(AdCallbacks.Failed, () => onFailed(error)));
    }

    private void Arrive(int code, Action answer) => runtime.Dispatcher.Post(() =>
    {
        runtime.InputRecorder?.External(code);
        answer();
    });

    private sealed class Ad(IRewardedAd inner, RecordedAds owner) : IRewardedAd
    {
        public bool CanShow => inner.CanShow;

        public void Show(Action onReward, Action onClosed)
        {
            ArgumentNullException.ThrowIfNull(onReward);
            ArgumentNullException.ThrowIfNull(onClosed);
            inner.Show(() => owner.Arrive(AdCallbacks.Earned, onReward), () => owner.Arrive(AdCallbacks.Closed, onClosed));
        }

        public override string ToString() => inner.ToString() ?? "";
    }
}
