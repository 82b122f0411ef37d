/*
 * Steps the stored crosshair size from one button. Build binds the click to Next, which writes the
 * setting, and Refresh then reads the store back into the label, as it also does on each enable.
 */
using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>The options panel's crosshair size: each press takes the next size (small, medium, large, then small again) and the label says which.</summary>
public sealed class CrosshairOption : Component
{
    /// <summary>
    /// Indexed by the enum's number, so the sizes must count from zero without gaps.
    /// </summary>
    private static readonly string[] Labels = [.. Enum.GetValues<CrosshairSize>().Select(s => "crosshair: " + s.ToString().ToLowerInvariant())];

    public Text? label;

    public override void OnEnable() => Refresh();

    /// <summary>Bound to the button.</summary>
    public void Next()
    {
        // The remainder wraps the last size: with three labels, (2 + 1) % 3 = 0.
        GameSettings.CrosshairSize = (CrosshairSize)(((int)GameSettings.CrosshairSize + 1) % Labels.Length);
        Refresh();
    }

    private void Refresh()
    {
        // OnEnable can run before Build has assigned the label.
        if (label != null)
        {
            label.Value = Labels[(int)GameSettings.CrosshairSize];
        }
    }

    public static Button Build(SceneBuilder b, GameObject page, Vector2 anchor, Vector2 position)
    {
        var button = UiLook.TextButton(b, page, "Crosshair Button", Labels[(int)CrosshairSize.Medium], anchor, position, new Vector2(180f, 22f));
        var option = button.GameObject.AddComponent<CrosshairOption>();
        option.label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        button.BindClick(option, nameof(Next));
        return button;
    }
}
