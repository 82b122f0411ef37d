using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The title's scene: a clearing of the grove before a ruined wall with its gate, trees and stones
/// about it, a few of the land's enemies idling at the edges and the warden before the gate, all in
/// the game's own art at three times. The enemies and the warden breathe with their idle frames.
/// </summary>
public static class TitleBackdrop
{
    public const string Theme = "grove";
    public const int Scale = 3;
    /// <summary>
    /// The picture is wider and taller than the screen, so a window of another shape still sees
    /// the clearing to its edges; the places below are counted from the screen's own corner, this
    /// many tiles in.
    /// </summary>
    public const int Cols = 18, Rows = 14;
    private const int MarginX = 2, MarginY = 3;
    private const float ScreenBottom = MarginY + 7.5f;
    private const int Tile = TilePicture.Tile * Scale;
    private const int WallRows = 2;
    private const int GateCol = 6; // the gate is this column and the next
    private static readonly Color Veil = new(0.04f, 0.03f, 0.08f, 0.35f);
    private static readonly Color Shade = new(0.04f, 0.03f, 0.08f, 0.12f);

    /// <summary>Where things stand, in tiles from the screen's top left (feet at y), drawn in this order.</summary>
    private static readonly (string Art, float X, float Y)[] Standing =
    [
        ("prop.grove.pillar", 5.5f, 2.1f),
        ("prop.grove.pillar", 8.5f, 2.1f),
        ("prop.grove.growth", 0.6f, 2.6f),
        ("prop.grove.growth", 2.0f, 2.3f),
        ("prop.grove.growth", 12.2f, 2.5f),
        ("prop.grove.rock", 10.6f, 2.9f),
        ("enemy.bat.idle", 3.6f, 3.7f),
        ("enemy.beetle.idle", 10.3f, 4.1f),
        ("player.idle", 7f, 4.7f),
        ("enemy.slime.idle", 2.7f, 5.2f),
        ("prop.grove.growth", 13.3f, 5.6f),
        ("enemy.brute.idle", 11.4f, 6.3f),
        ("prop.grove.rock", 1.1f, 6.5f),
        ("prop.grove.growth", 0.5f, 8.3f),
        ("prop.grove.growth", 13.9f, 8.2f),
        // Beyond the screen's own frame, for windows of another shape.
        ("prop.grove.growth", -1.2f, 4.4f),
        ("prop.grove.rock", 15.1f, 3.6f),
        ("prop.grove.growth", 15.4f, 7.0f),
        ("prop.grove.growth", 4.2f, 9.6f),
        ("prop.grove.rock", 9.3f, 9.9f),
        ("prop.grove.growth", 11.6f, 10.4f),
        ("prop.grove.growth", -1.4f, 10.2f),
    ];

    /// <summary>Decorations laid on the grass: column and row from the screen's top left, name.</summary>
    private static readonly (int X, int Y, string Deco)[] Ground =
    [
        (1, 4, "tuft"), (4, 6, "bones"), (9, 6, "tuft"), (12, 4, "rubble"), (3, 3, "rubble"), (10, 7, "tuft"), (5, 4, "tuft"),
        (-1, 7, "tuft"), (14, 6, "bones"), (7, 9, "tuft"), (2, 10, "rubble"),
    ];

    public static void Build(SceneBuilder b, GameObject canvas)
    {
        var floor = TilePicture.Build("title.clearing", Theme, Cols, Rows, Piece, b.Pictures);
        var scene = SceneKit.Panel(b, canvas, "Title Scene", UiLook.Centre, Vector2.Zero, new Vector2(Cols * Tile, Rows * Tile), floor);
        foreach (var (x, y, deco) in Ground)
        {
            var art = GameArt.Sprite($"deco.{Theme}.{deco}");
            Place(b, scene.GameObject, $"Deco {x},{y}", art, x + 0.5f, y + 1f);
        }
        foreach (var (name, x, y) in Standing)
        {
            if (name.StartsWith("prop.", StringComparison.Ordinal))
            {
                Place(b, scene.GameObject, name, GameArt.Sprite(name), x, y);
            }
            else
            {
                Idle(b, scene.GameObject, name, x, y);
            }
        }
        // A veil light enough for the clearing to show, dark enough for the name and the prompt to read.
        Band(b, scene.GameObject, "Veil", 0f, Veil);
        // The foot of the screen, where the prompt sits, darkening in steps toward the bottom.
        for (var i = 1; i <= 4; i++)
        {
            Band(b, scene.GameObject, $"Lower Shade {i}", ScreenBottom - 0.5f * i, Shade);
        }
    }

    /// <summary>A see-through cover from <paramref name="top"/> (in tiles of the picture) to the picture's foot, its whole width.</summary>
    private static void Band(SceneBuilder b, GameObject scene, string name, float top, Color color)
    {
        var size = new Vector2(Cols * Tile, (Rows - top) * Tile);
        SceneKit.Panel(b, scene, name, UiLook.TopLeft, new Vector2(size.X / 2f, top * Tile + size.Y / 2f), size, null, color);
    }

    /// <summary>The wall across the top with its gate, its shadow on the grass below, then grass.</summary>
    private static string? Piece(int col, int row)
    {
        var (x, y) = (col - MarginX, row - MarginY);
        var gate = x == GateCol || x == GateCol + 1;
        if (y < WallRows)
        {
            var face = y == WallRows - 1;
            return gate ? TilePicture.FloorVariant(x, y)
                : x == GateCol - 1 ? (face ? "wall.se" : "wall.e")
                : x == GateCol + 2 ? (face ? "wall.sw" : "wall.w")
                : face ? "wall.s" : "wall.top";
        }
        if (y == WallRows && !gate)
        {
            return "floor.shade.n";
        }
        return TilePicture.FloorVariant(col + 3, row);
    }

    /// <summary>A picture with its bottom centre at (x, y) tiles.</summary>
    private static Image Place(SceneBuilder b, GameObject scene, string name, Sprite art, float x, float y)
    {
        var size = new Vector2(art.Width * Scale, art.Height * Scale);
        var centre = new Vector2((x + MarginX) * Tile, (y + MarginY) * Tile - size.Y / 2f);
        return SceneKit.Panel(b, scene, name, UiLook.TopLeft, centre, size, art);
    }

    private static void Idle(SceneBuilder b, GameObject scene, string frames, float x, float y)
    {
        var sprites = SceneKit.Frames(frames, Color.White);
        var image = Place(b, scene, frames, sprites[0], x, y);
        var clip = new AnimationClip("idle", loop: true).Frames(SceneKit.SecondsPerFrame(frames, 0.3f), sprites);
        image.GameObject.AddComponent<Animator>().Controller = new AnimatorController("idle").State("idle", clip).StartIn("idle");
    }
}
