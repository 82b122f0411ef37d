namespace CometWarden.Game.Content.Art;

/// <summary>
/// The spell-slingers and spirits: the imp (a small red caster with a fire in its hand), the
/// keeper (a hooded figure in blue robes with a staff, who keeps its distance) and the wisp (a
/// floating light). All face right.
/// </summary>
internal static class CasterArt
{
    public static void Build(ArtSet art)
    {
        art.AddFrames("enemy.imp.idle", [Imp(0, 0, 0), Imp(-1, 0, 0)], 0.3f, loop: true);
        art.AddFrames("enemy.imp.run", [Imp(0, 1, 0), Imp(-1, 0, 0), Imp(0, -1, 0), Imp(-1, 0, 0)], 0.09f, loop: true);
        art.AddFrames("enemy.imp.shoot", [Imp(0, 0, 1), Imp(0, 0, 2)], 0.12f, loop: true);
        art.AddFrames("enemy.imp.die", EnemyKindArt.Dying(Imp(0, 0, 0), Imp(0, 0, 0, dead: true)), 0.1f, loop: false);

        art.AddFrames("enemy.keeper.idle", [Keeper(0, 0), Keeper(-1, 1), Keeper(-1, 2), Keeper(0, 3)], 0.2f, loop: true);
        art.AddFrames("enemy.keeper.die", EnemyKindArt.Dying(Keeper(0, 0), Keeper(0, 0, dead: true)), 0.1f, loop: false);

        art.AddFrames("enemy.wisp.idle", [Wisp(0, 0), Wisp(-1, 1), Wisp(-1, 2), Wisp(0, 3)], 0.12f, loop: true);
        art.AddFrames("enemy.wisp.die", WispFading(), 0.1f, loop: false);
    }

    private const string DevilSkin = "rRRh";

    /// <param name="bob">Body height change (negative is up).</param>
    /// <param name="stride">Which leg reaches forward.</param>
    /// <param name="cast">0 no spell, 1 a flame gathering in the hand, 2 the flame thrown.</param>
    private static PixelCanvas Imp(int bob, int stride, int cast, bool dead = false)
    {
        const int size = 16;
        if (dead)
        {
            return EnemyKindArt.Figure(size, size, 7.5f, 6f, c =>
            {
                ShapeArt.Line(c, 3, 13, 1, 12, 'r');
                ShapeArt.ShadedEllipse(c, 7.5f, 12f, 5f, 2.5f, DevilSkin);
                c.Plot(4, 9, 'S');
                c.Plot(11, 9, 'S');
                c.Plot(8, 11, 'k');
                c.Plot(10, 11, 'k');
                c.Plot(2, 11, 'r');
            });
        }
        var canvas = EnemyKindArt.Figure(size, size, 7.5f, 4.5f, c =>
        {
            var y = bob;
            // A small wing behind the shoulder, beating with the bob; the arrow-tipped tail.
            int[] wing = y < 0 ? [1, 3, 2, 4, 3, 5] : [1, 5, 2, 6, 3, 6];
            ShapeArt.Line(c, 4, 7 + y, wing[0], wing[1] + y, 'r');
            ShapeArt.Line(c, 4, 8 + y, wing[2], wing[3] + y, 'r');
            ShapeArt.Line(c, 4, 9 + y, wing[4], wing[5] + y, 'V');
            ShapeArt.Line(c, 4, 11 + y, 2, 12 + y, 'r');
            c.Plot(1, 11 + y, 'R');
            c.Plot(1, 12 + y, 'R');
            // Legs with dark hooves.
            foreach (var (x, lifted) in new[] { (6 - stride, stride < 0), (9 + stride, stride > 0) })
            {
                var foot = lifted ? 13 : 14;
                c.FillRect(x, 12 + y, 1, foot - 12 - y, 'r');
                c.Plot(x, foot, 'K');
            }
            ShapeArt.ShadedEllipse(c, 7.5f, 8.5f + y, 4.2f, 4.2f, DevilSkin);
            c.Plot(5, 3 + y, 'S');
            c.Plot(4, 2 + y, 'w');
            c.Plot(10, 3 + y, 'S');
            c.Plot(11, 2 + y, 'w');
            // Slanted brows over yellow eyes, a grin with a fang.
            c.Plot(7, 6 + y, 'k');
            c.Plot(11, 6 + y, 'k');
            c.Plot(8, 7 + y, 'Y');
            c.Plot(10, 7 + y, 'Y');
            c.FillRect(8, 10 + y, 3, 1, 'k');
            c.Plot(9, 10 + y, 'w');
            if (cast > 0)
            {
                c.FillRect(11, 9 + y, 2, 1, 'R');
                c.Plot(13, 8 + y, 'R');
            }
            else
            {
                c.FillRect(11, 9 + y, 1, 2, 'R');
            }
        });
        if (cast > 0)
        {
            // The fire it throws: no outline, it glows.
            var r = cast == 1 ? 1.3f : 2.2f;
            ShapeArt.Disc(canvas, 14f, 7.5f + bob, r + 0.8f, PixelCanvas.WithAlpha(Palette.Rgba('o'), 170));
            ShapeArt.Disc(canvas, 14f, 7.5f + bob, r, 'o');
            ShapeArt.Disc(canvas, 13.6f, 7.1f + bob, r * 0.6f, 'y');
            canvas.Plot(13, 7 + bob, cast == 1 ? 'Y' : 'w');
        }
        return canvas;
    }

    private const string Robe = "cCCa";

    /// <param name="bob">Hover height change.</param>
    /// <param name="phase">Which way the hem and the staff's light move.</param>
    private static PixelCanvas Keeper(int bob, int phase, bool dead = false)
    {
        const int w = 16, h = 20;
        if (dead)
        {
            return EnemyKindArt.Figure(w, h, 8f, 6.5f, c =>
            {
                // An empty robe in a heap, the staff dropped beside it, its light out.
                ShapeArt.Line(c, 2, 18, 14, 17, 'b');
                ShapeArt.ShadedEllipse(c, 13.5f, 17f, 1.5f, 1.5f, "vvVV");
                ShapeArt.ShadedEllipse(c, 7.5f, 16f, 6f, 2.5f, Robe);
                ShapeArt.ShadedEllipse(c, 6.5f, 13.5f, 3f, 2.2f, Robe);
                c.FillRect(7, 13, 2, 1, 'k');
                c.FillRect(3, 17, 9, 1, 'y');
            });
        }
        var canvas = EnemyKindArt.Figure(w, h, 7.5f, 5f, c =>
        {
            var y = bob;
            // The staff, held upright in front.
            c.FillRect(12, 5 + y, 1, 13, 'B');
            c.FillRect(13, 5 + y, 1, 13, 'n');
            // The robe: a cone lit from the left, gold at the hem and down the front.
            for (var row = 8; row <= 17; row++)
            {
                var half = 3.2f + (row - 8) * 0.35f;
                var left = (int)MathF.Round(7.5f - half);
                var right = (int)MathF.Round(7.5f + half) - 1;
                for (var x = left; x <= right; x++)
                {
                    var across = (x + 0.5f - 7.5f) / half;
                    var ink = across < -0.55f ? 'a' : across > 0.5f ? 'c' : 'C';
                    if (row == 17)
                    {
                        // A hem that ripples as it hovers.
                        if ((x + phase) % 3 == 0)
                        {
                            continue;
                        }
                        ink = 'y';
                    }
                    c.Plot(x, row + y, ink);
                }
            }
            c.FillRect(9, 9 + y, 1, 8, 'y');
            c.FillRect(5, 12 + y, 6, 1, 'c');
            // The hood, the dark face inside it and two pale eyes.
            ShapeArt.ShadedEllipse(c, 7.5f, 6f + y, 4f, 3.8f, Robe);
            c.Plot(4, 2 + y, 'C');
            ShapeArt.ShadedEllipse(c, 9f, 6.8f + y, 2.2f, 2.2f, "kkkK");
            c.Plot(9, 6 + y, 'A');
            c.Plot(10, 6 + y, 'A');
            // The sleeve on the staff.
            ShapeArt.ShadedEllipse(c, 11.5f, 11f + y, 1.8f, 1.6f, Robe);
            // The staff's head: a violet stone.
            ShapeArt.ShadedEllipse(c, 12.5f, 4f + y, 1.8f, 1.8f, "vVmw");
        });
        // The stone's light pulses: glints that flare and fade round it.
        var glint = PixelCanvas.WithAlpha(Palette.Rgba(phase is 1 or 2 ? 'w' : 'm'), 200);
        (int X, int Y)[] glints = [(12, 0), (15, 3), (10, 2), (15, 6)];
        var (gx, gy) = glints[phase % 4];
        canvas.Plot(gx, gy + bob, glint);
        return canvas;
    }

    /// <param name="bob">Float height change.</param>
    /// <param name="frame">Sway of the flame tip and where the sparkles are.</param>
    private static PixelCanvas Wisp(int bob, int frame)
    {
        const int size = 14;
        var canvas = new PixelCanvas(size, size);
        // It floats: a small shadow far below it, and a soft halo round it.
        EnemyKindArt.Shadow(canvas, 7f, size - 1.5f, 2.5f);
        ShapeArt.Disc(canvas, 7f, 6.5f + bob, 5.8f, PixelCanvas.WithAlpha(Palette.Rgba('a'), frame % 2 == 0 ? (byte)35 : (byte)55));
        ShapeArt.Disc(canvas, 7f, 6.5f + bob, 4.6f, PixelCanvas.WithAlpha(Palette.Rgba('A'), frame % 2 == 0 ? (byte)40 : (byte)60));
        var body = new PixelCanvas(size, size);
        ShapeArt.ShadedEllipse(body, 7f, 7.5f + bob, 3.4f, 3.1f, "CaAw");
        // Two tongues of flame on top, licking one way then the other.
        int[] sway = [0, 1, 0, -1];
        var s = sway[frame % 4];
        body.FillRect(5, 4 + bob, 4, 1, 'a');
        body.Plot(5 + s, 3 + bob, 'a');
        body.Plot(5 + s + s, 2 + bob, 'A');
        body.Plot(8 + s, 3 + bob, 'A');
        body.Plot(8 + s, 2 + bob, 'a');
        body.Plot(8 + s + s, 1 + bob, 'w');
        body.FillRect(6, 7 + bob, 1, 2, 'c');
        body.FillRect(8, 7 + bob, 1, 2, 'c');
        // A light, not a solid: its rim is the darkest blue rather than the outline black.
        body.AddOutline(Palette.Rgba('c'));
        canvas.Blit(body, 0, 0);
        (int X, int Y)[] sparkles = [(2, 3), (11, 5), (3, 10), (10, 2)];
        var (sx, sy) = sparkles[frame % 4];
        canvas.Plot(sx, sy + bob, PixelCanvas.WithAlpha(Palette.Rgba('w'), 210));
        return canvas;
    }

    /// <summary>The wisp's end: a flash, then the light breaking into sparks that drift apart and go out.</summary>
    private static PixelCanvas[] WispFading()
    {
        const int size = 14;
        var frames = new List<PixelCanvas> { ShapeArt.Silhouette(Wisp(0, 0), 'w') };
        for (var i = 1; i <= 4; i++)
        {
            var canvas = new PixelCanvas(size, size);
            var alpha = (byte)(255 - i * 50);
            ShapeArt.Disc(canvas, 7f, 7f, Math.Max(0.6f, 3.2f - i * 0.8f), PixelCanvas.WithAlpha(Palette.Rgba(i < 3 ? 'A' : 'a'), alpha));
            for (var k = 0; k < 6; k++)
            {
                var angle = k * MathF.PI / 3 + 0.4f;
                var reach = 2.5f + i * 1.2f;
                canvas.Plot((int)(7 + MathF.Cos(angle) * reach), (int)(7 + MathF.Sin(angle) * reach),
                    PixelCanvas.WithAlpha(Palette.Rgba(k % 2 == 0 ? 'w' : 'A'), alpha));
            }
            frames.Add(canvas);
        }
        return [.. frames];
    }
}
