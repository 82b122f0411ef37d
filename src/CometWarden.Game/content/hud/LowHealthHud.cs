using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>The low-health vignette over the whole canvas, with its warning.</summary>
public static class LowHealthHud
{
    public const string ObjectName = "Low Health Warning";

    /// <summary>Build it first on the canvas: drawn under every other widget, over the world.</summary>
    public static LowHealthWarning Build(SceneBuilder b, GameObject canvas, player pl)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(canvas);
        var go = b.Create(ObjectName, canvas);
        go.AddComponent<UIRect>().Stretch();
        var picture = b.Create("Vignette", go);
        picture.AddComponent<UIRect>().Stretch();
        var image = picture.AddComponent<Image>();
        image.Sprite = SceneKit.Art("ui.vignette", new Color(1f, 1f, 1f, 0.3f), Art.WarningArt.Width, Art.WarningArt.Height);
        picture.SetActive(false);
        var warning = go.AddComponent<LowHealthWarning>();
        (warning.pl, warning.vignette, warning.clip) = (pl, image, SoundSlots.Lookup(CueSounds.LowHealth));
        return warning;
    }
}
