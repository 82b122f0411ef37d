/*
 * Builds a small scene that needs no art files: the comet and star pictures are computed pixel by
 * pixel, and the warden appears only if its frames exist. Build places the world objects first,
 * then the canvas with its labels, button and stick. Two links are made across those parts: the
 * button's PlaceholderButton gets the hint label to write in, and the comet's PlaceholderMover
 * gets the stick once that has been created.
 */
using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// Scene 0 until the title screen exists: a comet sprite that the movement stick steers, a title,
/// a hint and a button, so the window, the atlas, the text and every input path can be seen.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "placeholder";

    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Goes through the runtime rather than the scene builder, as these objects are meant to
        // outlast this scene.
        GameBoot.CreatePersistentObjects(scene.Runtime);

        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.06f, 0.07f, 0.16f);

        // One sprite is shared by all the stars; only position and opacity differ, with even ones
        // at 0.9 and odd ones at 0.55.
        var star = Star();
        var stars = new[] { (-3.9f, 1.9f), (-2.2f, -1.6f), (-0.8f, 2.2f), (1.4f, 1.2f), (3.3f, 2.0f), (4.2f, -0.9f), (2.5f, -2.1f), (-4.4f, -0.3f) };
        for (var i = 0; i < stars.Length; i++)
        {
            var s = scene.Create("Star").AddComponent<SpriteRenderer>();
            s.Sprite = star;
            s.Color = new Color(1f, 1f, 1f, i % 2 == 0 ? 0.9f : 0.55f);
            s.Transform.Position = new Vector3(stars[i].Item1, stars[i].Item2, 0f);
        }

        var comet = scene.Create("Comet");
        comet.Tag = "Player";
        comet.AddComponent<SpriteRenderer>().Sprite = Comet();
        comet.Transform.Position = new Vector3(0f, 0.2f, 0f);
        comet.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Its joystick is set at the end of Build, when the stick exists; until then its Update
        // returns early.
        var mover = comet.AddComponent<PlaceholderMover>();

        // Without this check a missing frame set would be asked for its first frame.
        if (GameArt.All.HasFrames("player.idle"))
        {
            var warden = scene.Create("Warden").AddComponent<SpriteRenderer>();
            warden.Sprite = GameArt.Frames("player.idle").Frames[0];
            warden.Transform.Position = new Vector3(-1.2f, 0.2f, 0f);
            warden.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        }

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        // Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, and offsets grow
        // downwards, so items at the bottom use a negative y to stay on the screen.
        Label(scene, canvas, "Title", "COMET WARDEN", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 40f), 32f);
        var hint = Label(scene, canvas, "Hint", "Move with WASD, the arrows, a pad or the stick", new Vector2(0.5f, 1f), new Vector2(-20f, -24f), new Vector2(420f, 40f), 18f);

        var buttonObject = scene.Create("Button", canvas);
        buttonObject.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(96f, 32f));
        buttonObject.AddComponent<Image>().Color = new Color(0.2f, 0.45f, 0.85f);
        var button = buttonObject.AddComponent<Button>();
        button.ActionName = "confirm";
        var actions = buttonObject.AddComponent<PlaceholderButton>();
        actions.hint = hint;
        // The click is bound by method name, and nameof keeps that name right if the method is
        // renamed.
        button.BindClick(actions, nameof(PlaceholderButton.Pressed));
        Label(scene, buttonObject, "Label", "PRESS", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 32f), 18f);

        var stickObject = scene.Create("Fixed Joystick", canvas);
        stickObject.AddComponent<UIRect>().Place(new Vector2(0f, 1f), new Vector2(70f, -70f), new Vector2(90f, 90f));
        var stick = stickObject.AddComponent<Joystick>();
        stick.Role = Joystick.MoveRole;
        mover.joystick = stick;
    }

    private static Text Label(SceneBuilder scene, GameObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var go = scene.Create(name, parent);
        go.AddComponent<UIRect>().Place(anchor, position, size);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    // Drawn in code so the placeholder needs none of the game's art.
    private static Sprite Comet()
    {
        // Pixels that neither branch below writes keep the array's zeros and stay transparent.
        const int w = 24, h = 16;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The head is centred on column 17.5, row 7.5, between pixels, which makes it
                // symmetrical.
                var dx = x - 17.5f;
                var dy = y - 7.5f;
                var head = dx * dx + dy * dy;
                var i = (y * w + x) * 4;
                // Squared distances: the head has radius 4 and its brighter core radius 2. It is
                // tested first, so it wins where the tail overlaps it.
                if (head <= 16f)
                {
                    var bright = head <= 4f;
                    Put(rgba, i, bright ? (byte)255 : (byte)170, bright ? (byte)250 : (byte)220, 255, 255);
                }
                else if (x < 17 && MathF.Abs(dy) <= (x - 2) / 4.5f)
                {
                    // The tail widens and grows more solid towards the head: its first pixels, in
                    // column 5, get alpha 105, and its last, in column 14, get 186.
                    var fade = (byte)Math.Clamp(60 + x * 9, 0, 255);
                    Put(rgba, i, 90, 170, 255, fade);
                }
            }
        }
        // 0.73 of 24 is about 17.5, so the pivot sits on the head rather than in the middle of the
        // picture.
        return new Sprite("placeholder comet", w, h, rgba, Sprite.DefaultPixelsPerUnit, 0.73f, 0.5f);
    }

    private static Sprite Star()
    {
        // The five pixels form a plus; the corners stay transparent.
        var rgba = new byte[3 * 3 * 4];
        foreach (var (x, y) in new[] { (1, 0), (0, 1), (1, 1), (2, 1), (1, 2) })
        {
            Put(rgba, (y * 3 + x) * 4, 255, 255, 220, 255);
        }
        return new Sprite("placeholder star", 3, 3, rgba);
    }

    /// <summary>
    /// Here i is a byte offset, not a pixel number, so callers multiply by 4: in the comet, column
    /// 5 of row 7 is (7 * 24 + 5) * 4 = 692.
    /// </summary>
    private static void Put(byte[] rgba, int i, byte r, byte g, byte b, byte a)
    {
        rgba[i] = r;
        rgba[i + 1] = g;
        rgba[i + 2] = b;
        rgba[i + 3] = a;
    }
}
