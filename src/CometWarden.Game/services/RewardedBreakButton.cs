using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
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

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    public void Refresh()
    {
        if (button == null)
        {
            return;
        }
        var offered = BreaksOption.BreaksOn;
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
        var ads = holder.AddComponent<continueAds>();
        button.BindClick(ads, reward == BreakReward.Gold ? nameof(continueAds.getCoin) : nameof(continueAds.Continue));
        var watcher = holder.AddComponent<RewardedBreakButton>();
        watcher.button = button;
        watcher.label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        return button;
    }
}
