using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Plain screens (the stand-ins for the menus and stories): a camera, a canvas, a heading and text buttons.</summary>
public static class ScreenKit
{
    public static readonly Color Background = new(0.08f, 0.07f, 0.12f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);

    /// <summary>The camera and the canvas, with a heading at the top.</summary>
    public static GameObject Screen(SceneBuilder b, string heading)
    {
        b.Create("Main Camera").AddComponent<Camera>().BackgroundColor = Background;
        var canvas = SceneKit.Canvas(b);
        SceneKit.Label(b, canvas, "Heading", heading, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 32f), fontSize: 24f, color: Gold);
        return canvas;
    }

    /// <summary>A button with a line of text on it.</summary>
    public static Button TextButton(SceneBuilder b, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        string? action = null, float fontSize = 8f)
    {
        var button = SceneKit.Button(b, parent, name, anchor, position, size, SceneKit.Art("ui.button.normal", new Color(0.3f, 0.35f, 0.5f)), action);
        SceneKit.Label(b, button.GameObject, name + " Label", text, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize: fontSize);
        return button;
    }
}
