namespace CometWarden.Game.Content.Art;

/// <summary>
/// The armoured and the made: the gunner (a grey trooper with a blue visor and a rifle), the
/// bomber (a walking iron bomb with a lit fuse) and the sleeper (a stone golem that lies as a
/// boulder until it is approached). All face right.
/// </summary>
internal static class ConstructArt
{
    public static void Build(ArtSet art)
    {
        art.AddFrames("enemy.gunner.idle", [Gunner(0, 0), Gunner(1, 0)], 0.35f, loop: true);
        art.AddFrames("enemy.gunner.run", [Gunner(0, 1), Gunner(-1, 0), Gunner(0, -1), Gunner(-1, 0)], 0.1f, loop: true);
        art.AddFrames("enemy.gunner.die", EnemyKindArt.Dying(Gunner(0, 0), Gunner(0, 0, dead: true)), 0.1f, loop: false);

        art.AddFrames("enemy.bomber.idle", [Bomber(0, 0, 0), Bomber(0, 0, 1)], 0.15f, loop: true);
        art.AddFrames("enemy.bomber.run", [Bomber(0, 1, 2), Bomber(-1, 0, 1), Bomber(0, -1, 2), Bomber(-1, 0, 0)], 0.08f, loop: true);
        art.AddFrames("enemy.bomber.die", EnemyKindArt.Dying(Bomber(0, 0, 0), Bomber(0, 0, 0, dead: true)), 0.1f, loop: false);

        art.AddFrames("enemy.sleeper.dormant", [Boulder(0, 0, 0, zs: false), Boulder(0, 1, 0, zs: true)], 0.5f, loop: true);
        art.AddFrames("enemy.sleeper.wake",
            [Boulder(-1, 0, 1, zs: false), Boulder(1, 0, 2, zs: false), Golem(1, 0, rising: true), Golem(0, 0)], 0.1f, loop: false);
        art.AddFrames("enemy.sleeper.idle", [Golem(0, 0), Golem(1, 0)], 0.3f, loop: true);
        art.AddFrames("enemy.sleeper.run", [Golem(0, 1), Golem(-1, 0), Golem(0, -1), Golem(-1, 0)], 0.11f, loop: true);
        art.AddFrames("enemy.sleeper.die", EnemyKindArt.Dying(Golem(0, 0), Rubble()), 0.1f, loop: false);
    }

    /// <param name="bob">Body height change (negative is up).</param>
    /// <param name="stride">Which leg reaches forward.</param>
    private static PixelCanvas Gunner(int bob, int stride, bool dead = false)
    {
        const int size = 18;
        if (dead)
        {
            return EnemyKindArt.Figure(size, size, 9f, 7.5f, c =>
            {
                // Flat on its back, the rifle dropped, the visor dark.
                c.FillRect(1, 16, 7, 1, 'K');
                c.FillRect(1, 15, 6, 1, 'g');
                EnemyKindArt.LitBox(c, 4, 12, 8, 4, 'g', 'G', 's');
                c.FillRect(4, 12, 8, 1, 'C');
                ShapeArt.ShadedEllipse(c, 14f, 13.5f, 3f, 2.6f, "gGGs");
                c.FillRect(14, 12, 2, 2, 'c');
                c.Plot(15, 12, 'K');
            });
        }
        return EnemyKindArt.Figure(size, size, 8.5f, 6f, c =>
        {
            var y = bob;
            EnemyKindArt.LitBox(c, 3, 8 + y, 3, 5, 'K', 'g', 'G');
            foreach (var (x, lifted, lit) in new[] { (6 - stride, stride < 0, 'g'), (9 + stride, stride > 0, 'G') })
            {
                var foot = lifted ? 15 : 16;
                c.FillRect(x, 13, 2, foot - 13, lit == 'G' ? 'g' : 'K');
                c.FillRect(x, 13, 1, foot - 13, lit);
                c.FillRect(x, foot, 3, 1, 'K');
            }
            // Armoured chest with a blue stripe, a dark belt.
            EnemyKindArt.LitBox(c, 5, 8 + y, 7, 6, 'g', 'G', 's');
            c.FillRect(6, 10 + y, 5, 1, 'C');
            c.FillRect(5, 13 + y, 7, 1, 'K');
            // Helmet with a visor looking ahead and a short aerial.
            ShapeArt.ShadedEllipse(c, 8.5f, 5f + y, 3.6f, 3.2f, "gGGs");
            c.FillRect(9, 4 + y, 3, 2, 'c');
            c.FillRect(9, 4 + y, 3, 1, 'a');
            c.Plot(10, 4 + y, 'A');
            c.FillRect(6, 1 + y, 1, 1, 'K');
            c.Plot(6, 0 + y, 'R');
            // The rifle at the hip, pointing forward, the gloved hand on it.
            c.FillRect(9, 10 + y, 7, 2, 'K');
            c.FillRect(9, 10 + y, 6, 1, 'g');
            c.Plot(15, 10 + y, 'G');
            c.FillRect(9, 12 + y, 2, 1, 'K');
            c.FillRect(9, 9 + y, 2, 2, 'G');
            c.Plot(9, 9 + y, 's');
        });
    }

    /// <param name="bob">Body height change.</param>
    /// <param name="stride">Which foot steps forward.</param>
    /// <param name="spark">The fuse's flame: 0 small, 1 flaring, 2 big.</param>
    private static PixelCanvas Bomber(int bob, int stride, int spark, bool dead = false)
    {
        const int size = 16;
        var canvas = EnemyKindArt.Figure(size, size, 7.5f, 5.5f, c =>
        {
            var y = bob;
            foreach (var (x, lifted) in new[] { (4 - stride, stride < 0), (9 + stride, stride > 0) })
            {
                var foot = lifted ? 13 : 14;
                c.FillRect(x, foot - 1, 3, 2, 'o');
                c.FillRect(x, foot, 3, 1, 'R');
            }
            ShapeArt.ShadedEllipse(c, 7.5f, 8.5f + y, 5f, 4.8f, "KKggGs");
            // The cap and the fuse.
            EnemyKindArt.LitBox(c, 6, 3 + y, 3, 2, 'K', 'g', 'G');
            c.Plot(9, 2 + y, 'b');
            c.Plot(10, 1 + y, 'B');
            if (dead)
            {
                // Fizzled: crossed-out eyes, the fuse burnt down.
                c.Plot(8, 8, 'k');
                c.Plot(11, 8, 'k');
                c.Plot(7, 7, 'g');
                c.Plot(12, 7, 'g');
                c.FillRect(8, 11, 3, 1, 'K');
                return;
            }
            // Angry slanted brows, hot eyes and a jagged grin.
            c.Plot(7, 6 + y, 'k');
            c.Plot(8, 7 + y, 'k');
            c.Plot(12, 6 + y, 'k');
            c.Plot(11, 7 + y, 'k');
            c.Plot(8, 8 + y, 'Y');
            c.Plot(11, 8 + y, 'Y');
            c.FillRect(8, 11 + y, 4, 1, 'R');
            c.Plot(9, 11 + y, 'k');
            c.Plot(11, 11 + y, 'k');
            c.Plot(4, 6 + y, 'w');
        });
        if (dead)
        {
            foreach (var (x, yy) in new[] { (11, 1), (12, 0), (10, 0) })
            {
                canvas.Plot(x, yy, PixelCanvas.WithAlpha(Palette.Rgba('G'), 150));
            }
            return canvas;
        }
        // The spark: no outline, it burns.
        var top = 1 + bob;
        canvas.Plot(11, top - 1, spark == 0 ? 'o' : 'Y');
        canvas.Plot(11, top, spark == 2 ? 'w' : 'y');
        if (spark > 0)
        {
            canvas.Plot(12, top - 1, 'o');
            canvas.Plot(12, top, 'Y');
        }
        if (spark == 2)
        {
            canvas.Plot(13, top - 1, 'y');
            canvas.Plot(12, top + 1, 'o');
        }
        return canvas;
    }

    private const string Stone = "KgGGs";

    /// <summary>The sleeper curled up: a boulder with moss on it and shut (or opening) eyes.</summary>
    /// <param name="shake">Sideways jolt as it stirs.</param>
    /// <param name="breath">How far it swells as it breathes in its sleep.</param>
    /// <param name="eyes">0 shut, 1 half open, 2 open and glowing.</param>
    private static PixelCanvas Boulder(int shake, int breath, int eyes, bool zs)
    {
        const int w = 20, h = 18;
        var canvas = EnemyKindArt.Figure(w, h, 10f + shake, 8.5f, c =>
        {
            var x = shake;
            var y = -breath;
            ShapeArt.ShadedEllipse(c, 10f + x, 11.5f + y * 0.5f, 8f, 5.2f - y * 0.5f, Stone);
            Chip(c, 10f + x, 11.5f + y * 0.5f, 3.3f, 3.9f, 4.9f, 5.6f, 6.1f);
            ShapeArt.Line(c, 6 + x, 9 + y, 8 + x, 11 + y, 'K');
            ShapeArt.Line(c, 4 + x, 13, 6 + x, 14, 'g');
            ShapeArt.Line(c, 13 + x, 8 + y, 12 + x, 10 + y, 'K');
            c.FillRect(6 + x, 7 + y, 3, 1, 'L');
            c.Plot(7 + x, 6 + y, 'e');
            c.Plot(5 + x, 8 + y, 'l');
            switch (eyes)
            {
                case 0:
                    c.FillRect(12 + x, 12, 2, 1, 'K');
                    c.FillRect(15 + x, 12, 2, 1, 'K');
                    break;
                case 1:
                    c.FillRect(12 + x, 12, 2, 1, 'o');
                    c.FillRect(15 + x, 12, 2, 1, 'o');
                    break;
                default:
                    c.FillRect(12 + x, 11, 2, 2, 'Y');
                    c.FillRect(15 + x, 11, 2, 2, 'Y');
                    c.Plot(13 + x, 12, 'o');
                    c.Plot(16 + x, 12, 'o');
                    break;
            }
        });
        if (zs)
        {
            // A small "z" drifting up: it is asleep.
            var ink = PixelCanvas.WithAlpha(Palette.Rgba('w'), 210);
            canvas.FillRect(15, 0, 4, 1, ink);
            canvas.Plot(17, 1, ink);
            canvas.Plot(16, 2, ink);
            canvas.FillRect(15, 3, 4, 1, ink);
        }
        if (eyes == 2)
        {
            foreach (var (px, py) in new[] { (2, 15), (18, 15), (1, 14) })
            {
                canvas.Plot(px, py, PixelCanvas.WithAlpha(Palette.Rgba('S'), 200));
            }
        }
        return canvas;
    }

    /// <summary>The sleeper awake: the boulder on two stone legs, fists at its sides, eyes burning.</summary>
    private static PixelCanvas Golem(int bob, int stride, bool rising = false)
    {
        const int w = 20, h = 18;
        return EnemyKindArt.Figure(w, h, 10f, 8.5f, c =>
        {
            var y = bob + (rising ? 2 : 0);
            foreach (var (x, lifted, dark) in new[] { (5 - stride, stride < 0, true), (11 + stride, stride > 0, false) })
            {
                var foot = lifted ? 15 : 16;
                var top = 12 + y;
                EnemyKindArt.LitBox(c, x, top, 4, foot - top + 1, 'K', dark ? 'g' : 'G', dark ? 'G' : 's');
            }
            // Fists swing against the stride.
            ShapeArt.ShadedEllipse(c, 3f, 10.5f + y + stride, 2.4f, 2.4f, Stone);
            ShapeArt.ShadedEllipse(c, 10f, 8.5f + y, 7.2f, 5f, Stone);
            Chip(c, 10f, 8.5f + y, 3.6f, 4.5f, 5.3f, 5.9f);
            ShapeArt.ShadedEllipse(c, 17f, 10.5f + y - stride, 2.4f, 2.4f, Stone);
            ShapeArt.Line(c, 6, 7 + y, 8, 9 + y, 'K');
            ShapeArt.Line(c, 13, 5 + y, 12, 7 + y, 'K');
            c.FillRect(6, 4 + y, 3, 1, 'L');
            c.Plot(5, 5 + y, 'l');
            c.Plot(7, 3 + y, 'e');
            c.FillRect(11, 8 + y, 5, 1, 'K');
            c.FillRect(11, 9 + y, 2, 2, 'Y');
            c.FillRect(14, 9 + y, 2, 2, 'Y');
            c.Plot(12, 10 + y, 'o');
            c.Plot(15, 10 + y, 'o');
        });
    }

    /// <summary>
    /// Knocks the outermost pixel off a rounded rock in each of the given directions (radians,
    /// 0 to the right, growing clockwise) so its edge reads as broken stone, not a smooth ball.
    /// </summary>
    private static void Chip(PixelCanvas c, float cx, float cy, params float[] directions)
    {
        foreach (var angle in directions)
        {
            for (var r = 12f; r > 0f; r -= 0.5f)
            {
                var x = (int)MathF.Floor(cx + MathF.Cos(angle) * r);
                var y = (int)MathF.Floor(cy + MathF.Sin(angle) * r);
                if (c.Contains(x, y) && PixelCanvas.Alpha(c[x, y]) != 0)
                {
                    c[x, y] = 0;
                    break;
                }
            }
        }
    }

    /// <summary>What is left of the golem: three broken stones.</summary>
    private static PixelCanvas Rubble() => EnemyKindArt.Figure(20, 18, 10f, 8.5f, c =>
    {
        ShapeArt.ShadedEllipse(c, 5f, 14.5f, 3f, 2f, Stone);
        ShapeArt.ShadedEllipse(c, 15.5f, 14.5f, 2.5f, 1.8f, Stone);
        ShapeArt.ShadedEllipse(c, 10.5f, 13.5f, 3.5f, 2.6f, Stone);
        c.FillRect(9, 12, 2, 1, 'L');
        ShapeArt.Line(c, 10, 12, 12, 15, 'K');
        c.FillRect(11, 14, 2, 1, 'K');
    });
}
