namespace CometWarden.Game.Content.Art;

/// <summary>
/// The first boss, a walking laser mech, and its beam: a heavy dome on two legs with one big eye
/// that charges before it fires.
/// </summary>
internal static class BossArt
{
    private const int Width = 40, Height = 40;
    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        art.AddFrames("boss.mecha.idle", [Mecha(0, 0, 'R'), Mecha(1, 0, 'r')], 0.4f, loop: true);
        art.AddFrames("boss.mecha.walk", [Mecha(0, -2, 'R'), Mecha(1, 0, 'R'), Mecha(0, 2, 'R'), Mecha(1, 0, 'R')], 0.14f, loop: true);
        art.AddFrames("boss.mecha.attack", [Mecha(0, 0, 'o'), Mecha(0, 0, 'y'), Mecha(0, 0, 'Y', charged: true), Mecha(0, 0, 'w', charged: true)], 0.1f, loop: false);
        var wreck = Mecha(2, 0, 'K', broken: true);
        art.AddFrames("boss.mecha.die",
        [
            ShapeArt.Silhouette(Mecha(0, 0, 'R'), 'w'), Mecha(0, 0, 'w', broken: true), wreck, wreck.Shifted(0, 1),
            ShapeArt.Faded(wreck.Shifted(0, 1), 0.6f), ShapeArt.Faded(wreck.Shifted(0, 1), 0.3f),
        ], 0.12f, loop: false);

        art.AddFrames("fx.laser", [Beam(0), Beam(1)], 0.05f, loop: true);
        BossKindArt.Build(art);
    }

    private static PixelCanvas Mecha(int sink, int stride, char eye, bool charged = false, bool broken = false)
    {
        var canvas = new PixelCanvas(Width, Height);
        var solid = new PixelCanvas(Width, Height);
        // Legs: thick struts with feet, stepping by `stride`.
        foreach (var (x, step) in new[] { (10, stride), (26, -stride) })
        {
            solid.FillRect(x, 24 + sink, 5, 10 + step, 'g');
            solid.FillRect(x, 24 + sink, 1, 10 + step, 'G');
            solid.FillRect(x - 2, 33 + step, 9, 3, 'K');
            solid.FillRect(x - 2, 33 + step, 9, 1, 'g');
        }
        // Body: a wide armoured dome, lit from the top left, with a darker skirt.
        ShapeArt.ShadedEllipse(solid, 20, 24 + sink, 15, 6, "KKgg");
        ShapeArt.ShadedEllipse(solid, 20, 17 + sink, 14, 11, broken ? "KKgG" : "KgGGs");
        solid.FillRect(7, 22 + sink, 26, 1, 'K');
        // Shoulder vents and rivets.
        for (var x = 10; x <= 30; x += 5)
        {
            solid.Plot(x, 24 + sink, 's');
        }
        // The eye: a socket with a lens in the eye's colour.
        ShapeArt.Disc(solid, 20, 15 + sink, 5, 'k');
        ShapeArt.ShadedEllipse(solid, 20, 15 + sink, 3.6f, 3.6f, eye switch { 'R' => "rRRo", 'r' => "rrRR", 'o' => "RooY", 'y' => "oyyY", 'Y' => "yYYw", 'w' => "Ywww", _ => "kKKg" });
        if (broken)
        {
            ShapeArt.Line(solid, 11, 9 + sink, 17, 20 + sink, 'k');
            ShapeArt.Line(solid, 27, 11 + sink, 24, 18 + sink, 'k');
        }
        solid.AddOutline(Outline);
        if (charged)
        {
            ShapeArt.Ring(canvas, 20, 15 + sink, 6, 8, PixelCanvas.WithAlpha(Palette.Rgba('Y'), 120));
        }
        canvas.Blit(solid, 0, 0);
        return canvas;
    }

    /// <summary>A horizontal beam segment that tiles end to end: white core, red glow, flickering edge.</summary>
    private static PixelCanvas Beam(int frame)
    {
        const int w = 16, h = 10;
        var canvas = new PixelCanvas(w, h);
        for (var x = 0; x < w; x++)
        {
            var flicker = (ShapeArt.Hash(x, frame, 5) % 3) == 0 ? 1 : 0;
            canvas.FillRect(x, 1 + flicker, 1, h - 2 - 2 * flicker, PixelCanvas.WithAlpha(Palette.Rgba('R'), 170));
            canvas.FillRect(x, 3, 1, 4, 'h');
            canvas.FillRect(x, 4, 1, 2, 'w');
        }
        return canvas;
    }
}
