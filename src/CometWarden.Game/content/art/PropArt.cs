namespace CometWarden.Game.Content.Art;

/// <summary>
/// What stands and lies about in each land, drawn in the land's own stone and growth: the props
/// that block the way ("prop.THEME.pillar", "rock", "growth": a tree, a tomb, a cactus, an ice
/// spike, a brazier or a crystal cluster) and the decorations painted on the floor
/// ("deco.THEME.rubble", "bones", "tuft"). Props are 16×24 with their feet at the bottom of their
/// tile; decorations are 16×16 tiles laid over the floor.
/// </summary>
internal static class PropArt
{
    public const int Width = 16, Height = 24;

    /// <summary>The prop and decoration names a stage may use.</summary>
    public static readonly string[] PropNames = ["pillar", "rock", "growth"];
    public static readonly string[] DecoNames = ["rubble", "bones", "tuft"];

    /// <summary>Where a prop's pivot sits from its bottom: its feet a pixel above its tile's lower edge.</summary>
    public const float PivotY = 7f / Height;

    private enum Growth { Tree, Tomb, Cactus, IceSpike, Brazier, Crystal }

    private sealed record Look(string Theme, string Stone, Growth Growth, string Tuft);

    private static readonly Look[] Looks =
    [
        new("grove", "KgGs", Growth.Tree, "lLe"),
        new("crypt", "kvVm", Growth.Tomb, "dDT"),
        new("dunes", "nbBt", Growth.Cactus, "bBt"),
        new("glacier", "cCas", Growth.IceSpike, "aAw"),
        new("forge", "kKgG", Growth.Brazier, "roy"),
        new("comet", "kdDT", Growth.Crystal, "vmA"),
    ];

    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        foreach (var look in Looks)
        {
            art.Add($"prop.{look.Theme}.pillar", Standing(c => Pillar(c, look.Stone)), pivotY: PivotY);
            art.Add($"prop.{look.Theme}.rock", Standing(c => Rock(c, look.Stone)), pivotY: PivotY);
            art.Add($"prop.{look.Theme}.growth", Standing(c => Grow(c, look)), pivotY: PivotY);
            art.Add($"deco.{look.Theme}.rubble", Rubble(look.Stone));
            art.Add($"deco.{look.Theme}.bones", Bones());
            art.Add($"deco.{look.Theme}.tuft", Tuft(look.Tuft));
        }
    }

    // A prop: its shadow on the floor, then the figure outlined as a whole.
    private static PixelCanvas Standing(Action<PixelCanvas> draw)
    {
        var canvas = new PixelCanvas(Width, Height);
        EnemyKindArt.Shadow(canvas, 8f, Height - 8.5f, 6.5f);
        var body = new PixelCanvas(Width, Height);
        draw(body);
        body.AddOutline(Outline);
        canvas.Blit(body, 0, 0);
        return canvas;
    }

    private const int Foot = Height - 9;

    private static void Pillar(PixelCanvas c, string stone)
    {
        // Base, shaft and capital, the shaft lit on its left and fluted down the middle.
        EnemyKindArt.LitBox(c, 3, Foot - 2, 10, 3, stone[0], stone[1], stone[2]);
        for (var y = 4; y < Foot - 2; y++)
        {
            c.FillRect(5, y, 6, 1, stone[1]);
            c.Plot(5, y, stone[3]);
            c.Plot(6, y, stone[2]);
            c.Plot(8, y, stone[0]);
            c.Plot(10, y, stone[0]);
        }
        EnemyKindArt.LitBox(c, 3, 1, 10, 3, stone[0], stone[2], stone[3]);
        c.Plot(9, 9, stone[0]);
        c.Plot(9, 10, stone[0]);
    }

    private static void Rock(PixelCanvas c, string stone)
    {
        // A boulder with a smaller one leaning on it, a crack down its face.
        ShapeArt.ShadedEllipse(c, 7.5f, Foot - 5f, 7f, 6f, stone);
        ShapeArt.ShadedEllipse(c, 11.5f, Foot - 2.5f, 3.5f, 3f, stone);
        c.Plot(4, Foot - 9, stone[3]);
        c.Plot(5, Foot - 9, stone[3]);
        ShapeArt.Line(c, 7, Foot - 7, 9, Foot - 1, Palette.Rgba(stone[0]));
    }

    private static void Grow(PixelCanvas c, Look look)
    {
        switch (look.Growth)
        {
            case Growth.Tree:
                c.FillRect(7, Foot - 7, 3, 8, 'b');
                c.FillRect(7, Foot - 7, 1, 8, 'B');
                ShapeArt.ShadedEllipse(c, 8f, 7f, 7f, 6f, "lLLe");
                ShapeArt.ShadedEllipse(c, 5.5f, 9f, 3.5f, 3f, "lLLe");
                c.Plot(11, 6, 'R');
                c.Plot(6, 10, 'R');
                break;
            case Growth.Tomb:
                EnemyKindArt.LitBox(c, 2, Foot - 1, 12, 2, 'k', 'K', 'g');
                ShapeArt.ShadedEllipse(c, 8f, 6.5f, 5f, 4f, look.Stone);
                EnemyKindArt.LitBox(c, 3, 6, 10, Foot - 6, look.Stone[0], look.Stone[1], look.Stone[2]);
                c.FillRect(7, 5, 2, 8, look.Stone[0]);
                c.FillRect(5, 7, 6, 2, look.Stone[0]);
                break;
            case Growth.Cactus:
                EnemyKindArt.LitBox(c, 6, 2, 4, Foot - 1, 'l', 'L', 'e');
                EnemyKindArt.LitBox(c, 2, 6, 3, 5, 'l', 'L', 'e');
                c.FillRect(4, 9, 2, 2, 'L');
                EnemyKindArt.LitBox(c, 11, 4, 3, 5, 'l', 'L', 'e');
                c.FillRect(10, 7, 1, 2, 'L');
                c.Plot(8, 1, 'h');
                c.Plot(7, 6, 'S');
                c.Plot(8, 10, 'S');
                break;
            case Growth.IceSpike:
                for (var y = 1; y <= Foot; y++)
                {
                    var half = (int)MathF.Round((y - 1) * 6.5f / Foot);
                    for (var x = -half; x <= half; x++)
                    {
                        c.Plot(8 + x, y, x < -half / 2 ? 'w' : x < 1 ? 'A' : x < half ? 'a' : 'C');
                    }
                }
                c.Plot(6, Foot - 4, 'w');
                break;
            case Growth.Brazier:
                ShapeArt.Line(c, 5, Foot, 7, Foot - 6, Palette.Rgba('g'));
                ShapeArt.Line(c, 11, Foot, 9, Foot - 6, Palette.Rgba('g'));
                c.FillRect(3, Foot - 9, 10, 3, 'g');
                c.FillRect(3, Foot - 9, 10, 1, 'G');
                c.FillRect(4, Foot - 6, 8, 1, 'K');
                ShapeArt.ShadedEllipse(c, 8f, Foot - 12.5f, 4f, 4.5f, "rRoy");
                ShapeArt.ShadedEllipse(c, 8f, Foot - 12f, 2f, 2.5f, "oyYY");
                c.Plot(8, 1, 'o');
                break;
            case Growth.Crystal:
                Shard(c, 8, 1, Foot, 3, "dDTA");
                Shard(c, 4, 7, Foot, 2, "vVmA");
                Shard(c, 12, 5, Foot, 2, "dDTA");
                break;
        }
    }

    // A tall diamond shard from its tip down to the ground, lit on its left facet.
    private static void Shard(PixelCanvas c, int cx, int top, int bottom, int half, string ramp)
    {
        for (var y = top; y <= bottom; y++)
        {
            var w = Math.Min(half, (y - top + 1) / 2);
            for (var x = -w; x <= w; x++)
            {
                c.Plot(cx + x, y, x < 0 ? ramp[3] : x == 0 ? ramp[2] : ramp[1]);
            }
        }
        c.Plot(cx, bottom, ramp[0]);
    }

    private static PixelCanvas Rubble(string stone)
    {
        var c = new PixelCanvas(TileArt.Size, TileArt.Size);
        foreach (var (x, y, r) in new[] { (4f, 10f, 2.2f), (10f, 12f, 1.6f), (11f, 5f, 1.3f), (6f, 4f, 1f) })
        {
            ShapeArt.ShadedEllipse(c, x, y, r + 0.5f, r, stone);
        }
        return c;
    }

    private static PixelCanvas Bones()
    {
        var c = new PixelCanvas(TileArt.Size, TileArt.Size);
        // A skull and a crossed pair of bones, faded into the ground a little.
        ShapeArt.ShadedEllipse(c, 5f, 6f, 3f, 2.6f, "Gssw");
        c.Plot(4, 6, 'K');
        c.Plot(6, 6, 'K');
        c.FillRect(4, 8, 3, 1, 's');
        ShapeArt.Line(c, 8, 13, 14, 9, Palette.Rgba('s'));
        ShapeArt.Line(c, 8, 9, 14, 13, Palette.Rgba('G'));
        foreach (var (x, y) in new[] { (8, 9), (14, 9), (8, 13), (14, 13) })
        {
            c.Plot(x, y, 'w');
        }
        return c;
    }

    private static PixelCanvas Tuft(string ramp)
    {
        var c = new PixelCanvas(TileArt.Size, TileArt.Size);
        // A small clump: strokes fanning from one root, dark at the base and bright at the tips.
        foreach (var (rx, ry) in new[] { (5, 12), (11, 9) })
        {
            for (var i = -2; i <= 2; i++)
            {
                var tipX = rx + i * 2;
                var tipY = ry - 4 + Math.Abs(i);
                ShapeArt.Line(c, rx, ry, tipX, tipY, Palette.Rgba(ramp[1]));
                c.Plot(tipX, tipY, ramp[2]);
            }
            c.Plot(rx, ry, ramp[0]);
        }
        return c;
    }
}
