/*
 * Builds the slime, bat and turret animations and files them in a shared ArtSet under names such
 * as "slime.walk". The slime and turret are drawn from shapes by one method each, whose parameters
 * set the pose, so an animation is a list of poses; the bat comes from a parsed grid and only its
 * idle and death sets are put together here. EnemyKindArt.Build later reads these sets back by
 * name, so this Build has to run first, and a renamed set must be renamed there too.
 */
namespace CometWarden.Game.Content.Art;

/// <summary>
/// The practice enemies: the slime (a chaser that hops), the bat (a flyer, drawn in
/// grids/bat.txt) and the turret (it stands and shoots). Each has idle, walk (or fly), attack
/// and die frames.
/// </summary>
internal static class EnemyArt
{
    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        BuildSlime(art);
        BuildBat(art);
        BuildTurret(art);
    }

    private static void BuildSlime(ArtSet art)
    {
        // (half width, half height, lift off the ground): squash and stretch carry the motion.
        art.AddFrames("slime.idle", [Slime(6.5f, 5f, 0), Slime(7f, 4.6f, 0)], 0.4f, loop: true);
        art.AddFrames("slime.walk", [Slime(7.3f, 4.3f, 0), Slime(5.8f, 5.8f, 1), Slime(5.6f, 5.6f, 3), Slime(6.4f, 5.1f, 1)], 0.1f, loop: true);
        art.AddFrames("slime.attack", [Slime(7.5f, 4f, 0), Slime(5.2f, 6.3f, 2, angry: true), Slime(7f, 4.8f, 0, angry: true)], 0.1f, loop: false);
        // The last three death frames share this one drawing, at full strength and then faded to
        // 0.55 and 0.25, so the splat keeps its shape while it disappears.
        var splat = Slime(7.5f, 2.6f, 0, dead: true);
        art.AddFrames("slime.die", [ShapeArt.Silhouette(Slime(6.5f, 5f, 0), 'w'), Slime(7.3f, 3.8f, 0, dead: true), splat, ShapeArt.Faded(splat, 0.55f), ShapeArt.Faded(splat, 0.25f)], 0.1f, loop: false);
    }

    private static PixelCanvas Slime(float rx, float ry, int lift, bool angry = false, bool dead = false)
    {
        const int w = 18, h = 16;
        var canvas = new PixelCanvas(w, h);
        var ground = h - 2f;
        var cx = w / 2f;
        // The centre is worked out from the ground up, so squashing does not lift the slime: with
        // ry 5 it is at 9, with ry 4.6 at 9.4, and the bottom stays at 14 both times. Only lift
        // raises it.
        var cy = ground - ry - lift;
        if (lift > 0)
        {
            // Its shadow stays on the ground while it hops.
            ShapeArt.Disc(canvas, cx, ground - 0.5f, 0f, 0);
            for (var x = (int)(cx - 4); x < (int)(cx + 4); x++)
            {
                canvas.Plot(x, (int)ground, PixelCanvas.WithAlpha(Palette.Rgba('k'), 110));
            }
        }
        // The body has its own layer so that the outline follows the slime alone and not the
        // shadow already on the canvas.
        var body = new PixelCanvas(w, h);
        ShapeArt.ShadedEllipse(body, cx, cy, rx, ry, "lLLe");
        // The glossy highlight on the top left.
        body.Plot((int)(cx - rx * 0.45f), (int)(cy - ry * 0.5f), 'w');
        body.Plot((int)(cx - rx * 0.45f) + 1, (int)(cy - ry * 0.5f), 'e');
        body.Plot((int)(cx - rx * 0.45f), (int)(cy - ry * 0.5f) + 1, 'e');
        var eyeY = (int)(cy + ry * 0.05f);
        // The eyes stay in columns 8 and 12 whatever the squash, right of the centre at 9, so the
        // slime faces right.
        var eyeL = (int)(cx - 1);
        var eyeR = (int)(cx + 3);
        if (dead)
        {
            // Crossed-out eyes.
            body.Plot(eyeL, eyeY, 'k');
            body.Plot(eyeR, eyeY, 'k');
            body.Plot(eyeL - 1, eyeY - 1, 'l');
            body.Plot(eyeR + 1, eyeY - 1, 'l');
        }
        else
        {
            body.FillRect(eyeL, eyeY - 1, 1, 2, 'k');
            body.FillRect(eyeR, eyeY - 1, 1, 2, 'k');
            if (angry)
            {
                body.Plot(eyeL - 1, eyeY - 2, 'k');
                body.Plot(eyeR + 1, eyeY - 2, 'k');
                body.FillRect(eyeL + 1, eyeY + 2, 2, 1, 'r');
            }
        }
        body.AddOutline(Outline);
        canvas.Blit(body, 0, 0);
        return canvas;
    }

    private static void BuildBat(ArtSet art)
    {
        var grids = GridFiles.Parse("bat");
        art.AddSubject("bat", grids);
        var fly = grids.Frame("fly.1");
        art.AddFrames("bat.idle", [grids.Frame("fly.0"), fly], 0.2f, loop: true);
        // Two quarter turns make a half turn, so the bat lies upside down.
        var fallen = fly.RotatedClockwise(16, 16).RotatedClockwise(16, 16);
        art.AddFrames("bat.die", [Fit(ShapeArt.Silhouette(fly, 'w')), Fit(fly.Shifted(0, 2)), fallen, ShapeArt.Faded(fallen, 0.5f), ShapeArt.Faded(fallen, 0.2f)], 0.1f, loop: false);
    }

    /// <summary>
    /// Puts a flying pose on a 16 by 16 canvas, two rows down. The death frame that is shifted by
    /// two first therefore ends up four rows down, and the bat seems to drop after the white flash.
    /// </summary>
    private static PixelCanvas Fit(PixelCanvas source)
    {
        var canvas = new PixelCanvas(16, 16);
        canvas.Blit(source, 0, 2);
        return canvas;
    }

    private static void BuildTurret(ArtSet art)
    {
        art.AddFrames("turret.idle", [Turret('R', 0), Turret('r', 0)], 0.5f, loop: true);
        // The turret does not move when it walks; only the ink of its eye changes.
        art.AddFrames("turret.walk", [Turret('R', 0), Turret('o', 0), Turret('R', 0), Turret('r', 0)], 0.12f, loop: true);
        // Recoil is negative because the barrel points right: it jumps back two pixels with the
        // flash, then returns by way of -1 to 0.
        art.AddFrames("turret.attack", [Turret('o', 0), Turret('Y', -2, flash: true), Turret('o', -1), Turret('R', 0)], 0.06f, loop: false);
        var wreck = Turret('K', 0, broken: true);
        art.AddFrames("turret.die", [ShapeArt.Silhouette(Turret('R', 0), 'w'), wreck, wreck.Shifted(0, 1), ShapeArt.Faded(wreck.Shifted(0, 1), 0.5f), ShapeArt.Faded(wreck.Shifted(0, 1), 0.2f)], 0.1f, loop: false);
    }

    /// <summary>A stone turret: a round plinth, a dome with a glowing eye and a barrel to the right.</summary>
    private static PixelCanvas Turret(char eye, int recoil, bool flash = false, bool broken = false)
    {
        const int size = 20;
        var canvas = new PixelCanvas(size, size);
        var solid = new PixelCanvas(size, size);
        ShapeArt.ShadedEllipse(solid, 9.5f, 14.5f, 7.5f, 3.8f, "KggG");
        solid.FillRect(3, 12, 13, 2, 'g');
        ShapeArt.ShadedEllipse(solid, 9.5f, 12.5f, 7f, 3.2f, "gGGs");
        if (!broken)
        {
            solid.FillRect(12 + recoil, 7, 6, 3, 'g');
            solid.FillRect(12 + recoil, 7, 6, 1, 's');
            solid.FillRect(17 + recoil, 7, 1, 3, 'K');
        }
        // The dome is drawn after the barrel and hides its near end, so recoil looks like the
        // barrel sliding into the dome. Swapping the two would lay the barrel across the dome.
        ShapeArt.ShadedEllipse(solid, 9.5f, 8.5f, 5f, 4.5f, broken ? "KKgg" : "vVVm");
        solid.FillRect(8, 7, 3, 2, 'k');
        solid.Plot(9, 7, eye);
        solid.Plot(10, 7, eye);
        if (broken)
        {
            ShapeArt.Line(solid, 6, 5, 10, 10, 'k');
            ShapeArt.Line(solid, 12, 12, 14, 15, 'k');
        }
        solid.AddOutline(Outline);
        canvas.Blit(solid, 0, 0);
        // The flash goes on the canvas after the outlined body, so it stays a bare glow. Its place
        // is fixed and does not follow recoil.
        if (flash)
        {
            ShapeArt.Disc(canvas, 18.5f, 8.5f, 1.6f, 'Y');
            canvas.Plot(18, 8, 'w');
        }
        return canvas;
    }
}
