namespace CometWarden.Game.Content.Art;

/// <summary>
/// The warden's spells beside the bolt: the fireball (a ball of fire flying right with a
/// flickering tail) and the nova (a violet ring of force round the caster). Magic glows, so it
/// has no outline.
/// </summary>
internal static class SpellArt
{
    public static void Build(ArtSet art)
    {
        art.AddFrames("spell.fireball", [Fireball(0), Fireball(1), Fireball(2)], 0.08f, loop: true);
        art.AddFrames("spell.nova", [Nova(0), Nova(1), Nova(2), Nova(3)], 0.08f, loop: true);
    }

    private static PixelCanvas Fireball(int frame)
    {
        const int size = 10;
        var canvas = new PixelCanvas(size, size);
        // The tail: tongues of flame streaming back to the left, a different flicker each frame.
        for (var x = 0; x < 6; x++)
        {
            var spread = 1 + x / 2;
            for (var dy = -spread; dy <= spread; dy++)
            {
                var y = 5 + dy;
                if (ShapeArt.Hash(x, y, frame + 17) % 4 == 0 || (x < 2 && Math.Abs(dy) == spread))
                {
                    continue;
                }
                var ink = x < 2 ? 'r' : x < 4 ? 'R' : 'o';
                canvas.Plot(x, y, PixelCanvas.WithAlpha(Palette.Rgba(ink), (byte)(120 + x * 22)));
            }
        }
        ShapeArt.Disc(canvas, 6.5f, 5f, 3.2f, 'R');
        ShapeArt.Disc(canvas, 6.5f, 5f, 2.6f, 'o');
        ShapeArt.Disc(canvas, 6.2f, 4.6f, 1.8f, 'y');
        ShapeArt.Disc(canvas, 5.9f, 4.3f, 0.9f, 'Y');
        canvas.Plot(5, 3, 'w');
        return canvas;
    }

    /// <summary>The nova ring at full size (the spell grows it from small): a bright rim, a soft inside, sparks riding round.</summary>
    private static PixelCanvas Nova(int frame)
    {
        const int size = 64;
        const float c = size / 2f;
        var canvas = new PixelCanvas(size, size);
        ShapeArt.Disc(canvas, c, c, 27f, PixelCanvas.WithAlpha(Palette.Rgba('m'), 45));
        ShapeArt.Ring(canvas, c, c, 19f, 21f, PixelCanvas.WithAlpha(Palette.Rgba('m'), 70));
        ShapeArt.Ring(canvas, c, c, 27f, 30f, PixelCanvas.WithAlpha(Palette.Rgba('m'), 200));
        ShapeArt.Ring(canvas, c, c, 30f, 31.5f, PixelCanvas.WithAlpha(Palette.Rgba('V'), 230));
        // The rim is brightest toward the top left.
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d is >= 28f and <= 29.5f && dx + dy < -20f)
                {
                    canvas.Plot(x, y, PixelCanvas.WithAlpha(Palette.Rgba('h'), 230));
                }
            }
        }
        for (var k = 0; k < 10; k++)
        {
            var angle = k * MathF.Tau / 10 + frame * 0.16f;
            var r = k % 2 == 0 ? 28.5f : 24f;
            var x = (int)(c + MathF.Cos(angle) * r);
            var y = (int)(c + MathF.Sin(angle) * r);
            canvas.Plot(x, y, 'w');
            canvas.Plot(x + 1, y, PixelCanvas.WithAlpha(Palette.Rgba('A'), 200));
            canvas.Plot(x, y + 1, PixelCanvas.WithAlpha(Palette.Rgba('A'), 200));
        }
        return canvas;
    }
}
