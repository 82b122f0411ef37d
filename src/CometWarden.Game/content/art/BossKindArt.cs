namespace CometWarden.Game.Content.Art;

/// <summary>
/// The six bosses under the names their looks ask for ("enemy.golem.idle", .move, .attack, .die),
/// their volley shot and the beams' warning line. The mech is the one drawn first, shown again
/// under its kind's name. All face right; each is 40 pixels square (two and a half tiles).
/// </summary>
internal static class BossKindArt
{
    private const int Size = 40;

    public static void Build(ArtSet art)
    {
        foreach (var (name, source) in new[] { ("idle", "idle"), ("move", "walk"), ("attack", "attack"), ("die", "die") })
        {
            var frames = art.Frames("boss.mecha." + source);
            art.AddFrames("enemy.mecha." + name, [.. frames.Frames.Select(PixelCanvas.FromSprite)], frames.SecondsPerFrame, frames.Loop);
        }
        Kind(art, "golem", Golem, 0.35f, 0.16f);
        Kind(art, "regent", Regent, 0.3f, 0.16f);
        Kind(art, "wyrm", Wyrm, 0.2f, 0.1f);
        Kind(art, "eye", Eye, 0.3f, 0.16f);
        Kind(art, "heart", Heart, 0.25f, 0.12f);

        foreach (var ink in Enum.GetValues<ShotInk>())
        {
            art.Add(BossShot(ink), ShotArt.Round(10, ink));
        }

        var line = new PixelCanvas(16, 4);
        line.FillRect(0, 1, 16, 2, PixelCanvas.WithAlpha(Palette.Rgba('R'), 150));
        for (var x = 0; x < 16; x += 4)
        {
            line.FillRect(x, 1, 2, 2, PixelCanvas.WithAlpha(Palette.Rgba('h'), 220));
        }
        art.Add("fx.beam.warning", line);
    }

    /// <summary>The picture of a boss's volley shot in <paramref name="ink"/>.</summary>
    public static string BossShot(ShotInk ink) => ink == ShotInk.Violet ? "fx.boss.shot.violet" : "fx.boss.shot";

    /// <summary>A kind's four sets from one drawing: pose 0 and 1 idle, poses 2..5 moving, 6..8 attacking, then the fall.</summary>
    private static void Kind(ArtSet art, string kind, Func<int, bool, PixelCanvas> draw, float idlePace, float movePace)
    {
        var look = "enemy." + kind;
        art.AddFrames(look + ".idle", [draw(0, false), draw(1, false)], idlePace, loop: true);
        art.AddFrames(look + ".move", [draw(2, false), draw(3, false), draw(4, false), draw(5, false)], movePace, loop: true);
        art.AddFrames(look + ".attack", [draw(6, false), draw(7, false), draw(8, false)], 0.12f, loop: false);
        var alive = draw(0, false);
        var fallen = draw(0, true);
        art.AddFrames(look + ".die",
        [
            ShapeArt.Silhouette(alive, 'w'), alive.Shifted(1, 0), alive.Shifted(-1, 1), ShapeArt.Silhouette(alive, 'Y'), fallen,
            ShapeArt.Faded(fallen, 0.7f), ShapeArt.Faded(fallen, 0.4f),
        ], 0.12f, loop: false);
    }

    // Poses: 0/1 breathe, 2..5 walk, 6..8 wind up and strike.
    private static int Bob(int pose) => pose switch { 1 => 1, 3 => -1, 5 => -1, 7 => -1, 8 => 1, _ => 0 };

    private static int Stride(int pose) => pose switch { 2 => 2, 3 => 0, 4 => -2, 5 => 0, _ => 0 };

    private static bool Striking(int pose) => pose >= 6;

    /// <summary>A hulk of grey stone under a coat of moss, with two amber eyes and fists like boulders.</summary>
    private static PixelCanvas Golem(int pose, bool fallen) => EnemyKindArt.Figure(Size, Size, 20f, 14f, c =>
    {
        if (fallen)
        {
            // A heap of cracked stones with the moss on top.
            foreach (var (x, y, r) in new[] { (10, 33, 6f), (20, 32, 8f), (30, 34, 5f), (16, 27, 5f), (25, 27, 5f) })
            {
                ShapeArt.ShadedEllipse(c, x, y, r, r * 0.75f, "KgGs");
            }
            ShapeArt.ShadedEllipse(c, 20, 25, 7, 3, "lLLe");
            c.Plot(18, 30, 'k');
            c.Plot(22, 31, 'k');
            return;
        }
        var y0 = Bob(pose);
        var stride = Stride(pose);
        // Legs: two stubby pillars.
        foreach (var (x, step) in new[] { (12, stride), (23, -stride) })
        {
            EnemyKindArt.LitBox(c, x, 28 + y0, 6, 9 + step / 2, 'K', 'g', 'G');
        }
        // Body: a great rounded boulder.
        ShapeArt.ShadedEllipse(c, 20, 20 + y0, 13, 11, "KgGGs");
        // Moss over the shoulders and crown.
        ShapeArt.ShadedEllipse(c, 20, 11 + y0, 11, 4.5f, "lLLe");
        for (var x = 10; x <= 30; x += 3)
        {
            c.Plot(x, 14 + y0 + (int)(ShapeArt.Hash(x, 1, 3) % 2), 'L');
        }
        // Eyes, brighter while it strikes.
        var eye = Striking(pose) ? 'Y' : 'y';
        c.FillRect(15, 17 + y0, 3, 2, eye);
        c.FillRect(23, 17 + y0, 3, 2, eye);
        // Cracks in the stone.
        ShapeArt.Line(c, 13, 23 + y0, 17, 27 + y0, 'K');
        ShapeArt.Line(c, 27, 22 + y0, 25, 26 + y0, 'K');
        // Fists: at its sides, raised overhead to slam.
        var fistY = Striking(pose) ? (pose == 8 ? 26 : 8) : 24;
        foreach (var x in new[] { 5, 35 })
        {
            ShapeArt.ShadedEllipse(c, x, fistY + y0, 4.5f, 4f, "KgGs");
        }
    });

    /// <summary>A crowned skull over a tattered purple robe, floating; green fire in its eyes and hands.</summary>
    private static PixelCanvas Regent(int pose, bool fallen) => EnemyKindArt.Figure(Size, Size, 20f, fallen ? 12f : 8f, c =>
    {
        if (fallen)
        {
            // The robe in a heap, the skull and crown rolled beside it.
            ShapeArt.ShadedEllipse(c, 18, 33, 12, 4, "vvVm");
            ShapeArt.ShadedEllipse(c, 29, 31, 5, 4.5f, "tSSw");
            c.FillRect(27, 30, 2, 2, 'k');
            c.FillRect(25, 25, 7, 2, 'y');
            return;
        }
        var y0 = Bob(pose) + (pose is 3 or 4 ? -1 : 0);
        // The robe, tapering to tatters that sway.
        for (var y = 16; y < 35; y++)
        {
            var half = 5 + (y - 16) / 2;
            var sway = pose >= 2 && pose <= 5 ? (y > 30 ? Stride(pose) / 2 : 0) : 0;
            c.FillRect(20 - half + sway, y + y0, half * 2, 1, y % 5 == 0 ? 'v' : 'V');
        }
        for (var x = 11; x < 30; x += 3)
        {
            c.Plot(x, 35 + y0, 'v');
        }
        c.FillRect(19, 17 + y0, 2, 16, 'm');
        // The skull and its crown.
        ShapeArt.ShadedEllipse(c, 20, 11 + y0, 6, 6, "tSSw");
        c.FillRect(17, 15 + y0, 6, 2, 'S');
        var glow = Striking(pose) ? 'e' : 'L';
        c.FillRect(17, 10 + y0, 2, 2, glow);
        c.FillRect(21, 10 + y0, 2, 2, glow);
        c.FillRect(15, 3 + y0, 11, 3, 'y');
        foreach (var x in new[] { 15, 20, 25 })
        {
            c.FillRect(x, 1 + y0, 1, 2, 'y');
        }
        c.Plot(20, 4 + y0, 'R');
        // Bony hands, lifted with a green flame to cast.
        var handY = Striking(pose) ? 12 : 22;
        foreach (var x in new[] { 8, 32 })
        {
            c.FillRect(x - 1, handY + y0, 3, 3, 'S');
            if (Striking(pose))
            {
                ShapeArt.Disc(c, x, handY - 2 + y0, pose == 7 ? 3f : 2f, 'e');
            }
        }
    });

    /// <summary>A red wyrm with wide wings, a yellow eye and a belly of embers.</summary>
    private static PixelCanvas Wyrm(int pose, bool fallen) => EnemyKindArt.Figure(Size, Size, 20f, 12f, c =>
    {
        if (fallen)
        {
            ShapeArt.ShadedEllipse(c, 20, 32, 13, 4.5f, "krRo");
            ShapeArt.ShadedEllipse(c, 32, 33, 5, 3, "krRo");
            ShapeArt.Line(c, 6, 30, 14, 28, 'r');
            c.Plot(33, 32, 'K');
            return;
        }
        var y0 = Bob(pose);
        var flap = pose % 2 == 0 ? 0 : 6;
        // Wings behind the body: up or down by the flap.
        for (var i = 0; i < 12; i++)
        {
            c.FillRect(8 + i, 4 + flap / 2 + i / 3 + y0, 1, 14 - i / 2 - flap / 2, i % 4 == 0 ? 'r' : 'R');
            c.FillRect(31 - i, 4 + flap / 2 + i / 3 + y0, 1, 14 - i / 2 - flap / 2, i % 4 == 0 ? 'r' : 'R');
        }
        // Tail curling behind.
        ShapeArt.Line(c, 4, 30 + y0, 12, 24 + y0, 'r');
        ShapeArt.Line(c, 4, 31 + y0, 12, 25 + y0, 'R');
        // Body and ember belly.
        ShapeArt.ShadedEllipse(c, 19, 22 + y0, 10, 8, "rrRo");
        ShapeArt.ShadedEllipse(c, 21, 25 + y0, 5, 4, "oyyY");
        // Legs.
        c.FillRect(14 + Stride(pose) / 2, 29 + y0, 3, 6, 'r');
        c.FillRect(23 - Stride(pose) / 2, 29 + y0, 3, 6, 'r');
        // Neck and head facing right, jaws open to breathe fire.
        ShapeArt.ShadedEllipse(c, 28, 15 + y0, 4, 6, "rRRo");
        ShapeArt.ShadedEllipse(c, 32, 10 + y0, 6, 4, "rRRo");
        c.FillRect(33, 8 + y0, 2, 2, 'y');
        c.Plot(34, 8 + y0, 'k');
        c.FillRect(29, 6 + y0, 1, 2, 'S');
        if (Striking(pose))
        {
            c.FillRect(34, 12 + y0, 5, 2, 'k');
            ShapeArt.Disc(c, 38, 13 + y0, pose == 7 ? 3f : 2f, 'Y');
        }
    });

    /// <summary>A great eye with storm-blue iris between purple lids, trailing little sparks.</summary>
    private static PixelCanvas Eye(int pose, bool fallen) => EnemyKindArt.Figure(Size, Size, 20f, fallen ? 11f : 7f, c =>
    {
        if (fallen)
        {
            ShapeArt.ShadedEllipse(c, 20, 32, 11, 5, "Gssw");
            ShapeArt.ShadedEllipse(c, 20, 31, 11, 2, "vVVm");
            c.FillRect(18, 32, 4, 2, 'c');
            return;
        }
        var y0 = Bob(pose) * 2;
        // Sparks and tendrils under it.
        foreach (var x in new[] { 12, 17, 23, 28 })
        {
            var wave = (int)(ShapeArt.Hash(x, pose, 7) % 3) - 1;
            ShapeArt.Line(c, x, 28 + y0, x + wave, 35 + y0, 'V');
            c.Plot(x + wave, 36 + y0, 'a');
        }
        // Lids and the eyeball.
        ShapeArt.ShadedEllipse(c, 20, 18 + y0, 15, 12, "vvVm");
        ShapeArt.ShadedEllipse(c, 20, 18 + y0, 12, 9, "Gssw");
        // The iris looks about as it idles and glares ahead as it fires.
        var look = pose switch { 1 => -2, 2 => 2, 4 => -2, _ => 0 };
        var iris = Striking(pose) ? "oyYw" : "cCaA";
        ShapeArt.ShadedEllipse(c, 22 + look, 18 + y0, 5.5f, 5.5f, iris);
        ShapeArt.Disc(c, 22 + look, 18 + y0, Striking(pose) ? 1.5f : 2.5f, 'k');
        c.Plot(20 + look, 16 + y0, 'w');
        // Veins.
        ShapeArt.Line(c, 9, 15 + y0, 13, 17 + y0, 'h');
        ShapeArt.Line(c, 31, 21 + y0, 27, 20 + y0, 'h');
    });

    /// <summary>The comet's heart: a faceted violet crystal round a white-hot core, with shards in orbit.</summary>
    private static PixelCanvas Heart(int pose, bool fallen) => EnemyKindArt.Figure(Size, Size, 20f, fallen ? 12f : 8f, c =>
    {
        if (fallen)
        {
            foreach (var (x, y) in new[] { (10, 33), (17, 34), (24, 33), (30, 34), (20, 30) })
            {
                ShapeArt.Line(c, x, y, x + 3, y - 4, 'V');
                ShapeArt.Line(c, x + 1, y, x + 3, y - 3, 'm');
            }
            ShapeArt.Disc(c, 20, 32, 2f, 'G');
            return;
        }
        var y0 = Bob(pose);
        var pulse = Striking(pose) ? 2 : pose % 2;
        // The crystal: a diamond, lit from the top left.
        for (var y = 4; y <= 34; y++)
        {
            var half = y <= 16 ? (y - 4) : (34 - y) * 12 / 18;
            for (var x = 20 - half; x <= 20 + half; x++)
            {
                var tone = x < 20 ? (y < 16 ? 'm' : 'V') : (y < 16 ? 'V' : 'v');
                c.Plot(x, y + y0, tone);
            }
        }
        ShapeArt.Line(c, 20, 4 + y0, 20, 34 + y0, 'm');
        ShapeArt.Line(c, 8, 16 + y0, 32, 16 + y0, 'v');
        // The core.
        ShapeArt.Disc(c, 20, 17 + y0, 4f + pulse, 'y');
        ShapeArt.Disc(c, 20, 17 + y0, 2.5f + pulse / 2f, 'Y');
        ShapeArt.Disc(c, 19.5f, 16.5f + y0, 1.2f, 'w');
        // Shards in orbit, a step round each pose.
        for (var i = 0; i < 3; i++)
        {
            var angle = (pose * 0.8f) + i * 2.094f;
            var x = 20 + (int)(MathF.Cos(angle) * 16);
            var y = 17 + (int)(MathF.Sin(angle) * 6) + y0;
            c.FillRect(x - 1, y - 2, 2, 4, 'm');
            c.Plot(x - 1, y - 2, 'w');
        }
    });
}
