/*
 * Computes the small overlay animations for item use and pickup, plus two icons, and registers
 * them in the ArtSet. Most helpers work from pixel formulas driven by the frame number, so the
 * frame counts and the step sizes belong together: changing one can break the motion or the loop.
 * Translucency is written straight into each pixel's alpha, since Plot overwrites instead of
 * blending, and later strokes therefore win. Build needs "item.shield" to be in the set already,
 * because the speed shield's icon is a recoloured copy of it.
 */
namespace CometWarden.Game.Content.Art;

/// <summary>
/// What items show when they are used or taken: the healing and mana motes, the buff aura at the
/// warden's feet, the pickup twinkle, the speed shield's ring, and the slot's drop arrow.
/// </summary>
internal static class ItemEffectArt
{
    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        art.AddFrames("fx.heal", Rising(20, 'e', 'L', plus: true), 0.1f, loop: true);
        art.AddFrames("fx.mana", Rising(20, 'A', 'a', plus: false), 0.1f, loop: true);
        art.AddFrames("fx.buff", Aura(24), 0.08f, loop: true);
        art.AddFrames("fx.pickup", Twinkle(14), 0.05f, loop: false);
        art.AddFrames("fx.shield.speed", [SpeedRing(32, 0), SpeedRing(32, 1), SpeedRing(32, 2)], 0.08f, loop: true);
        art.Add("icons.drop", DropArrow(16));
        art.Add("item.shield.speed", SpeedShieldItem(art));
    }

    /// <summary>Motes (or little crosses) drifting up from the warden, each frame a step higher.</summary>
    private static PixelCanvas[] Rising(int size, char bright, char body, bool plus)
    {
        (int X, int Start)[] motes = [(4, 16), (9, 12), (14, 18), (11, 8), (6, 6)];
        var frames = new PixelCanvas[4];
        for (var f = 0; f < frames.Length; f++)
        {
            var canvas = new PixelCanvas(size, size);
            foreach (var (x, start) in motes)
            {
                // Motes that pass the top re-enter at the bottom: a start of 6 gives rows 6, 3, 0,
                // 17. Adding size first keeps the remainder from going negative.
                var y = (start - f * 3 + size) % size;
                // Motes grow more opaque as they rise, from 141 on row 19 to 255 on row 0, so the
                // cast to byte stays in range for size 20.
                var fade = (byte)(255 - y * 6);
                var ink = PixelCanvas.WithAlpha(Palette.Rgba(body), fade);
                var core = PixelCanvas.WithAlpha(Palette.Rgba(bright), fade);
                if (plus)
                {
                    canvas.Plot(x - 1, y, ink);
                    canvas.Plot(x + 1, y, ink);
                    // On row 0 this arm falls outside the canvas, and Plot ignores it.
                    canvas.Plot(x, y - 1, ink);
                    canvas.Plot(x, y + 1, ink);
                }
                else
                {
                    canvas.Plot(x, y + 1, ink);
                }
                canvas.Plot(x, y, core);
            }
            frames[f] = canvas;
        }
        return frames;
    }

    /// <summary>A flattened ring of light at the feet, pulsing and turning.</summary>
    private static PixelCanvas[] Aura(int size)
    {
        var frames = new PixelCanvas[4];
        for (var f = 0; f < frames.Length; f++)
        {
            var canvas = new PixelCanvas(size, size);
            var c = size / 2f;
            // Odd frames are 0.6 wider, which gives the pulse.
            var rx = size / 2f - 1.5f + (f % 2) * 0.6f;
            var ry = rx * 0.45f;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var nx = (x + 0.5f - c) / rx;
                    // The centre is measured up from the bottom edge by ry, so the ring's lowest
                    // point stays at 22.5 for size 24 while it pulses.
                    var ny = (y + 0.5f - (size - ry - 1.5f)) / ry;
                    var d = nx * nx + ny * ny;
                    if (d is > 0.62f and <= 1f)
                    {
                        // Bands three pixels wide alternate bright and dim. Each frame moves the
                        // pattern by one band, so bright and dim swap places every frame.
                        var lit = ((x + f * 3) / 3) % 2 == 0;
                        canvas.Plot(x, y, PixelCanvas.WithAlpha(Palette.Rgba(lit ? 'Y' : 'y'), lit ? (byte)230 : (byte)150));
                    }
                }
            }
            // Sparks lifting off the ring.
            for (var i = 0; i < 3; i++)
            {
                var x = 5 + i * 7 + f % 2;
                // Each spark climbs three pixels a frame through rows 19, 16, 13 and 10, then
                // starts over, matching the four frames. The middle spark runs two steps ahead of
                // the outer pair.
                var y = size - 5 - ((f + i * 2) % 4) * 3;
                canvas.Plot(x, y, 'w');
            }
            frames[f] = canvas;
        }
        return frames;
    }

    /// <summary>A four-pointed star that flares and fades: something was taken.</summary>
    private static PixelCanvas[] Twinkle(int size)
    {
        // Arm length per frame, which also sets the frame count. The longest arm, 6, just fits:
        // from centre 7 it reaches columns 1 and 13 of 14.
        int[] reach = [2, 5, 6, 4, 2];
        var frames = new PixelCanvas[reach.Length];
        var c = size / 2;
        for (var f = 0; f < reach.Length; f++)
        {
            var canvas = new PixelCanvas(size, size);
            // Runs 255, 215, 175, 135, 95. An eighth frame would go below zero and wrap round to
            // nearly opaque.
            var fade = (byte)(255 - f * 40);
            for (var i = 1; i <= reach[f]; i++)
            {
                // The inner half of each arm is the paler tone: with reach 5, steps 1 and 2 are
                // 'Y' and 3 to 5 are 'y'.
                var ink = PixelCanvas.WithAlpha(Palette.Rgba(i < reach[f] / 2 + 1 ? 'Y' : 'y'), fade);
                canvas.Plot(c + i, c, ink);
                canvas.Plot(c - i, c, ink);
                canvas.Plot(c, c + i, ink);
                canvas.Plot(c, c - i, ink);
            }
            // Only the three larger middle frames get the faint diagonal glints.
            if (reach[f] > 3)
            {
                var diagonal = PixelCanvas.WithAlpha(Palette.Rgba('y'), (byte)(fade / 2));
                canvas.Plot(c + 2, c + 2, diagonal);
                canvas.Plot(c - 2, c - 2, diagonal);
                canvas.Plot(c + 2, c - 2, diagonal);
                canvas.Plot(c - 2, c + 2, diagonal);
            }
            canvas.Plot(c, c, PixelCanvas.WithAlpha(Palette.Rgba('w'), fade));
            frames[f] = canvas;
        }
        return frames;
    }

    /// <summary>The speed shield: a pink ring with streaks chasing round it.</summary>
    private static PixelCanvas SpeedRing(int size, int frame)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        ShapeArt.Disc(canvas, c, c, size / 2f - 1f, PixelCanvas.WithAlpha(Palette.Rgba('m'), 50));
        ShapeArt.Ring(canvas, c, c, size / 2f - 2.5f, size / 2f - 1f, PixelCanvas.WithAlpha(Palette.Rgba('h'), 200));
        for (var i = 0; i < 3; i++)
        {
            // Three streaks sit 120 degrees apart and advance 40 degrees a frame, so after three
            // frames each stands where the next one began and the loop closes. The 9 is streaks
            // times frames; change it along with either.
            var angle = (i / 3f + frame / 9f) * MathF.Tau;
            for (var t = 0; t < 4; t++)
            {
                // Each step trails 0.12 radians behind the head, about 1.7 pixels at this radius,
                // with alpha falling 240, 190, 140, 90.
                var a = angle - t * 0.12f;
                var x = (int)(c + MathF.Cos(a) * (size / 2f - 1.8f));
                var y = (int)(c + MathF.Sin(a) * (size / 2f - 1.8f));
                canvas.Plot(x, y, PixelCanvas.WithAlpha(Palette.Rgba('w'), (byte)(240 - t * 50)));
            }
        }
        return canvas;
    }

    /// <summary>A small downward arrow: put the item back on the ground.</summary>
    private static PixelCanvas DropArrow(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2;
        canvas.FillRect(c - 2, 2, 4, size / 2 - 2, 's');
        for (var row = 0; row < 5; row++)
        {
            // The head narrows by a pixel on each side per row: widths 10, 8, 6, 4, 2, ending in a
            // two-pixel tip on row 12.
            canvas.FillRect(c - 5 + row, size / 2 + row, 10 - row * 2, 1, 'w');
        }
        // The ground line on row 14 leaves row 13 free below the tip, which the outline then
        // fills, and row 15 for the outline beneath.
        canvas.FillRect(2, size - 2, size - 4, 1, 'G');
        canvas.AddOutline(Outline);
        return canvas;
    }

    /// <summary>The shield item in the speed shield's pink, with a white streak across it.</summary>
    private static PixelCanvas SpeedShieldItem(ArtSet art)
    {
        // FromSprite copies the bytes into a new canvas, so the registered blue shield keeps its
        // colours.
        var blue = PixelCanvas.FromSprite(art.Sprite("item.shield"));
        uint body = Palette.Rgba('C'), shade = Palette.Rgba('c'), pink = Palette.Rgba('h'), purple = Palette.Rgba('V');
        var canvas = blue.Mapped(p => p == body ? pink : p == shade ? purple : p);
        // The streak's ends are fixed pixels, so it does not follow if the shield picture changes
        // size or position.
        ShapeArt.Line(canvas, 2, 8, 9, 3, PixelCanvas.WithAlpha(Palette.Rgba('w'), 220));
        return canvas;
    }
}
