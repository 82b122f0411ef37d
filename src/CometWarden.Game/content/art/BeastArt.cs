namespace CometWarden.Game.Content.Art;

/// <summary>
/// The walking beasts: the hound (a fast chaser, brown with a red collar), the brute (a big teal
/// troll with a club) and the beetle (a green walker that paces back and forth). All face right.
/// </summary>
internal static class BeastArt
{
    public static void Build(ArtSet art)
    {
        // Hound: a gallop of four frames; the bite lunges forward with the jaw open.
        art.AddFrames("enemy.hound.walk", [Hound(0, 1, 0), Hound(-1, 0, 1), Hound(0, -1, 0), Hound(-1, 0, -1)], 0.08f, loop: true);
        art.AddFrames("enemy.hound.attack", [Hound(1, 0, 1, bite: 1), Hound(0, 1, 1, bite: 2, lunge: 1)], 0.08f, loop: true);
        art.AddFrames("enemy.hound.die", EnemyKindArt.Dying(Hound(0, 0, 0), Hound(0, 0, 0, dead: true)), 0.1f, loop: false);

        // Brute: heavy breathing, a slow stomp, and a club swing that winds up, comes over and smashes down.
        art.AddFrames("enemy.brute.idle", [Brute(0, 0, Club.Rest), Brute(1, 0, Club.Rest)], 0.35f, loop: true);
        art.AddFrames("enemy.brute.walk", [Brute(0, 1, Club.Rest), Brute(-1, 0, Club.Rest), Brute(0, -1, Club.Rest), Brute(-1, 0, Club.Rest)], 0.13f, loop: true);
        art.AddFrames("enemy.brute.attack", [Brute(1, 0, Club.WindUp), Brute(0, 0, Club.Overhead), Brute(1, 0, Club.Smash), Brute(1, 0, Club.Smash, dust: true)], 0.08f, loop: false);
        art.AddFrames("enemy.brute.die", EnemyKindArt.Dying(Brute(0, 0, Club.Rest), Brute(0, 0, Club.Rest, dead: true)), 0.1f, loop: false);

        // Beetle: twitching feelers at rest, a tripod gait when it walks.
        art.AddFrames("enemy.beetle.idle", [Beetle(0, 0, 0), Beetle(0, 0, 1)], 0.3f, loop: true);
        art.AddFrames("enemy.beetle.run", [Beetle(1, 0, 0), Beetle(0, -1, 1), Beetle(-1, 0, 0), Beetle(0, -1, 1)], 0.08f, loop: true);
        art.AddFrames("enemy.beetle.die", EnemyKindArt.Dying(Beetle(0, 0, 0), Beetle(0, 0, 0, dead: true)), 0.1f, loop: false);
    }

    private const string Fur = "nbBBt";

    /// <param name="bob">Body height change (negative is up).</param>
    /// <param name="stride">Which pair of legs reaches forward.</param>
    /// <param name="tail">How high the tail is raised.</param>
    /// <param name="bite">0 closed, 1 snarling, 2 jaw wide open.</param>
    /// <param name="lunge">How far the whole body leans forward.</param>
    private static PixelCanvas Hound(int bob, int stride, int tail, int bite = 0, int lunge = 0, bool dead = false)
    {
        const int w = 22, h = 16;
        if (dead)
        {
            return EnemyKindArt.Figure(w, h, 11f, 8.5f, c =>
            {
                // On its side: the legs stick out toward the viewer, the head lies flat.
                foreach (var x in new[] { 5, 8, 13, 16 })
                {
                    c.FillRect(x, 12, 2, 2, 'b');
                    c.Plot(x, 12, 'B');
                }
                ShapeArt.Line(c, 4, 11, 1, 12, 'b');
                ShapeArt.ShadedEllipse(c, 10.5f, 10.5f, 7f, 2.6f, Fur);
                ShapeArt.ShadedEllipse(c, 17f, 10.5f, 3f, 2.4f, Fur);
                c.FillRect(19, 10, 2, 2, 'B');
                c.Plot(20, 10, 'k');
                c.Plot(17, 9, 'n');
                c.Plot(18, 9, 'n');
                c.Plot(20, 12, 'h');
                c.FillRect(14, 9, 1, 3, 'r');
            });
        }
        return EnemyKindArt.Figure(w, h, 11f + lunge, 8f, c =>
        {
            var y = bob;
            var x = lunge;
            // Far legs first, darker, so the near ones and the body overlap them.
            Leg(c, 5 - stride + x, 10 + y, stride < 0 ? 12 : 13, 'n', 'n');
            Leg(c, 13 + stride + x, 10 + y, stride > 0 ? 12 : 13, 'n', 'n');
            ShapeArt.Line(c, 4 + x, 8 + y, 2 + x, 5 + y - tail, 'b');
            c.Plot(1 + x, 4 + y - tail, 'B');
            ShapeArt.ShadedEllipse(c, 10.5f + x, 8.5f + y, 6.5f, 3.3f, Fur);
            Leg(c, 7 + stride + x, 10 + y, stride > 0 ? 12 : 13, 'b', 'B');
            Leg(c, 15 - stride + x, 10 + y, stride < 0 ? 12 : 13, 'b', 'B');

            var hx = 16 + x + (bite > 0 ? 1 : 0);
            var hy = 6 + y + (bite > 0 ? 1 : 0);
            ShapeArt.ShadedEllipse(c, hx + 0.5f, hy + 0.2f, 3.2f, 2.8f, Fur);
            // A pointed ear laid back.
            c.Plot(hx - 2, hy - 3, 'n');
            c.Plot(hx - 2, hy - 4, 'n');
            c.Plot(hx - 1, hy - 3, 'b');
            if (bite == 0)
            {
                c.FillRect(hx + 2, hy, 3, 2, 'B');
                c.FillRect(hx + 2, hy + 1, 3, 1, 'b');
                c.Plot(hx + 4, hy, 'k');
            }
            else
            {
                // Upper jaw, a red mouth with a fang, the lower jaw dropped by the bite.
                c.FillRect(hx + 2, hy - 1, 3, 1, 'B');
                c.Plot(hx + 4, hy - 1, 'k');
                c.FillRect(hx + 2, hy, 2, bite, 'r');
                c.Plot(hx + 3, hy, 'w');
                c.FillRect(hx + 1, hy + bite, 3, 1, 'b');
                c.Plot(hx + 3, hy + bite - 1, 'w');
            }
            c.Plot(hx + 1, hy - 1, 'y');
            c.Plot(hx + 2, hy - 1, 'k');
            // The red collar where the neck meets the body.
            c.FillRect(hx - 2, hy + 2, 1, 2, 'R');
            c.Plot(hx - 2, hy + 4, 'r');
        });
    }

    /// <summary>A two-pixel leg from the body down to the ground, its left column lit.</summary>
    private static void Leg(PixelCanvas c, int x, int top, int bottom, char ink, char lit)
    {
        c.FillRect(x, top, 2, bottom - top + 1, ink);
        c.FillRect(x, top, 1, bottom - top, lit);
    }

    private enum Club { Rest, WindUp, Overhead, Smash }

    private const string TrollSkin = "dDDT";

    private static PixelCanvas Brute(int bob, int stride, Club club, bool dust = false, bool dead = false)
    {
        const int size = 24;
        if (dead)
        {
            return EnemyKindArt.Figure(size, size, 12f, 10f, c =>
            {
                // Flat on its back, the club dropped beside it.
                ShapeArt.Line(c, 2, 20, 8, 21, 'b');
                ShapeArt.ShadedEllipse(c, 3f, 20f, 2f, 1.8f, "nbBt");
                ShapeArt.ShadedEllipse(c, 11f, 18.5f, 7.5f, 3.5f, TrollSkin);
                c.FillRect(6, 19, 10, 2, 'b');
                c.FillRect(6, 20, 10, 1, 'n');
                ShapeArt.ShadedEllipse(c, 19f, 17.5f, 3.2f, 2.8f, TrollSkin);
                c.Plot(18, 14, 'S');
                c.Plot(21, 14, 'S');
                c.Plot(19, 17, 'k');
                c.Plot(21, 17, 'k');
                c.FillRect(18, 19, 3, 1, 'k');
            });
        }
        return EnemyKindArt.Figure(size, size, 12f, 9.5f, c =>
        {
            var y = bob;
            // Legs: thick pillars with brown boots; the leg stepping forward lifts a pixel.
            BruteLeg(c, 7 - stride, stride < 0, 'd', 'D', 'D');
            if (club == Club.WindUp)
            {
                ClubAt(c, 16, 4 + y, 8, 3 + y);
            }
            ShapeArt.ShadedEllipse(c, 11.5f, 13f + y, 7f, 5.8f, TrollSkin);
            BruteLeg(c, 13 + stride, stride > 0, 'd', 'D', 'T');
            // Belt and loincloth.
            c.FillRect(5, 16 + y, 13, 1, 'n');
            c.FillRect(7, 17 + y, 9, 2, 'b');
            c.FillRect(7, 18 + y, 9, 1, 'n');
            c.FillRect(11, 16 + y, 2, 1, 'S');
            // An iron pad on the far shoulder.
            ShapeArt.ShadedEllipse(c, 7f, 9f + y, 3.2f, 2.3f, "KgGs");
            c.Plot(6, 8 + y, 'w');
            if (club == Club.Rest)
            {
                // Shouldered, behind the head: the knob shows above it, the fist grips it below.
                ClubAt(c, 19, 14 + y, 21, 4 + y);
            }
            // Head thrust forward between the shoulders, a shadow under the chin: curved horns,
            // a heavy brow over glowing eyes, tusks.
            ShapeArt.ShadedEllipse(c, 16f, 7f + y, 3.8f, 3.3f, TrollSkin);
            c.FillRect(13, 10 + y, 6, 1, 'd');
            c.Plot(13, 4 + y, 't');
            c.Plot(13, 3 + y, 'S');
            c.Plot(12, 2 + y, 'S');
            c.Plot(17, 3 + y, 't');
            c.Plot(18, 2 + y, 'S');
            c.Plot(18, 1 + y, 'S');
            c.FillRect(15, 6 + y, 5, 1, 'd');
            c.Plot(16, 7 + y, 'Y');
            c.Plot(18, 7 + y, 'Y');
            c.FillRect(16, 9 + y, 4, 1, 'k');
            c.Plot(16, 8 + y, 'w');
            c.Plot(19, 8 + y, 'w');

            switch (club)
            {
                case Club.Rest:
                    Arm(c, 17, 11 + y, 19, 14 + y);
                    break;
                case Club.WindUp:
                    Arm(c, 16, 10 + y, 16, 4 + y);
                    break;
                case Club.Overhead:
                    Arm(c, 16, 10 + y, 17, 4 + y);
                    ClubAt(c, 17, 4 + y, 20, 2 + y);
                    break;
                case Club.Smash:
                    Arm(c, 17, 11 + y, 20, 14 + y);
                    ClubAt(c, 20, 14 + y, 21, 19);
                    break;
            }
        }).Also(c =>
        {
            if (dust)
            {
                foreach (var (x, dy, key) in new[] { (16, 0, 't'), (18, -1, 'S'), (23, -1, 'S'), (22, 0, 't'), (17, -2, 'S') })
                {
                    c.Plot(x, 21 + dy, key);
                }
            }
        });
    }

    private static void BruteLeg(PixelCanvas c, int x, bool lifted, char dark, char mid, char light)
    {
        var lift = lifted ? 1 : 0;
        EnemyKindArt.LitBox(c, x, 16, 4, 5 - lift, dark, mid, light);
        c.FillRect(x - 1, 20 - lift, 6, 2, 'b');
        c.FillRect(x - 1, 21 - lift, 6, 1, 'n');
        c.FillRect(x - 1, 20 - lift, 5, 1, 'B');
    }

    /// <summary>The club arm: a thick limb from the shoulder to the fist.</summary>
    private static void Arm(PixelCanvas c, int x0, int y0, int x1, int y1)
    {
        ShapeArt.Line(c, x0 + 1, y0 + 1, x1 + 1, y1 + 1, 'd');
        ShapeArt.Line(c, x0, y0 + 1, x1, y1 + 1, 'D');
        ShapeArt.Line(c, x0, y0, x1, y1, 'T');
        c.FillRect(x1, y1, 2, 2, 'D');
        c.Plot(x1, y1, 'T');
    }

    /// <summary>A wooden club from the fist to its studded knob.</summary>
    private static void ClubAt(PixelCanvas c, int handX, int handY, int knobX, int knobY)
    {
        ShapeArt.Line(c, handX + 1, handY, knobX + 1, knobY, 'b');
        ShapeArt.Line(c, handX, handY, knobX, knobY, 'B');
        ShapeArt.ShadedEllipse(c, knobX + 0.5f, knobY + 0.5f, 2.3f, 2.3f, "nbBt");
        c.Plot(knobX + 1, knobY + 1, 's');
    }

    private const string Shell = "lLLe";

    /// <param name="stride">Which three legs reach forward (a tripod gait).</param>
    /// <param name="bob">Body height change.</param>
    /// <param name="feelers">Feeler twitch.</param>
    private static PixelCanvas Beetle(int stride, int bob, int feelers, bool dead = false)
    {
        const int w = 18, h = 14;
        if (dead)
        {
            return EnemyKindArt.Figure(w, h, 9f, 7f, c =>
            {
                // On its back: the dark underside up, legs waving in the air.
                foreach (var (x, lean) in new[] { (5, -1), (8, 1), (11, -1), (13, 1) })
                {
                    ShapeArt.Line(c, x, 8, x + lean, 5, 'K');
                }
                ShapeArt.ShadedEllipse(c, 9f, 9.5f, 6f, 2.8f, Shell);
                ShapeArt.ShadedEllipse(c, 9f, 8.5f, 4.5f, 1.5f, "KKgg");
                ShapeArt.ShadedEllipse(c, 15f, 9.5f, 2f, 1.8f, "KKgG");
                c.Plot(15, 9, 'k');
            });
        }
        var canvas = EnemyKindArt.Figure(w, h, 9f, 7.5f, c =>
        {
            var y = bob;
            ShapeArt.ShadedEllipse(c, 8.5f, 6.5f + y, 6f, 4f, Shell);
            // The seam between the wing cases and a sheen along the top.
            ShapeArt.Line(c, 4, 6 + y, 13, 6 + y, 'l');
            ShapeArt.Line(c, 5, 4 + y, 8, 3 + y, 'e');
            c.Plot(6, 8 + y, 'l');
            c.Plot(10, 8 + y, 'l');
            // Head with a red eye and pincers.
            ShapeArt.ShadedEllipse(c, 15f, 7.5f + y, 2.2f, 2f, "KKgG");
            c.Plot(15, 7 + y, 'R');
            c.Plot(17, 9 + y, 'K');
            c.Plot(17, 6 + y, 'K');
        });
        // Thin legs and feelers go on after the outline, or they would thicken into a dark skirt.
        foreach (var (x, i) in new[] { (4, 0), (8, 1), (12, 2) })
        {
            var reach = i % 2 == 0 ? stride : -stride;
            ShapeArt.Line(canvas, x, 11 + bob, x + reach, 12, 'k');
            ShapeArt.Line(canvas, x + 2, 11 + bob, x + 2 - reach, 12, 'K');
        }
        ShapeArt.Line(canvas, 15, 4 + bob, 16 + feelers, 2 + bob, 'k');
        ShapeArt.Line(canvas, 14, 4 + bob, 13 + feelers, 2 + bob, 'K');
        return canvas;
    }

    /// <summary>Runs a drawing step on a canvas and gives it back (keeps poses one expression).</summary>
    private static PixelCanvas Also(this PixelCanvas canvas, Action<PixelCanvas> step)
    {
        step(canvas);
        return canvas;
    }
}
