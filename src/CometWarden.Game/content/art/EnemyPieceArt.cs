namespace CometWarden.Game.Content.Art;

/// <summary>
/// What enemies put into a scene besides themselves: the straight shot (a magenta pellet), the
/// homing orb (violet, like the turret that throws it, and a pixel bigger), the bomber's blast,
/// the wanderer's floor marker and the sampler's pen fences.
/// </summary>
internal static class EnemyPieceArt
{
    public static void Build(ArtSet art)
    {
        art.Add("enemy.shot", ShotArt.Round(8, ShotInk.Magenta));
        art.Add("enemy.orb", ShotArt.Round(9, ShotInk.Violet));
        art.Add("fx.marker", Marker());
        art.Add("prop.fence", Fence(128));
        art.AddFrames("fx.blast", Blast(), 0.07f, loop: false);
    }

    /// <summary>A faint pale diamond on the floor: where the wanderer is heading.</summary>
    private static PixelCanvas Marker()
    {
        var canvas = new PixelCanvas(4, 4);
        var rim = PixelCanvas.WithAlpha(Palette.Rgba('A'), 120);
        foreach (var (x, y) in new[] { (1, 0), (2, 0), (0, 1), (3, 1), (0, 2), (3, 2), (1, 3), (2, 3) })
        {
            canvas.Plot(x, y, rim);
        }
        canvas.FillRect(1, 1, 2, 2, PixelCanvas.WithAlpha(Palette.Rgba('w'), 170));
        return canvas;
    }

    /// <summary>
    /// A post-and-rail fence running north to south, seen from above: a rail lit on its left with
    /// a post every 16 pixels, whose top catches the light and whose front face is in shade.
    /// </summary>
    private static PixelCanvas Fence(int length)
    {
        const int width = 4;
        var canvas = new PixelCanvas(width, length);
        canvas.FillRect(0, 0, 1, length, 'k');
        canvas.FillRect(3, 0, 1, length, 'k');
        canvas.FillRect(1, 0, 1, length, 'B');
        canvas.FillRect(2, 0, 1, length, 'b');
        for (var y = 0; y < length; y++)
        {
            // Knots and grain along the rail.
            if (ShapeArt.Hash(1, y, 41) % 9 == 0)
            {
                canvas.Plot(1 + (int)(ShapeArt.Hash(2, y, 41) % 2), y, 'n');
            }
        }
        for (var top = 4; top < length - 6; top += 16)
        {
            canvas.FillRect(0, top, width, 7, 'k');
            canvas.FillRect(0, top + 1, width, 3, 'B');
            canvas.FillRect(0, top + 1, 3, 1, 't');
            canvas.FillRect(0, top + 1, 1, 3, 't');
            canvas.FillRect(0, top + 4, width, 2, 'n');
            canvas.FillRect(0, top + 4, 1, 2, 'b');
        }
        return canvas;
    }

    /// <summary>
    /// The bomber going off: a white flash, a fireball inside a shock ring, the ring running out
    /// while the fire breaks into smoke. Drawn at 24 pixels; the look grows it as it plays.
    /// </summary>
    private static PixelCanvas[] Blast()
    {
        const int size = 24;
        const float c = size / 2f;
        var frames = new PixelCanvas[6];
        for (var i = 0; i < frames.Length; i++)
        {
            var canvas = new PixelCanvas(size, size);
            switch (i)
            {
                case 0:
                    ShapeArt.Disc(canvas, c, c, 6f, 'Y');
                    ShapeArt.Disc(canvas, c, c, 4.5f, 'w');
                    break;
                case 1:
                case 2:
                    var ring = 8.5f + i * 1.3f;
                    ShapeArt.Ring(canvas, c, c, ring - 1.3f, ring, PixelCanvas.WithAlpha(Palette.Rgba(i == 1 ? 'w' : 'Y'), 230));
                    Fireball(canvas, c, c, 7.5f - (i - 1), i);
                    break;
                case 3:
                    ShapeArt.Ring(canvas, c, c, 10.6f, 11.6f, PixelCanvas.WithAlpha(Palette.Rgba('S'), 150));
                    Smoke(canvas, c, 6.5f, i, 220);
                    Fireball(canvas, c, c, 4.5f, i);
                    break;
                default:
                    Smoke(canvas, c, 6.5f + (i - 3) * 1.5f, i, (byte)(i == 4 ? 190 : 110));
                    if (i == 4)
                    {
                        ShapeArt.Disc(canvas, c - 1, c - 1, 1.6f, 'o');
                    }
                    break;
            }
            frames[i] = canvas;
        }
        return frames;
    }

    /// <summary>A ragged ball of fire, hottest toward the top left where the light comes from.</summary>
    private static void Fireball(PixelCanvas canvas, float cx, float cy, float radius, int seed)
    {
        for (var y = (int)(cy - radius) - 1; y <= (int)(cy + radius) + 1; y++)
        {
            for (var x = (int)(cx - radius) - 1; x <= (int)(cx + radius) + 1; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var ragged = (ShapeArt.Hash(x / 2, y / 2, 90 + seed) % 100) / 100f * 0.22f;
                var d = MathF.Sqrt(dx * dx + dy * dy) / radius + ragged;
                if (d > 1f)
                {
                    continue;
                }
                var hot = MathF.Sqrt((dx + radius * 0.25f) * (dx + radius * 0.25f) + (dy + radius * 0.25f) * (dy + radius * 0.25f)) / radius;
                var ink = hot < 0.18f ? 'w' : hot < 0.42f ? 'Y' : hot < 0.68f ? 'y' : d < 0.82f ? 'o' : 'R';
                canvas.Plot(x, y, ink);
            }
        }
    }

    /// <summary>Puffs of smoke round the centre, lit on their top left.</summary>
    private static void Smoke(PixelCanvas canvas, float c, float reach, int seed, byte alpha)
    {
        for (var k = 0; k < 7; k++)
        {
            var angle = k * MathF.Tau / 7 + seed * 0.5f;
            var x = c + MathF.Cos(angle) * reach * 0.7f;
            var y = c + MathF.Sin(angle) * reach * 0.7f - seed * 0.3f;
            var r = 2.6f + (ShapeArt.Hash(k, seed, 7) % 3) * 0.5f;
            ShapeArt.Disc(canvas, x, y, r, PixelCanvas.WithAlpha(Palette.Rgba('g'), alpha));
            ShapeArt.Disc(canvas, x - 0.7f, y - 0.7f, r - 1f, PixelCanvas.WithAlpha(Palette.Rgba('G'), alpha));
        }
    }
}
