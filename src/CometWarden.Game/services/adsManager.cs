using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// The one long-lived driver of the ads SDK: it keeps one loaded rewarded break ready, shows it
/// when a reward button is pressed, grants the button's reward when the SDK reports it earned,
/// and loads the next break from the button's own unit right after each show. The SDK answers on
/// its own threads; every answer is posted to the main loop, where the game's state lives.
/// </summary>
public sealed class adsManager : Component
{
    public const int GoldReward = 50;

    /// <summary>The one break ready to show, shared by both rewards: the last one loaded, shown or not.</summary>
    public IRewardedAd? rewardedInterstitialAd;
    public string adUnitId = ServiceSettings.Current.GoldAdUnit;
    public string adUnitId2 = ServiceSettings.Current.ContinueAdUnit;
    public static adsManager? instance;

    private MainLoopDispatcher? dispatcher;
    private RewardedBreak? cover;
    private Action<IRewardedAd>? loaded;
    private Action<string>? failed;
    private Action? goldEarned;
    private Action? continueEarned;
    private Action? closed;

    /// <summary>A break is loaded and none is showing: the reward buttons may be pressed.</summary>
    public bool IsReady => rewardedInterstitialAd is { CanShow: true } && !(cover && cover!.IsShowing);

    public override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject); // a copy in a later scene leaves the first one in charge
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        cover = GetComponent<RewardedBreak>();
        // Made once and captured with the dispatcher, so that an SDK thread only ever posts.
        var mainLoop = dispatcher = GameRuntime.Current.Dispatcher;
        loaded = ad => mainLoop.Post(() => adLoadCallback(ad, null));
        failed = error => mainLoop.Post(() => adLoadCallback(null, error));
        goldEarned = () => mainLoop.Post(userEarnedRewardCallback);
        continueEarned = () => mainLoop.Post(userEarnedRewardCallback2);
        closed = () => mainLoop.Post(BreakClosed);
    }

    public override void Start()
    {
        if (instance != this)
        {
            return; // a copy on its way out
        }
        // The game does not wait for the SDK to be ready; the first load asks for the gold unit.
        Sdk.Initialize(static () => { });
        requestRewardedInterstitial();
    }

    private static IAdsSdk Sdk => GameRuntime.Current.Services.Ads;

    public void requestRewardedInterstitial() => Sdk.LoadRewarded(adUnitId, loaded!, failed!);

    public void requestRewardedInterstitial2() => Sdk.LoadRewarded(adUnitId2, loaded!, failed!);

    /// <summary>A load's completion, on the main loop: a loaded break takes the slot; a failure changes nothing.</summary>
    public void adLoadCallback(IRewardedAd? ad, string? error)
    {
        if (error == null && ad != null)
        {
            rewardedInterstitialAd = ad;
        }
    }

    /// <summary>The gold button: shows the ready break for 50 gold; with none ready, nothing.</summary>
    public void ShowRewardedInterstitialAd()
    {
        if (Show(goldEarned!))
        {
            requestRewardedInterstitial();
        }
    }

    /// <summary>The continue button: shows the ready break (whichever unit it came from) for a continue.</summary>
    public void ShowRewardedInterstitialAd2()
    {
        if (Show(continueEarned!))
        {
            requestRewardedInterstitial2();
        }
    }

    /// <summary>The gold reward: whatever the SDK says it is worth, 50 gold, stored at once.</summary>
    public void userEarnedRewardCallback()
    {
        player.AddGold(GoldReward);
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
    }

    /// <summary>
    /// The continue reward: the balance is stored first, since the reloaded stage restores the
    /// saved state before its first frame; then the stage starts again at full speed.
    /// </summary>
    public void userEarnedRewardCallback2()
    {
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
        cover?.ForgetFocusLoss(); // the stage reloads: there is nothing left to pause
        StageAttempt.Continued();
        FullSpeedLoad.Scene(GameRuntime.Current.CurrentSceneIndex);
    }

    private bool Show(Action earned)
    {
        var ad = rewardedInterstitialAd;
        // An ad the SDK refuses to show again is no ready ad: the press does nothing and starts no load.
        if (ad is not { CanShow: true } || (cover && cover!.IsShowing))
        {
            return false;
        }
        cover?.Begin();
        // The slot keeps this break until a later load succeeds.
        ad.Show(earned, closed!);
        return true;
    }

    private void BreakClosed() => cover?.End();
}
