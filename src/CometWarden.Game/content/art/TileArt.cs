namespace CometWarden.Game.Content.Art;

/// <summary>
/// Floor and wall tiles, 16×16, for the stage themes, one per land: "grove" (grass and grey stone),
/// "crypt" (slate slabs and violet stone), "dunes" (rippled sand and sandstone), "glacier" (cracked
/// ice and snow-capped blue stone), "forge" (basalt with glowing seams and rust-red brick) and
/// "comet" (starry violet rock and teal crystal). Walls come as a nine-piece set: "wall.top" is the inside of a
/// wall mass, "wall.n/s/e/w" its edges and "wall.nw/ne/sw/se" its corners; the south pieces show
/// the wall's front face, as the three-quarter view sees it. "floor.shade.*" lies under a wall.
/// </summary>
internal static class TileArt
{
    public const int Size = 16;
    private const int FaceHeight = 7;
    private static readonly uint Outline = Palette.Rgba('k');

    private sealed record Theme(string Name, GroundStyle Style, string Floor, string WallTop, string WallFace, char Mortar, char Accent1, char Accent2, int Seed);

    private static readonly Theme[] Themes =
    [
        // floor ramp dark..light, wall top ramp, wall face ramp, mortar, two floor accents
        new("grove", GroundStyle.Grass, "lLLe", "gGs", "KggG", 'K', 'Y', 'h', 1),
        new("crypt", GroundStyle.Flagstone, "KggG", "KvV", "kKvv", 'k', 'D', 'T', 2),
        new("dunes", GroundStyle.Sand, "BttS", "nbB", "knbb", 'n', 'o', 'e', 3),
        new("glacier", GroundStyle.Ice, "AAAw", "Gsw", "cCaa", 'c', 'w', 'C', 4),
        new("forge", GroundStyle.Basalt, "nKKg", "nbB", "knbr", 'k', 'o', 'y', 5),
        new("comet", GroundStyle.Starrock, "cvvV", "dDT", "kdDD", 'k', 'A', 'm', 6),
    ];

    public static IEnumerable<string> ThemeNames => Themes.Select(t => t.Name);

    public static void Build(ArtSet art)
    {
        foreach (var theme in Themes)
        {
            for (var v = 0; v < 3; v++)
            {
                art.Add($"{theme.Name}.floor.{v}", Floor(theme, v));
            }
            art.Add($"{theme.Name}.floor.shade.n", Shade(Floor(theme, 0), north: true, west: false));
            art.Add($"{theme.Name}.floor.shade.w", Shade(Floor(theme, 0), north: false, west: true));
            art.Add($"{theme.Name}.floor.shade.nw", Shade(Floor(theme, 0), north: true, west: true));
            foreach (var (name, n, s, e, w) in Pieces)
            {
                art.Add($"{theme.Name}.wall.{name}", Wall(theme, n, s, e, w));
            }
        }
    }

    private static readonly (string Name, bool N, bool S, bool E, bool W)[] Pieces =
    [
        ("top", false, false, false, false),
        ("n", true, false, false, false), ("s", false, true, false, false),
        ("e", false, false, true, false), ("w", false, false, false, true),
        ("nw", true, false, false, true), ("ne", true, false, true, false),
        ("sw", false, true, false, true), ("se", false, true, true, false),
    ];

    /// <summary>A small room laid out from the tiles, so the sheet shows how they fit together.</summary>
    public static PixelCanvas RoomPreview(ArtSet art, string theme)
    {
        string[] layout =
        [
            "AnnnnnnB",
            "wtttttte",
            "CssssssD",
            "hHHHHHHH",
            "v1020ff1",
            "v012ab01",
            "v2100021",
        ];
        var canvas = new PixelCanvas(8 * Size, layout.Length * Size);
        for (var y = 0; y < layout.Length; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                var piece = layout[y][x] switch
                {
                    'A' => "wall.nw", 'B' => "wall.ne", 'C' => "wall.sw", 'D' => "wall.se",
                    'n' => "wall.n", 's' => "wall.s", 'e' => "wall.e", 'w' => "wall.w", 't' => "wall.top",
                    'h' => "floor.shade.nw", 'H' => "floor.shade.n", 'v' => "floor.shade.w",
                    '1' => "floor.1", '2' => "floor.2", _ => "floor.0",
                };
                canvas.Blit(PixelCanvas.FromSprite(art.Sprite($"{theme}.{piece}")), x * Size, y * Size);
            }
        }
        // A few props standing on the floor, to judge scale and contrast.
        canvas.Blit(PixelCanvas.FromSprite(art.Sprite("player.idle.0")), 5 * Size, 4 * Size + 4);
        canvas.Blit(PixelCanvas.FromSprite(art.Sprite("chest.closed")), 2 * Size, 5 * Size + 2);
        canvas.Blit(PixelCanvas.FromSprite(art.Sprite("coin.0")), 6 * Size + 8, 6 * Size + 2);
        if (art.HasSprite("slime.idle.0"))
        {
            canvas.Blit(PixelCanvas.FromSprite(art.Sprite("slime.idle.0")), 3 * Size + 8, 4 * Size + 6);
        }
        return canvas;
    }


    private static PixelCanvas Floor(Theme theme, int variant)
    {
        var canvas = new PixelCanvas(Size, Size);
        var ramp = theme.Floor;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var h = ShapeArt.Hash(x, y, theme.Seed * 31 + variant) % 100;
                // Mostly the base tone, a few light flecks, very few dark ones: texture without noise.
                var tone = theme.Style == GroundStyle.Grass
                    ? h < 3 ? 0 : h < 12 ? 3 : h < 70 ? 1 : 2
                    : h < 6 ? 0 : h < 9 ? 3 : 1; // hard ground is quieter than grass, so its own marks carry the look
                canvas.Plot(x, y, ramp[tone]);
            }
        }
        if (theme.Style != GroundStyle.Grass)
        {
            GroundMarks.Draw(canvas, theme.Style, theme.Floor, variant, theme.Seed);
            if (theme.Style == GroundStyle.Flagstone)
            {
                Flagstones(canvas, variant);
            }
        }
        else
        {
            // Grass blades: short dark strokes with a light tip.
            for (var i = 0; i < 5; i++)
            {
                var bx = (int)(ShapeArt.Hash(i, 7, variant + theme.Seed) % Size);
                var by = (int)(ShapeArt.Hash(i, 11, variant + theme.Seed) % (Size - 2)) + 1;
                canvas.Plot(bx, by, 'l');
                canvas.Plot(bx, by - 1, 'e');
            }
        }
        // Variant 1 has small flowers or glowing moss, variant 2 pebbles.
        if (variant == 1)
        {
            foreach (var (px, py) in new[] { (3, 4), (11, 10), (7, 13) })
            {
                canvas.Plot(px, py, theme.Accent1);
                canvas.Plot(px + 1, py, theme.Accent2);
                canvas.Plot(px, py + 1, theme.Accent2);
            }
        }
        else if (variant == 2)
        {
            foreach (var (px, py) in new[] { (4, 10), (12, 3) })
            {
                canvas.FillRect(px, py, 2, 2, 's');
                canvas.Plot(px + 1, py + 1, 'G');
                canvas.Plot(px + 2, py + 1, 'K');
            }
        }
        return canvas;
    }

    /// <summary>
    /// Worn flagstones: big slabs with faint seams one tone darker and a soft lit lip, never the
    /// black mortar and short staggered courses of the walls' bricks, so the floor reads as ground.
    /// Each variant splits its tile differently, which breaks up the grid when they are mixed.
    /// </summary>
    private static void Flagstones(PixelCanvas canvas, int variant)
    {
        var seam = Palette.Rgba('K');
        var lip = Palette.Rgba('G');
        bool IsSeam(int x, int y) => variant switch
        {
            0 => x == Size - 1 || y == Size - 1 || (y == 9 && x < 11) || (x == 10 && y < 9),
            1 => x == Size - 1 || y == Size - 1 || (x == 6 && y > 3),
            _ => (x == Size - 1 && y > 2 && y < 13) || (y == Size - 1 && (x < 5 || x > 9)),
        };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (IsSeam(x, y))
                {
                    canvas.Plot(x, y, seam);
                }
                else if ((IsSeam(x - 1, y) || IsSeam(x, y - 1) || x == 0 || y == 0) && ShapeArt.Hash(x, y, variant + 5) % 3 != 0)
                {
                    // The slab's edge catches the light from the top left, broken where it is worn.
                    canvas.Plot(x, y, lip);
                }
            }
        }
        // A hairline crack on one slab, and a chipped corner on another.
        if (variant == 1)
        {
            int[] crack = [9, 9, 10, 11, 11, 12];
            for (var i = 0; i < crack.Length; i++)
            {
                canvas.Plot(crack[i], 3 + i, seam);
            }
        }
        else if (variant == 2)
        {
            canvas.Plot(3, 12, seam);
            canvas.Plot(4, 13, seam);
        }
    }

    /// <summary>
    /// A floor tile in shadow where a wall stands beside it (north or west): two tones darker at the
    /// wall's foot, one tone, then a dither that fades out.
    /// </summary>
    private static PixelCanvas Shade(PixelCanvas floor, bool north, bool west)
    {
        var canvas = floor.Clone();
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var depth = Math.Min(north ? y : int.MaxValue, west ? x : int.MaxValue);
                var steps = depth switch { < 2 => 2, < 4 => 1, < 6 => (x + y) % 2, _ => 0 };
                for (var i = 0; i < steps; i++)
                {
                    canvas[x, y] = Palette.Darker(canvas[x, y]);
                }
            }
        }
        return canvas;
    }

    /// <summary>One piece of a wall mass; the flags say which sides are an outer edge.</summary>
    private static PixelCanvas Wall(Theme theme, bool n, bool s, bool e, bool w)
    {
        var canvas = new PixelCanvas(Size, Size);
        var top = theme.WallTop;
        var topBottom = s ? Size - FaceHeight : Size;
        // The top surface: large stone blocks with seams, lit from the top left.
        for (var y = 0; y < topBottom; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var bx = (x + (y / 5 % 2) * 5) % 10;
                var seam = y % 5 == 4 || bx == 9;
                var lit = y % 5 == 0 || bx == 0;
                var grain = ShapeArt.Hash(x, y, theme.Seed + 7) % 9 == 0;
                canvas.Plot(x, y, seam ? top[0] : lit ? top[2] : grain ? top[0] : top[1]);
            }
        }
        if (s)
        {
            // The front face: courses of bricks, darker toward the foot, mortar between.
            var face = theme.WallFace;
            for (var y = topBottom; y < Size; y++)
            {
                var row = y - topBottom;
                for (var x = 0; x < Size; x++)
                {
                    var bx = (x + (row / 3 % 2) * 4) % 8;
                    var mortar = row % 3 == 2 || bx == 7;
                    var lit = row % 3 == 0 && bx != 7;
                    canvas.Plot(x, y, mortar ? theme.Mortar : row >= FaceHeight - 2 ? face[0] : lit ? face[3] : face[1 + (int)(ShapeArt.Hash(x, y, theme.Seed) % 2)]);
                }
            }
            // The lip where the top surface turns down into the face.
            canvas.FillRect(0, topBottom - 1, Size, 1, top[2]);
        }
        // Outer edges: a dark outline and a lit or shaded rim inside it.
        if (n)
        {
            canvas.FillRect(0, 1, Size, 1, top[2]);
            canvas.FillRect(0, 0, Size, 1, Outline);
        }
        if (w)
        {
            canvas.FillRect(1, 0, 1, topBottom, top[2]);
            canvas.FillRect(0, 0, 1, Size, Outline);
        }
        if (e)
        {
            canvas.FillRect(Size - 2, 0, 1, topBottom, top[0]);
            canvas.FillRect(Size - 1, 0, 1, Size, Outline);
        }
        if (s)
        {
            canvas.FillRect(0, Size - 1, Size, 1, Outline);
        }
        if (n && w)
        {
            canvas.Plot(1, 1, Outline);
        }
        if (n && e)
        {
            canvas.Plot(Size - 2, 1, Outline);
        }
        return canvas;
    }
}
