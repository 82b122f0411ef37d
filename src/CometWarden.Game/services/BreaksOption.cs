using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The options switch for rewarded breaks: off, every break button is hidden. The choice is kept
/// in the preferences store under <see cref="PreferenceKeys.NoBreaks"/>.
/// </summary>
public sealed class BreaksOption : Component
{
    public const string OnText = "breaks: on";
    public const string OffText = "breaks: off";

    public Text? label;

    /// <summary>Whether rewarded breaks are offered (on unless the player switched them off).</summary>
    public static bool BreaksOn => Preferences.GetInt(PreferenceKeys.NoBreaks) != 1;

    public override void OnEnable() => Refresh();

    /// <summary>Bound to the switch: turns breaks off, or on again.</summary>
    public void Toggle()
    {
        Preferences.SetInt(PreferenceKeys.NoBreaks, BreaksOn ? 1 : 0);
        Refresh();
    }

    private void Refresh()
    {
        if (label != null)
        {
            label.Value = BreaksOn ? OnText : OffText;
        }
    }

    /// <summary>The switch as a button with its state written on it, for the options panel.</summary>
    public static Button Build(SceneBuilder b, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiLook.TextButton(b, parent, "Breaks Switch", OnText, anchor, position, size);
        var option = button.GameObject.AddComponent<BreaksOption>();
        option.label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        button.BindClick(option, nameof(Toggle));
        return button;
    }
}
