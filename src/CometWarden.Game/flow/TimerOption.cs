using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The options switch for the in-play timer: the stage's running time with its section splits.
/// Off by default: the stage is the game, not the clock. Kept in the preferences store under
/// <see cref="PreferenceKeys.StageTimer"/>.
/// </summary>
public sealed class TimerOption : Component
{
    public const string OnText = "stage timer: on";
    public const string OffText = "stage timer: off";

    public Text? label;

    public static bool IsOn => Preferences.GetInt(PreferenceKeys.StageTimer) == 1;

    public override void OnEnable() => Refresh();

    /// <summary>Bound to the switch.</summary>
    public void Toggle()
    {
        Preferences.SetInt(PreferenceKeys.StageTimer, IsOn ? 0 : 1);
        Refresh();
    }

    private void Refresh()
    {
        if (label != null)
        {
            label.Value = IsOn ? OnText : OffText;
        }
    }

    /// <summary>The switch with its state written on it: one button of the options panel.</summary>
    public static Button Build(SceneBuilder b, GameObject parent, Vector2 anchor, Vector2 position)
    {
        var button = UiLook.TextButton(b, parent, "Stage Timer Switch", OffText, anchor, position, new Vector2(180f, 22f));
        var option = button.GameObject.AddComponent<TimerOption>();
        option.label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        button.BindClick(option, nameof(Toggle));
        return button;
    }
}
