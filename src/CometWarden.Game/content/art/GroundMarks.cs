namespace CometWarden.Game.Content.Art;

/// <summary>How a land's floor is made: the marks drawn over its base tones.</summary>
internal enum GroundStyle { Grass, Flagstone, Sand, Ice, Basalt, Starrock }

/// <summary>
/// The marks that make a hard floor read as its ground: ripples in sand, cracks and glints in ice,
/// glowing seams in basalt, specks of starlight in comet rock. All stay within the floor's own ramp
/// (dark to light) and a few accent tones, and none uses the walls' black mortar.
/// </summary>
internal static class GroundMarks
{
    private const int Size = TileArt.Size;

    public static void Draw(PixelCanvas canvas, GroundStyle style, string ramp, int variant, int seed)
    {
        switch (style)
        {
            case GroundStyle.Sand: Ripples(canvas, ramp, variant); break;
            case GroundStyle.Ice: Cracks(canvas, ramp, variant, seed); break;
            case GroundStyle.Basalt: Seams(canvas, ramp, variant); break;
            case GroundStyle.Starrock: Specks(canvas, ramp, variant, seed); break;
        }
    }

    // Wind ripples: soft waves, shaded below and lit above, offset per variant so tiles don't line up.
    private static void Ripples(PixelCanvas canvas, string ramp, int variant)
    {
        for (var band = 0; band < 3; band++)
        {
            var baseY = 3 + band * 5 + variant;
            for (var x = 0; x < Size; x++)
            {
                var y = baseY + (int)MathF.Round(MathF.Sin((x + variant * 5 + band * 3) * 0.45f) * 1.2f);
                if (y is >= 1 and < Size)
                {
                    canvas.Plot(x, y, ramp[0]);
                    canvas.Plot(x, y - 1, ramp[3]);
                }
            }
        }
    }

    // Ice: a long crack with a branch, and a frosty glint that the light catches.
    private static void Cracks(PixelCanvas canvas, string ramp, int variant, int seed)
    {
        var crack = Palette.Rgba('a');
        var (x0, y0) = variant switch { 0 => (2, 3), 1 => (12, 1), _ => (5, 12) };
        var (x, y) = (x0, y0);
        for (var i = 0; i < 9; i++)
        {
            canvas.Plot(x, y, crack);
            x += variant == 1 ? -1 : 1;
            y += (int)(ShapeArt.Hash(i, variant, seed) % 3) - (variant == 2 ? 1 : 0);
            y = Math.Clamp(y, 0, Size - 1);
            x = Math.Clamp(x, 0, Size - 1);
        }
        canvas.Plot(x0 + 2, y0 + 1, crack);
        canvas.Plot(x0 + 3, y0 + 2, crack);
        // The glint: a small white cross.
        var (gx, gy) = variant switch { 0 => (11, 11), 1 => (4, 9), _ => (11, 4) };
        canvas.Plot(gx, gy, ramp[3]);
        canvas.Plot(gx - 1, gy, ramp[2]);
        canvas.Plot(gx + 1, gy, ramp[2]);
        canvas.Plot(gx, gy - 1, ramp[2]);
    }

    // Basalt: a dark slab cracked here and there, embers glowing deep in the cracks.
    private static void Seams(PixelCanvas canvas, string ramp, int variant)
    {
        var ember = Palette.Rgba('r');
        var hot = Palette.Rgba('o');
        bool IsSeam(int x, int y) => variant switch
        {
            // The common tile carries only a short crack, so the seams never line up into courses of brick.
            0 => x - y == 3 && x >= 9 && x <= 13,
            1 => x == 9 || (y == 5 && x < 9),
            _ => (x + y == 15 && x > 2) || (y == 13 && x < 4),
        };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (IsSeam(x, y))
                {
                    // Most of a seam is dull red, here and there it glows.
                    canvas.Plot(x, y, (x * 7 + y * 3 + variant) % 11 == 0 ? hot : ember);
                }
                else if (IsSeam(x, y - 1) || IsSeam(x - 1, y))
                {
                    canvas.Plot(x, y, ramp[3]);
                }
            }
        }
    }

    // Comet rock: pinpricks of light, one brighter star with its four rays.
    private static void Specks(PixelCanvas canvas, string ramp, int variant, int seed)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = (int)(ShapeArt.Hash(i, 3, seed + variant) % Size);
            var y = (int)(ShapeArt.Hash(i, 5, seed + variant) % Size);
            canvas.Plot(x, y, i % 2 == 0 ? ramp[3] : 'm');
        }
        if (variant == 0)
        {
            return;
        }
        var (sx, sy) = variant == 1 ? (6, 8) : (11, 5);
        canvas.Plot(sx, sy, 'A');
        canvas.Plot(sx - 1, sy, 'm');
        canvas.Plot(sx + 1, sy, 'm');
        canvas.Plot(sx, sy - 1, 'm');
        canvas.Plot(sx, sy + 1, 'm');
    }
}
