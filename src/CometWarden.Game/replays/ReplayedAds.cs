using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Replays;

/// <summary>
/// The ads SDK in a replay: it answers only as the recorded attempt's SDK did, in the frames it
/// did. The game hands every load the same callbacks, so an answer goes to the last load asked
/// for, and a break's reward and close to the last break shown.
/// </summary>
public sealed class ReplayedAds(MainLoopDispatcher dispatcher) : IAdsSdk
{
    private Action<IRewardedAd>? _loaded;
    private Action<string>? _failed;
    private Action? _earned;
    private Action? _closed;

    public void Initialize(Action onReady) => onReady?.Invoke();

    public void LoadRewarded(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed) => (_loaded, _failed) = (onLoaded, onFailed);

    /// <summary>A break as the game holds one already loaded when the attempt began.</summary>
    public IRewardedAd NewAd() => new Ad(this);

    /// <summary>A recorded answer: it reaches the game from the main loop's queue, as the recorded one did.</summary>
    public void Answer(int code) => dispatcher.Post(() =>
    {
        switch (code)
        {
            case AdCallbacks.Loaded: _loaded?.Invoke(NewAd()); break;
            case AdCallbacks.Failed: _failed?.Invoke("no break available"); break;
            case AdCallbacks.Earned: _earned?.Invoke(); break;
            case AdCallbacks.Closed: _closed?.Invoke(); break;
        }
    });

    private sealed class Ad(ReplayedAds owner) : IRewardedAd
    {
        private bool _shown;

        public bool CanShow => !_shown;

        public void Show(Action onReward, Action onClosed)
        {
            if (_shown)
            {
                return;
            }
            _shown = true;
            (owner._earned, owner._closed) = (onReward, onClosed);
        }
    }
}
