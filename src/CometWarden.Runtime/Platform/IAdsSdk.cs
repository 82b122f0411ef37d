namespace CometWarden.Runtime.Platform;

/// <summary>A rewarded ad that was loaded and can be shown once.</summary>
public interface IRewardedAd
{
    /// <summary>False once the SDK will not show this ad (one that shows each ad only once); a show then does nothing.</summary>
    bool CanShow => true;

    /// <summary>Shows the ad; <paramref name="onReward"/> runs when the viewer earned the reward, <paramref name="onClosed"/> when it closes.</summary>
    void Show(Action onReward, Action onClosed);
}

/// <summary>The advertising SDK: loads rewarded ads by unit id. Callbacks may come from another thread.</summary>
public interface IAdsSdk
{
    void Initialize(Action onReady);

    /// <summary>Loads an ad; exactly one of the callbacks runs.</summary>
    void LoadRewarded(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed);
}

/// <summary>An SDK that never fills: every load fails.</summary>
public sealed class NeverFillingAds : IAdsSdk
{
    public void Initialize(Action onReady) => onReady();

    public void LoadRewarded(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed) => onFailed("no fill");
}
