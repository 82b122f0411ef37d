using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// Keeps a rewarded-break button honest: greyed while no break is ready, hidden while breaks are
/// switched off in the options. Sits on a holder above the button, so it keeps watching while the
/// button is hidden.
/// </summary>
public sealed class RewardedBreakButton : Component
{
    public Button? button;
    public Text? label;

    // The switch's state as last read: the preferences are read on showing and after a change
    // to them, not every frame (finding their folder costs garbage).
    private bool _offered;
    private int _seenChanges = -1;

    public override void OnEnable()
    {
        _seenChanges = -1;
        Refresh();
    }

    public override void Update() => Refresh();

    public void Refresh()
    {
        if (button == null)
        {
            return;
        }
        if (_seenChanges != Preferences.Changes)
        {
            (_offered, _seenChanges) = (BreaksOption.BreaksOn, Preferences.Changes);
        }
        var offered = _offered;
        if (button.GameObject.ActiveSelf != offered)
        {
            button.GameObject.SetActive(offered);
        }
        var ready = offered && adsManager.instance && adsManager.instance!.IsReady;
        if (button.Interactable != ready)
        {
            button.Interactable = ready;
            if (label != null)
            {
                label.Color = ready ? UiLook.Ink : UiLook.Muted;
            }
        }
    }

    /// <summary>
    /// A break button for <paramref name="reward"/>, with <paramref name="text"/> on it: the
    /// continue panel's third button, or the gold tab's button in the shop.
    /// </summary>
    public static Button Build(SceneBuilder b, GameObject parent, BreakReward reward, string text, Vector2 anchor, Vector2 position, Vector2 size,
        string? actionName = null)
    {
        var name = reward == BreakReward.Gold ? "Break Gold" : "Break Continue";
        var holder = b.Create(name + " Slot", parent);
        holder.AddComponent<UIRect>().Place(anchor, position, size);
        var button = UiLook.TextButton(b, holder, name, text, UiLook.Centre, Vector2.Zero, size, actionName);
        Attach(button, reward, holder, button.GameObject.GetComponentInChildren<Text>(includeInactive: true));
        return button;
    }

    /// <summary>
    /// Makes a button built elsewhere a break button for <paramref name="reward"/>: bound to its
    /// show, and watched from <paramref name="watcher"/> (an object that stays active while the
    /// button is hidden: its parent or panel). <paramref name="label"/>, if given, is muted while greyed.
    /// </summary>
    public static void Attach(Button button, BreakReward reward, GameObject watcher, Text? label = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(watcher);
        var ads = watcher.GetComponent<continueAds>() ?? watcher.AddComponent<continueAds>();
        button.BindClick(ads, reward == BreakReward.Gold ? nameof(continueAds.getCoin) : nameof(continueAds.Continue));
        var keeper = watcher.AddComponent<RewardedBreakButton>();
        keeper.button = button;
        keeper.label = label;
        button.Interactable = false; // until a break is ready
        if (label != null)
        {
            label.Color = UiLook.Muted;
        }
    }
}
