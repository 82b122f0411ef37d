using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The two rewarded-break buttons: 50 gold (the shop's gold tab), and a continue after death (the continue panel).</summary>
public sealed class continueAds : Component
{
    public void getCoin() => adsManager.instance?.ShowRewardedInterstitialAd();

    public void Continue() => adsManager.instance?.ShowRewardedInterstitialAd2();
}
