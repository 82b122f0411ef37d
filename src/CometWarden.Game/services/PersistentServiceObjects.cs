using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>The services that live for the whole run, made by the first scene.</summary>
public static class PersistentServiceObjects
{
    /// <summary>The ads manager with its break cover: a gate that covers the game only while a break shows.</summary>
    public static GameObject AdsManager()
    {
        var go = new GameObject("Ads Manager");
        go.AddComponent<InputGate>().Enabled = false;
        go.AddComponent<RewardedBreak>();
        go.AddComponent<adsManager>();
        return go;
    }
}
