using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The game's one look for what is drawn on a canvas: its colours, text sizes and faces, and the
/// pieces made of them (bars, icons, text and icon buttons; the screens outside play in the other part).
/// </summary>
public static partial class UiLook
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Text sizes at one and two times the pixel font, so glyphs are never scaled by a fraction.</summary>
    public const float Small = 10f;
    public const float Large = 20f;

    public static readonly Color Ink = new(0.95f, 0.95f, 1f);
    public static readonly Color Muted = new(0.7f, 0.74f, 0.85f);
    public static readonly Color Gold = new(1f, 0.86f, 0.3f);
    public static readonly Color HealthInk = new(1f, 0.62f, 0.58f);
    public static readonly Color ManaInk = new(0.6f, 0.88f, 1f);

    private static readonly Color Outline = new(0.04f, 0.04f, 0.08f, 1f);
    private static readonly Color Trough = new(0.16f, 0.16f, 0.24f, 1f);

    public static Sprite PanelArt => SceneKit.Art("ui.panel", new Color(0.1f, 0.1f, 0.2f, 0.92f));

    public static Sprite ButtonArt => SceneKit.Art("ui.button.normal", new Color(0.3f, 0.35f, 0.5f));

    /// <summary>
    /// A bar: a dark outline, a trough and the fill picture, which shows its fraction from the left.
    /// Drawn from plain rectangles so that it stays crisp at any width. Returns the fill.
    /// </summary>
    public static Image Bar(SceneBuilder b, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string fillArt, Color block)
    {
        var frame = SceneKit.Panel(b, parent, name, anchor, position, size, null, Outline);
        var trough = SceneKit.Panel(b, frame.GameObject, name + " Trough", Centre, Vector2.Zero, size - new Vector2(2f, 2f), null, Trough);
        var fill = SceneKit.Panel(b, trough.GameObject, name + " Fill", Centre, Vector2.Zero, size - new Vector2(4f, 4f), SceneKit.Art(fillArt, block, 60, 6));
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A picture kept square, for the icons beside the bars and numbers.</summary>
    public static Image Icon(SceneBuilder b, GameObject parent, string name, Vector2 anchor, Vector2 position, float size, string art, Color block)
    {
        var icon = SceneKit.Panel(b, parent, name, anchor, position, new Vector2(size, size), SceneKit.Art(art, block, 10, 10));
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>A button with a word on it.</summary>
    public static Button TextButton(SceneBuilder b, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        string? actionName = null)
    {
        var button = SceneKit.Button(b, parent, name, anchor, position, size, ButtonArt, actionName);
        SceneKit.Label(b, button.GameObject, name + " Label", text, Centre, Vector2.Zero, size, fontSize: Small, color: Ink);
        return button;
    }

    /// <summary>A button showing an icon on the usual button face.</summary>
    public static Button IconButton(SceneBuilder b, GameObject parent, string name, Vector2 anchor, Vector2 position, float size,
        string icon, string? actionName)
    {
        var button = SceneKit.Button(b, parent, name, anchor, position, new Vector2(size, size), ButtonArt, actionName);
        var iconImage = SceneKit.Panel(b, button.GameObject, name + " Icon", Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f),
            SceneKit.Art(icon, new Color(0.9f, 0.9f, 0.9f), 10, 10));
        iconImage.PreserveAspect = true;
        return button;
    }

    /// <summary>An object that fills its parent, to group children without a picture.</summary>
    public static GameObject Group(SceneBuilder b, GameObject parent, string name)
    {
        var group = b.Create(name, parent);
        group.AddComponent<UIRect>().Stretch();
        return group;
    }
}
