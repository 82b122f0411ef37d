namespace CometWarden.Game.Content.Art;

/// <summary>
/// The kinds the later lands bring: the scorpion of the dunes (a clawed walker that strikes with
/// its tail), the frostling of the glacier (a horned ice sprite that keeps its distance), the
/// cinder of the forge (a walking lump of magma that bursts) and the shade of the comet's heart
/// (a ghost that flits between spots). All face right.
/// </summary>
internal static class LandKindArt
{
    public static void Build(ArtSet art)
    {
        art.AddFrames("enemy.scorpion.idle", [Scorpion(0, 0, 0), Scorpion(0, 0, 1)], 0.3f, loop: true);
        art.AddFrames("enemy.scorpion.walk", [Scorpion(0, 1, 0), Scorpion(-1, -1, 1), Scorpion(0, 1, 0), Scorpion(-1, -1, 0)], 0.1f, loop: true);
        art.AddFrames("enemy.scorpion.attack", [Scorpion(0, 0, 2), Scorpion(0, 0, 3), Scorpion(1, 0, 4), Scorpion(1, 0, 4)], 0.08f, loop: false);
        art.AddFrames("enemy.scorpion.die", EnemyKindArt.Dying(Scorpion(0, 0, 0), Scorpion(0, 0, 0, dead: true)), 0.1f, loop: false);

        // It shoots like the gunner, whose look has no pose for a shot: only idle, run and its fall.
        art.AddFrames("enemy.frostling.idle", [Frostling(0), Frostling(-1)], 0.3f, loop: true);
        art.AddFrames("enemy.frostling.run", [Frostling(0), Frostling(-1), Frostling(-2), Frostling(-1)], 0.09f, loop: true);
        art.AddFrames("enemy.frostling.die", EnemyKindArt.Dying(Frostling(0), Frostling(0, dead: true)), 0.1f, loop: false);

        art.AddFrames("enemy.cinder.idle", [Cinder(0, 0), Cinder(0, 1)], 0.15f, loop: true);
        art.AddFrames("enemy.cinder.run", [Cinder(0, 2), Cinder(-1, 1), Cinder(0, 2), Cinder(-1, 0)], 0.08f, loop: true);
        art.AddFrames("enemy.cinder.die", EnemyKindArt.Dying(Cinder(0, 0), Cinder(0, 0, dead: true)), 0.1f, loop: false);

        art.AddFrames("enemy.shade.idle", [Shade(0, 0), Shade(-1, 1)], 0.2f, loop: true);
        art.AddFrames("enemy.shade.run", [Shade(0, 0), Shade(-1, 1), Shade(-2, 2), Shade(-1, 1)], 0.08f, loop: true);
        art.AddFrames("enemy.shade.die", EnemyKindArt.Dying(Shade(0, 0), Shade(2, 0, dead: true)), 0.1f, loop: false);
    }

    private const string Shell = "nbBt";

    /// <param name="bob">Body height change (negative is up).</param>
    /// <param name="stride">Which legs reach forward.</param>
    /// <param name="tail">0 and 1 curled (a twitch), 2 raised high, 3 drawn back, 4 struck forward.</param>
    private static PixelCanvas Scorpion(int bob, int stride, int tail, bool dead = false)
    {
        const int w = 22, h = 18;
        return EnemyKindArt.Figure(w, h, 10f, 8.5f, c =>
        {
            var y = dead ? 3 : bob;
            // Legs: four pairs of thin strokes under the body.
            for (var i = 0; i < 4; i++)
            {
                var lx = 5 + i * 3 + (i % 2 == 0 ? stride : -stride);
                ShapeArt.Line(c, lx + 1, 12 + y, lx, dead ? 14 : 16, Palette.Rgba('n'));
            }
            ShapeArt.ShadedEllipse(c, 10f, 12f + y, 6.5f, 2.8f, Shell);
            ShapeArt.ShadedEllipse(c, 15.5f, 11.5f + y, 2.6f, 2.2f, Shell);
            // Claws reaching forward.
            ShapeArt.Line(c, 17, 11 + y, 20, 9 + y, Palette.Rgba('b'));
            ShapeArt.Line(c, 17, 13 + y, 20, 14 + y, Palette.Rgba('b'));
            c.FillRect(19, 8 + y, 2, 2, 'B');
            c.FillRect(19, 14 + y, 2, 2, 'B');
            c.Plot(16, 10 + y, 'R');
            if (dead)
            {
                ShapeArt.Line(c, 4, 12 + y, 1, 13 + y, Palette.Rgba('b'));
                return;
            }
            // The tail: segments arcing up from the back, the stinger at its tip.
            (int X, int Y)[] tip = tail switch
            {
                2 => [(3, 10), (2, 6), (4, 2), (8, 1)],
                3 => [(3, 10), (1, 7), (2, 3), (5, 1)],
                4 => [(3, 10), (4, 5), (9, 3), (14, 4)],
                1 => [(3, 10), (2, 7), (4, 4), (7, 4)],
                _ => [(3, 10), (2, 7), (4, 4), (7, 5)],
            };
            for (var i = 0; i < tip.Length; i++)
            {
                ShapeArt.ShadedEllipse(c, tip[i].X + 0.5f, tip[i].Y + y + 0.5f, 1.8f, 1.6f, Shell);
            }
            var (sx, sy) = tip[^1];
            c.Plot(sx + 1, sy + y + 1, 'r');
            c.Plot(sx + 2, sy + y + 2, 'R');
        });
    }

    /// <param name="hover">How high it floats (negative is up).</param>
    private static PixelCanvas Frostling(int hover, bool dead = false)
    {
        const int w = 16, h = 18;
        return EnemyKindArt.Figure(w, h, 8f, 5.5f, c =>
        {
            var y = dead ? 5 : hover;
            ShapeArt.ShadedEllipse(c, 8f, 9.5f + y, 5f, dead ? 3.5f : 5.5f, "CaAw");
            // Two ice horns and a jagged hem.
            ShapeArt.Line(c, 5, 5 + y, 3, 1 + y, Palette.Rgba('A'));
            ShapeArt.Line(c, 11, 5 + y, 13, 1 + y, Palette.Rgba('a'));
            for (var x = 4; x <= 12; x += 2)
            {
                c.Plot(x, 15 + y - (dead ? 2 : 0), 'C');
            }
            if (dead)
            {
                c.Plot(6, 9 + y, 'c');
                c.Plot(10, 9 + y, 'c');
                return;
            }
            c.FillRect(6, 8 + y, 1, 2, 'c');
            c.FillRect(10, 8 + y, 1, 2, 'c');
            c.Plot(7, 12 + y, 'c');
            c.Plot(8, 12 + y, 'c');
        });
    }

    /// <param name="bob">Body height change (negative is up).</param>
    /// <param name="glow">0 to 2: how bright its cracks burn.</param>
    private static PixelCanvas Cinder(int bob, int glow, bool dead = false)
    {
        const int size = 16;
        return EnemyKindArt.Figure(size, size, 8f, 6f, c =>
        {
            var y = dead ? 3 : bob;
            ShapeArt.ShadedEllipse(c, 8f, 9f + y, 6f, dead ? 3.5f : 5.5f, "kKgg");
            var crack = dead ? 'K' : glow switch { 0 => 'r', 1 => 'R', _ => 'o' };
            ShapeArt.Line(c, 4, 7 + y, 8, 10 + y, Palette.Rgba(crack));
            ShapeArt.Line(c, 8, 10 + y, 12, 8 + y, Palette.Rgba(crack));
            ShapeArt.Line(c, 8, 10 + y, 7, 13 + y, Palette.Rgba(crack));
            if (!dead)
            {
                c.Plot(6, 6 + y, 'y');
                c.Plot(10, 6 + y, 'y');
                // A lick of flame on its crown.
                c.Plot(8, 3 + y - glow, 'o');
                c.Plot(8, 4 + y - glow, 'R');
                c.Plot(7, 4 + y, 'r');
            }
        });
    }

    /// <param name="sway">How far its tail trails back.</param>
    /// <param name="hover">How high it floats.</param>
    private static PixelCanvas Shade(int sway, int hover, bool dead = false)
    {
        const int w = 18, h = 16;
        return EnemyKindArt.Figure(w, h, 9f, dead ? 6f : 4f, c =>
        {
            var y = dead ? 4 : -hover;
            // The tail: a tapering wisp behind the head.
            for (var i = 0; i < 6; i++)
            {
                ShapeArt.Disc(c, 8f - i * 1.2f + sway * (i / 5f), 10f + y + i * 0.5f, 3f - i * 0.45f, i < 3 ? 'V' : 'v');
            }
            ShapeArt.ShadedEllipse(c, 10f, 7f + y, 4.5f, 4.5f, "vVVm");
            if (dead)
            {
                c.Plot(9, 7 + y, 'k');
                c.Plot(12, 7 + y, 'k');
                return;
            }
            c.FillRect(9, 6 + y, 1, 2, 'A');
            c.FillRect(12, 6 + y, 1, 2, 'A');
            c.Plot(8, 4 + y, 'm');
        });
    }
}
