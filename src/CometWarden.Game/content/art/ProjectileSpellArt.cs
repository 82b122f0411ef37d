namespace CometWarden.Game.Content.Art;

/// <summary>
/// The flying spells beside the bolt and the fireball: the frost shard, the venom orb, the spark
/// lance, the tidal orb and the meteor. Each flies right; magic glows, so none has an outline.
/// </summary>
internal static class ProjectileSpellArt
{
    public static void Build(ArtSet art)
    {
        art.AddFrames("spell.frost", Frames(3, Frost), 0.07f, loop: true);
        art.AddFrames("spell.venom", Frames(4, Venom), 0.1f, loop: true);
        art.AddFrames("spell.lance", Frames(3, Lance), 0.05f, loop: true);
        art.AddFrames("spell.tide", Frames(4, Tide), 0.09f, loop: true);
        art.AddFrames("spell.meteor", Frames(3, Meteor), 0.07f, loop: true);
    }

    private static PixelCanvas[] Frames(int count, Func<int, PixelCanvas> draw) => [.. Enumerable.Range(0, count).Select(draw)];

    private static uint Glow(char key, int alpha) => PixelCanvas.WithAlpha(Palette.Rgba(key), (byte)alpha);

    /// <summary>An ice splinter with a trail of glittering frost.</summary>
    private static PixelCanvas Frost(int frame)
    {
        var canvas = new PixelCanvas(10, 6);
        for (var x = 0; x < 4; x++)
        {
            if ((x + frame) % 2 == 0)
            {
                canvas.Plot(x, 2 + (x + frame) % 2, Glow('A', 90 + x * 30));
            }
        }
        canvas.FillRect(3, 2, 5, 2, 'a');
        canvas.FillRect(4, 2, 4, 1, 'A');
        canvas.Plot(8, 2, 'w');
        canvas.Plot(9, 2, Glow('w', 180));
        canvas.Plot(5, 1, 'A');
        canvas.Plot(5, 4, 'C');
        return canvas;
    }

    /// <summary>A bubbling green globe, its drips falling behind.</summary>
    private static PixelCanvas Venom(int frame)
    {
        var canvas = new PixelCanvas(12, 12);
        ShapeArt.Disc(canvas, 6.5f, 6f, 5.5f, Glow('L', 70));
        ShapeArt.ShadedEllipse(canvas, 6.5f, 6f, 4f, 4f - (frame % 2) * 0.4f, "lLe");
        canvas.Plot(5, 4, 'Y');
        // Bubbles rise through it, one place a frame.
        canvas.Plot(4 + frame, 7 - frame % 3, 'e');
        canvas.Plot(1, 8 + frame % 2, Glow('L', 160));
        canvas.Plot(2, 9 - frame % 2, Glow('l', 140));
        return canvas;
    }

    /// <summary>A crackling spear of light.</summary>
    private static PixelCanvas Lance(int frame)
    {
        var canvas = new PixelCanvas(16, 6);
        canvas.FillRect(0, 2, 16, 2, Glow('y', 90));
        canvas.FillRect(3, 2, 12, 1, 'Y');
        canvas.FillRect(3, 3, 12, 1, 'y');
        canvas.Plot(15, 2, 'w');
        for (var x = 2; x < 14; x += 3)
        {
            var y = (ShapeArt.Hash(x, frame, 5) % 2 == 0) ? 1 : 4;
            canvas.Plot(x + frame % 2, y, 'w');
        }
        return canvas;
    }

    /// <summary>A rolling ball of sea water with foam on its crest.</summary>
    private static PixelCanvas Tide(int frame)
    {
        var canvas = new PixelCanvas(16, 16);
        ShapeArt.Disc(canvas, 8.5f, 8f, 7.5f, Glow('a', 60));
        ShapeArt.ShadedEllipse(canvas, 8.5f, 8f, 6f, 6f, "cCa");
        for (var k = 0; k < 5; k++)
        {
            var angle = k * MathF.Tau / 5 + frame * 0.4f;
            canvas.Plot((int)(8.5f + MathF.Cos(angle) * 4.5f), (int)(8f + MathF.Sin(angle) * 4.5f), 'A');
        }
        canvas.FillRect(6, 3, 5, 1, 'w');
        return canvas;
    }

    /// <summary>A burning rock with a long tail of fire.</summary>
    private static PixelCanvas Meteor(int frame)
    {
        var canvas = new PixelCanvas(14, 14);
        for (var x = 0; x < 8; x++)
        {
            var spread = 1 + x / 3;
            for (var dy = -spread; dy <= spread; dy++)
            {
                if (ShapeArt.Hash(x, dy, frame + 40) % 3 == 0)
                {
                    continue;
                }
                canvas.Plot(x, 7 + dy, Glow(x < 3 ? 'r' : x < 6 ? 'R' : 'o', 100 + x * 18));
            }
        }
        ShapeArt.Disc(canvas, 9.5f, 7f, 4.2f, 'o');
        ShapeArt.ShadedEllipse(canvas, 9.8f, 7f, 3.3f, 3.3f, "nbB");
        canvas.Plot(9, 6, 'y');
        canvas.Plot(11, 8, 'n');
        return canvas;
    }
}
