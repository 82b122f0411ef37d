/*
 * Paints four looping spell pictures pixel by pixel and registers them in the given ArtSet under
 * "spell." names. Build hands each drawing method to Frames, which calls it once per frame number
 * and collects the canvases. A drawing depends only on its frame number, with no state kept
 * between calls. Each one lays translucent discs and rings first, then the moving detail on top.
 */
namespace CometWarden.Game.Content.Art;

/// <summary>
/// The spells that stay where they are cast, beside the nova: the ember ring, the quake, the
/// storm field and the starfall. Drawn at full size; the spell grows them in and fades them out.
/// </summary>
internal static class AreaSpellArt
{
    /// <summary>
    /// Run it once per ArtSet, since AddFrames throws on a name already taken. Four frames at 0.08
    /// seconds make a 0.32 second cycle.
    /// </summary>
    public static void Build(ArtSet art)
    {
        art.AddFrames("spell.embers", Frames(4, Embers), 0.08f, loop: true);
        art.AddFrames("spell.quake", Frames(4, Quake), 0.08f, loop: true);
        art.AddFrames("spell.storm", Frames(4, Storm), 0.07f, loop: true);
        art.AddFrames("spell.starfall", Frames(4, Starfall), 0.09f, loop: true);
    }

    /// <summary>
    /// Frame numbers run from 0 to count - 1. A drawing must give the same canvas size for each, or
    /// AddFrames throws.
    /// </summary>
    private static PixelCanvas[] Frames(int count, Func<int, PixelCanvas> draw) => [.. Enumerable.Range(0, count).Select(draw)];

    /// <summary>
    /// Keep alpha within 0 to 255, because the cast to byte cannot hold more.
    /// </summary>
    private static uint Glow(char key, int alpha) => PixelCanvas.WithAlpha(Palette.Rgba(key), (byte)alpha);

    /// <summary>A ring of flames licking outward round the caster.</summary>
    private static PixelCanvas Embers(int frame)
    {
        const int size = 40;
        const float c = size / 2f;
        var canvas = new PixelCanvas(size, size);
        ShapeArt.Disc(canvas, c, c, 17f, Glow('o', 40));
        ShapeArt.Ring(canvas, c, c, 14f, 18f, Glow('R', 170));
        ShapeArt.Ring(canvas, c, c, 15f, 16.5f, Glow('y', 220));
        for (var k = 0; k < 14; k++)
        {
            var angle = k * MathF.Tau / 14 + frame * 0.12f;
            // The hash adds at most 2, so a flame reaches 20 + 19 = 39, the last column of the
            // 40-pixel canvas.
            var r = 17f + (ShapeArt.Hash(k, frame, 3) % 3);
            canvas.Plot((int)(c + MathF.Cos(angle) * r), (int)(c + MathF.Sin(angle) * r), k % 2 == 0 ? 'Y' : 'o');
        }
        return canvas;
    }

    /// <summary>The ground cracking open: jagged rifts out from the centre and a ring of dust.</summary>
    private static PixelCanvas Quake(int frame)
    {
        const int size = 72;
        const float c = size / 2f;
        var canvas = new PixelCanvas(size, size);
        ShapeArt.Disc(canvas, c, c, 34f, Glow('b', 50));
        ShapeArt.Ring(canvas, c, c, 30f, 35f, Glow('B', 140));
        for (var k = 0; k < 7; k++)
        {
            var angle = k * MathF.Tau / 7 + 0.3f;
            float x = c, y = c;
            for (var step = 0; step < 6; step++)
            {
                // Bends run from -0.24 to 0.24 radians. The frame is left out of the hash, so the
                // rifts hold their shape while the animation plays.
                var bend = ((int)(ShapeArt.Hash(k, step, 9) % 5) - 2) * 0.12f;
                var nx = x + MathF.Cos(angle + bend) * 5f;
                var ny = y + MathF.Sin(angle + bend) * 5f;
                // Only the ink moves: 'n' covers two of the six segments in frame 0 and five in
                // frame 3.
                ShapeArt.Line(canvas, (int)x, (int)y, (int)nx, (int)ny, step < 2 + frame ? 'n' : 'b');
                (x, y) = (nx, ny);
            }
        }
        for (var k = 0; k < 12; k++)
        {
            var angle = k * MathF.Tau / 12 - frame * 0.1f;
            canvas.Plot((int)(c + MathF.Cos(angle) * 32f), (int)(c + MathF.Sin(angle) * 32f), 'S');
        }
        return canvas;
    }

    /// <summary>A dome of charged air with bolts crawling over it.</summary>
    private static PixelCanvas Storm(int frame)
    {
        const int size = 64;
        const float c = size / 2f;
        var canvas = new PixelCanvas(size, size);
        ShapeArt.Disc(canvas, c, c, 30f, Glow('a', 45));
        ShapeArt.Ring(canvas, c, c, 28f, 31f, Glow('A', 160));
        for (var k = 0; k < 4; k++)
        {
            var angle = k * MathF.Tau / 4 + frame * 0.7f;
            float x = c + MathF.Cos(angle) * 6f, y = c + MathF.Sin(angle) * 6f;
            for (var step = 0; step < 5; step++)
            {
                // Turning by half a radian to alternate sides makes the zigzag; five steps from
                // radius 6 end near 28, the ring's inner edge.
                var zig = (step % 2 == 0 ? 1 : -1) * 0.5f;
                var nx = x + MathF.Cos(angle + zig) * 5f;
                var ny = y + MathF.Sin(angle + zig) * 5f;
                ShapeArt.Line(canvas, (int)x, (int)y, (int)nx, (int)ny, step == 0 ? 'w' : 'Y');
                (x, y) = (nx, ny);
            }
        }
        return canvas;
    }

    /// <summary>A wide circle of falling stars, each with its streak.</summary>
    private static PixelCanvas Starfall(int frame)
    {
        const int size = 96;
        const float c = size / 2f;
        var canvas = new PixelCanvas(size, size);
        ShapeArt.Disc(canvas, c, c, 46f, Glow('Y', 35));
        ShapeArt.Ring(canvas, c, c, 44f, 47f, Glow('y', 150));
        for (var k = 0; k < 16; k++)
        {
            // 2.4 radians is close to the golden angle, which keeps successive stars from lining
            // up in spokes.
            var angle = k * 2.4f;
            var r = 8f + (k * 37 % 36);
            var x = (int)(c + MathF.Cos(angle) * r);
            // Star 0 shifts by -3, 0, -3, 0 over the frames; adding k staggers the others.
            var y = (int)(c + MathF.Sin(angle) * r) + (frame * 3 + k) % 6 - 3;
            ShapeArt.Line(canvas, x - 3, y - 4, x, y, Glow('Y', 140));
            canvas.Plot(x, y, 'w');
            canvas.Plot(x + 1, y, 'Y');
            canvas.Plot(x, y + 1, 'Y');
        }
        return canvas;
    }
}
