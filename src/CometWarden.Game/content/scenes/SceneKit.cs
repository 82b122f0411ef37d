using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Small builders shared by the scenes: sprites in the world, and the plain UI pieces on the canvas (how they look is <see cref="Ui.UiLook"/>'s).</summary>
public static class SceneKit
{
    // A block is made once per name, colour and size: a scene built again asks for the same one,
    // and a new picture each time would take new room in the host's atlas every time.
    private static readonly Dictionary<(string, Color, int, int), Sprite> Blocks = [];

    /// <summary>The picture of that name, or a plain block of the fallback colour if no art has that name (under the tests a miss throws).</summary>
    public static Sprite Art(string name, Color fallback, int width = 16, int height = 16)
    {
        if (GameArt.All.HasSprite(name))
        {
            return GameArt.Sprite(name);
        }
        MissingArt.Standing(name);
        lock (Blocks)
        {
            var key = (name, fallback, width, height);
            if (!Blocks.TryGetValue(key, out var block))
            {
                Blocks[key] = block = Block(name, fallback, width, height);
            }
            return block;
        }
    }

    private static Sprite Block(string name, Color fallback, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var (r, g, b, a) = fallback.ToBytes();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
        return new Sprite(name + " (block)", width, height, rgba);
    }

    /// <summary>The frames of that name, or one block of the fallback colour if no art has that name (under the tests a miss throws).</summary>
    public static Sprite[] Frames(string name, Color fallback, int width = 16, int height = 16) =>
        GameArt.All.HasFrames(name) ? [.. GameArt.Frames(name).Frames] : [Art(name, fallback, width, height)];

    /// <summary>The pace the art gives a frame set, or <paramref name="fallback"/> for a block.</summary>
    public static float SecondsPerFrame(string name, float fallback) =>
        GameArt.All.HasFrames(name) ? GameArt.Frames(name).SecondsPerFrame : fallback;

    /// <summary>A one-shot effect template: plays its frames once, then an animation event removes it.</summary>
    public static GameObject Effect(string name, string frames, Color block, int size, int sortingOrder)
    {
        var fx = SceneBuilder.Template(name);
        fx.PoolCopies = true; // sparks, flashes and twinkles come often and remove themselves
        var sprites = Frames(frames, block, size, size);
        AddSprite(fx, sprites[0], sortingOrder);
        var seconds = SecondsPerFrame(frames, 0.05f);
        var clip = new AnimationClip(name).Frames(seconds, sprites).Event(seconds * sprites.Length, nameof(DestroyAnim.destroyAnim));
        fx.AddComponent<Animator>().Controller = new AnimatorController(name).State("play", clip).StartIn("play");
        fx.AddComponent<DestroyAnim>();
        return fx;
    }

    /// <summary>A sprite that stands in the world (a character, an enemy, a pickup, a prop): it sorts by where its feet are.</summary>
    public static SpriteRenderer AddStanding(GameObject go, Sprite? sprite, int sortingOrder = 0)
    {
        var renderer = AddSprite(go, sprite, sortingOrder);
        renderer.SortByFeet = true;
        return renderer;
    }

    public static SpriteRenderer AddSprite(GameObject go, Sprite? sprite, int sortingOrder = 0)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>A solid, static box in the world (a wall), on layer 9 so enemy shots stop on it.</summary>
    public static GameObject Wall(SceneBuilder b, GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var wall = b.Create(name, parent);
        wall.Layer = Layers.StopsShots;
        wall.Transform.LocalPosition = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
        return wall;
    }

    public static UIRect Rect(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();
        return rect.Place(anchor, position, size);
    }

    public static GameObject Canvas(SceneBuilder b, string name = "Canvas")
    {
        var go = b.Create(name);
        go.AddComponent<Canvas>();
        return go;
    }

    public static Image Panel(SceneBuilder b, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var go = b.Create(name, parent);
        Rect(go, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text Label(SceneBuilder b, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 8f, Color? color = null, TextAlignment alignment = TextAlignment.Centre)
    {
        var go = b.Create(name, parent);
        Rect(go, anchor, position, size);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        return label;
    }

    public static Button Button(SceneBuilder b, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite? sprite, string? actionName = null)
    {
        var image = Panel(b, parent, name, anchor, position, size, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.ActionName = actionName;
        button.TargetImage = image;
        if (GameArt.All.HasSprite("ui.button.hover"))
        {
            button.HoverSprite = GameArt.Sprite("ui.button.hover");
        }
        if (GameArt.All.HasSprite("ui.button.pressed"))
        {
            button.PressedSprite = GameArt.Sprite("ui.button.pressed");
        }
        return button;
    }

    public static Joystick Stick(SceneBuilder b, GameObject parent, string name, string role, Vector2 anchor, Vector2 position, float size)
    {
        var go = b.Create(name, parent);
        Rect(go, anchor, position, new Vector2(size, size));
        var stick = go.AddComponent<Joystick>();
        stick.Role = role;
        stick.BaseSprite = Art("ui.joystick.base", new Color(1, 1, 1, 0.25f), 32, 32);
        stick.KnobSprite = Art("ui.joystick.knob", new Color(1, 1, 1, 0.6f), 16, 16);
        return stick;
    }
}
