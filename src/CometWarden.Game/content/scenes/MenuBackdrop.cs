using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Balance;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// Behind a page of the stage select: a quiet hall of that page's land, its walls closing the top
/// and the sides, its stones and growth standing in the corners where the buttons are not, all in
/// the land's own art at three times and under a veil dark enough for the buttons to lead. Nothing
/// moves: the menu is a place to choose, not to watch.
/// </summary>
public static class MenuBackdrop
{
    public const int Scale = 3;
    /// <summary>Wider and taller than the screen, so a window of another shape still sees the hall to its edges.</summary>
    public const int Cols = 18, Rows = 14;
    private const int Tile = TilePicture.Tile * Scale;
    private const float ScreenCols = 640f / Tile;
    // Where the screen's top left falls in the picture, in tiles (the picture is centred on the screen).
    private const float OffsetX = (Cols - ScreenCols) / 2f, OffsetY = (Rows - 360f / Tile) / 2f;
    private const int WallRows = 4, LeftWall = 2, RightWall = Cols - 3;
    private static readonly Color Veil = new(0.04f, 0.03f, 0.08f, 1f);
    /// <summary>How bright the hall looks through its veil, whatever the land: sand and ice get a thicker veil than slate.</summary>
    public const float VeiledBrightness = 0.14f;
    private static readonly Color Shade = new(0.04f, 0.03f, 0.08f, 0.15f);

    /// <summary>What stands where, in tiles from the screen's top left (feet at y), drawn in this order; clear of the buttons.</summary>
    private static readonly (string Prop, float X, float Y)[] Standing =
    [
        ("growth", 2.1f, 2.0f),
        ("pillar", 1.2f, 2.7f),
        ("pillar", 11.7f, 2.7f),
        ("growth", 12.6f, 3.0f),
        ("rock", 11.9f, 6.1f),
        ("rock", 1.3f, 6.3f),
        ("growth", 12.5f, 7.3f),
        // Beyond the screen's own frame, for windows of another shape.
        ("growth", 1.6f, 8.6f),
        ("rock", 5.2f, 9.0f),
        ("growth", 9.4f, 9.4f),
        ("pillar", 12.3f, 9.2f),
    ];

    /// <summary>Decorations laid on the floor: tiles from the screen's top left, name.</summary>
    private static readonly (float X, float Y, string Deco)[] Ground =
    [
        (1.1f, 4.4f, "tuft"), (3.3f, 1.6f, "rubble"), (9.8f, 1.5f, "tuft"), (12.0f, 4.6f, "bones"),
        (2.2f, 5.5f, "rubble"), (6.4f, 5.6f, "tuft"), (10.9f, 6.8f, "tuft"), (4.9f, 6.9f, "bones"),
        (7.9f, 8.3f, "rubble"), (2.9f, 9.5f, "tuft"), (11.2f, 9.9f, "rubble"),
    ];

    /// <summary>The hall of <paramref name="land"/> under <paramref name="parent"/>; <paramref name="mirrored"/> turns its layout left for right, so pages side by side differ.</summary>
    public static void Build(SceneBuilder b, GameObject parent, Land land, bool mirrored)
    {
        ArgumentNullException.ThrowIfNull(land);
        var theme = land.Theme;
        var floor = TilePicture.Build($"menu.hall.{theme}", theme, Cols, Rows, (col, row) => Piece(col, row), b.Pictures);
        var hall = SceneKit.Panel(b, parent, $"Backdrop {land.Number}", UiLook.Centre, Vector2.Zero, new Vector2(Cols * Tile, Rows * Tile), floor).GameObject;
        foreach (var (x, y, deco) in Ground)
        {
            Place(b, hall, $"deco.{theme}.{deco}", Side(x, mirrored), y + 0.5f);
        }
        foreach (var (prop, x, y) in Standing)
        {
            Place(b, hall, $"prop.{theme}.{prop}", Side(x, mirrored), y);
        }
        Band(b, hall, "Veil", 0f, Veil.WithAlpha(VeilFor(theme, floor.Rgba)));
        // The foot of the screen, where the title, options and arena buttons sit, darkening in steps.
        for (var i = 1; i <= 3; i++)
        {
            Band(b, hall, $"Lower Shade {i}", OffsetY + 7.5f - 0.6f * i, Shade);
        }
    }

    // A land's floor is the same picture every time the menu is built: weigh it once.
    private static readonly Dictionary<string, float> Veils = [];

    private static float VeilFor(string theme, byte[] rgba)
    {
        lock (Veils)
        {
            if (!Veils.TryGetValue(theme, out var alpha))
            {
                Veils[theme] = alpha = VeilAlpha(rgba);
            }
            return alpha;
        }
    }

    /// <summary>The veil's cover that brings the picture's mean brightness down to <see cref="VeiledBrightness"/>.</summary>
    public static float VeilAlpha(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        long sum = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            sum += rgba[i] * 54 + rgba[i + 1] * 183 + rgba[i + 2] * 19; // Rec. 709 weights out of 256
        }
        var mean = sum / (255f * 256f * Math.Max(1, rgba.Length / 4));
        var veil = 0.2126f * Veil.R + 0.7152f * Veil.G + 0.0722f * Veil.B;
        return mean <= VeiledBrightness ? 0.45f : Math.Clamp((mean - VeiledBrightness) / (mean - veil), 0.45f, 0.85f);
    }

    private static float Side(float x, bool mirrored) => mirrored ? ScreenCols - x : x;

    /// <summary>A wall mass across the top with its face showing, walls down both sides, the floor between with the walls' shadow.</summary>
    private static string? Piece(int col, int row)
    {
        if (col < LeftWall || col > RightWall)
        {
            return "wall.top";
        }
        if (row < WallRows)
        {
            return row == WallRows - 1 && col > LeftWall && col < RightWall ? "wall.s" : "wall.top";
        }
        if (col == LeftWall)
        {
            return "wall.e";
        }
        if (col == RightWall)
        {
            return "wall.w";
        }
        if (row == WallRows)
        {
            return col == LeftWall + 1 ? "floor.shade.nw" : "floor.shade.n";
        }
        return col == LeftWall + 1 ? "floor.shade.w" : TilePicture.FloorVariant(col + 5, row);
    }

    /// <summary>A see-through cover from <paramref name="top"/> (tiles of the picture) to the picture's foot, its whole width.</summary>
    private static void Band(SceneBuilder b, GameObject hall, string name, float top, Color color)
    {
        var size = new Vector2(Cols * Tile, (Rows - top) * Tile);
        SceneKit.Panel(b, hall, name, UiLook.TopLeft, new Vector2(size.X / 2f, top * Tile + size.Y / 2f), size, null, color);
    }

    /// <summary>The picture of that name with its bottom centre at (x, y) tiles from the screen's top left.</summary>
    private static void Place(SceneBuilder b, GameObject hall, string name, float x, float y)
    {
        var art = GameArt.Sprite(name);
        var size = new Vector2(art.Width * Scale, art.Height * Scale);
        var centre = new Vector2((x + OffsetX) * Tile, (y + OffsetY) * Tile - size.Y / 2f);
        SceneKit.Panel(b, hall, name, UiLook.TopLeft, centre, size, art);
    }
}
