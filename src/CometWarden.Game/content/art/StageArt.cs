/*
 * Draws the checkpoint and the gate pixel by pixel and stores them in the ArtSet under fixed keys,
 * as still pictures and as timed frame lists. Build is the entry; each call to Checkpoint or Gate
 * paints a new canvas from its arguments alone, so the poses of an animation differ only by the
 * numbers passed in. Layers go on from back to front, and a later one covers an earlier one.
 */
namespace CometWarden.Game.Content.Art;

/// <summary>Things that stand in a stage: the checkpoint crystal and the gate that opens when a wave is beaten.</summary>
internal static class StageArt
{
    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        art.Add("checkpoint.off", Checkpoint("KgGs", lift: 0, glow: false));
        // The single-tone ramp makes the first frame a flat flash. The last frame matches the
        // first of "checkpoint.on", so the loop takes over without a jump after 3 × 0.08 = 0.24 s.
        art.AddFrames("checkpoint.check", [Checkpoint("wwww", 1, glow: true), Checkpoint("aAAw", 2, glow: true), Checkpoint("DTAw", 1, glow: true)], 0.08f, loop: false);
        art.AddFrames("checkpoint.on", [Checkpoint("DTAw", 1, glow: true), Checkpoint("DTAw", 2, glow: true)], 0.35f, loop: true);

        art.Add("gate.closed", Gate(0));
        // Begins on the closed picture and ends on the open one, so swapping to either still shows
        // no jump.
        art.AddFrames("gate.opening", [Gate(0), Gate(3), Gate(6), Gate(9), Gate(12), Gate(16)], 0.06f, loop: false);
        art.Add("gate.open", Gate(16));
    }

    /// <summary>A stone plinth with a crystal floating over it; <paramref name="ramp"/> colours the crystal dark to light.</summary>
    private static PixelCanvas Checkpoint(string ramp, int lift, bool glow)
    {
        const int w = 16, h = 24;
        var canvas = new PixelCanvas(w, h);
        // Plinth and crystal get their own layer so that the outline follows them and not the
        // halo, which lies behind on the other canvas.
        var solid = new PixelCanvas(w, h);
        ShapeArt.ShadedEllipse(solid, 8, 20, 6.5f, 2.8f, "KggG");
        solid.FillRect(3, 17, 10, 3, 'g');
        solid.FillRect(3, 17, 10, 1, 'G');
        ShapeArt.ShadedEllipse(solid, 8, 17, 5, 2, "gGGs");
        // The crystal: a long diamond, lit on its upper left facets.
        var top = 3 - lift;
        for (var y = 0; y < 11; y++)
        {
            // Half-widths run 0, 1, 2, 3, stay at 3 through row 7, then fall 2, 1, 0.
            var half = y < 4 ? y : 10 - y > 3 ? 3 : 10 - y;
            for (var x = -half; x <= half; x++)
            {
                // Indexes the ramp from 0 to 3, so a ramp needs four characters.
                var tone = x < 0 ? (y < 5 ? 3 : 2) : x == 0 ? 2 : y < 5 ? 1 : 0;
                solid.Plot(8 + x, top + y, ramp[tone]);
            }
        }
        solid.AddOutline(Outline);
        if (glow)
        {
            var halo = PixelCanvas.WithAlpha(Palette.Rgba('A'), 90);
            ShapeArt.Ring(canvas, 8, top + 5.5f, 6.5f, 8f, halo);
        }
        canvas.Blit(solid, 0, 0);
        if (glow)
        {
            canvas.Plot(8 - 1, top + 2, 'w');
        }
        return canvas;
    }

    /// <summary>An iron portcullis in a stone frame, raised by <paramref name="raised"/> pixels.</summary>
    private static PixelCanvas Gate(int raised)
    {
        const int size = 16;
        var canvas = new PixelCanvas(size, size);
        canvas.FillRect(0, 0, size, size, 'K');
        canvas.FillRect(2, 2, size - 4, size - 2, 'k');
        canvas.FillRect(0, 0, size, 2, 'G');
        canvas.FillRect(0, 0, size, 1, 's');
        canvas.FillRect(0, 0, 2, size, 'g');
        canvas.FillRect(size - 2, 0, 2, size, 'g');
        canvas.FillRect(0, 0, 1, size, 'G');
        // First row below the bars: 16 when closed, 0 at raised 16, where the clamped heights
        // leave no bars.
        var bottom = size - raised;
        for (var x = 3; x < size - 2; x += 3)
        {
            canvas.FillRect(x, 2, 2, Math.Max(0, bottom - 2), 'G');
            canvas.FillRect(x, 2, 1, Math.Max(0, bottom - 2), 's');
        }
        // At raised 12 the bars are two rows high, too short for rails and tips.
        if (bottom > 4)
        {
            canvas.FillRect(2, bottom - 3, size - 4, 1, 'g');
            canvas.FillRect(2, 6, size - 4, 1, 'g');
            for (var x = 3; x < size - 2; x += 3)
            {
                canvas.Plot(x, bottom - 1, 'K');
            }
        }
        canvas.FillRect(0, size - 1, size, 1, Outline);
        return canvas;
    }
}
