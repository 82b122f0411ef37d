namespace CometWarden.Game.Content.Art;

/// <summary>
/// Effects that make hits and powers feel good: muzzle flash, the dash trail, sparks, dust, the
/// death burst, the sword's slash, bomb blasts, the shield bubble and thunder. Glows have no
/// outline; solid things do.
/// </summary>
internal static class EffectArt
{
    /// <summary>
    /// Only Bomb uses this ink; the other effects here are drawn as glows without an outline.
    /// </summary>
    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        art.AddFrames("fx.muzzle", [Burst(12, 5.5f, 'w', 'Y', 'o'), Burst(12, 4f, 'Y', 'y', 'o'), Burst(12, 2.5f, 'y', 'o', 'r')], 0.03f, loop: false);
        art.AddFrames("fx.dash", DashTrail(art), 0.05f, loop: false);
        art.AddFrames("fx.spark", Sparks(), 0.04f, loop: false);
        art.AddFrames("fx.dust", Dust(), 0.07f, loop: false);
        art.AddFrames("fx.deathburst", DeathBurst(), 0.05f, loop: false);
        art.AddFrames("fx.slash", Slash(), 0.04f, loop: false);
        // The second argument seeds the ragged edge, so the three blasts differ in shape as well
        // as size. Their radius ends at size / 2 - 1, which is 11, 15 and 23 pixels.
        art.AddFrames("fx.explosion.small", Explosion(24, 1), 0.05f, loop: false);
        art.AddFrames("fx.explosion.medium", Explosion(32, 2), 0.06f, loop: false);
        art.AddFrames("fx.explosion.large", Explosion(48, 3), 0.07f, loop: false);
        art.AddFrames("bomb", [Bomb(0), Bomb(1)], 0.12f, loop: true);
        art.AddFrames("fx.shield", [Shield(32, 0), Shield(32, 1), Shield(32, 2)], 0.1f, loop: true);
        art.AddFrames("fx.thunder", [Thunder(3), Thunder(5), Thunder(9)], 0.05f, loop: true);
        HitFeedbackArt.Build(art);
    }

    /// <summary>A star-shaped flash: a hot core and four short rays.</summary>
    private static PixelCanvas Burst(int size, float reach, char core, char body, char edge)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        ShapeArt.Disc(canvas, c, c, reach * 0.75f, edge);
        // With size 12 and reach 5.5, c is 6 and i runs from 0 to 4, so the rays cover 6 to 10 on
        // one side and 5 to 1 on the other. The extra - 1 keeps the two sides equally long on an
        // even canvas.
        for (var i = 0; i < (int)reach; i++)
        {
            canvas.Plot((int)(c + i), (int)c, body);
            canvas.Plot((int)(c - i - 1), (int)c, body);
            canvas.Plot((int)c, (int)(c + i), body);
            canvas.Plot((int)c, (int)(c - i - 1), body);
        }
        ShapeArt.Disc(canvas, c, c, reach * 0.5f, body);
        // The added half pixel keeps the core visible in the smallest flash: reach 2.5 gives a
        // radius of 1.125 rather than 0.625.
        ShapeArt.Disc(canvas, c, c, reach * 0.25f + 0.5f, core);
        return canvas;
    }

    /// <summary>The warden's fading afterimage with a puff at its feet: left behind by a dash.</summary>
    private static PixelCanvas[] DashTrail(ArtSet art)
    {
        var body = PixelCanvas.FromSprite(art.Sprite("player.idle.0"));
        var frames = new List<PixelCanvas>();
        float[] fades = [0.75f, 0.55f, 0.35f, 0.15f];
        for (var i = 0; i < fades.Length; i++)
        {
            var canvas = new PixelCanvas(24, 20);
            var ghost = ShapeArt.Faded(ShapeArt.Silhouette(body, 'a'), fades[i]);
            canvas.Blit(ghost, 4, 0);
            // Speed lines streaming back to the left.
            var lineInk = PixelCanvas.WithAlpha(Palette.Rgba('A'), (byte)(220 * fades[i]));
            foreach (var (y, length) in new[] { (6, 6), (10, 8), (14, 5) })
            {
                // The start moves left by one pixel a frame and the length drops by two, so the
                // right end retreats by three. The line at y 6 spans x 3 to 9 in the first frame
                // and is down to x 0 alone in the last.
                ShapeArt.Line(canvas, 3 - i, y, 3 - i + length - 2 * i, y, lineInk);
            }
            ShapeArt.Disc(canvas, 12 - i, 17, 1.5f + i, PixelCanvas.WithAlpha(Palette.Rgba('s'), (byte)(160 * fades[i])));
            frames.Add(canvas);
        }
        return [.. frames];
    }

    /// <summary>A hit spark: a bright cross that flares and shrinks, with two flying bits.</summary>
    private static PixelCanvas[] Sparks()
    {
        return Enumerable.Range(0, 4).Select(i =>
        {
            var canvas = new PixelCanvas(9, 9);
            // The arms are 4, 3, 2 and 1 pixels long round the centre (4, 4), so the first frame
            // fills the 9 pixel canvas from edge to edge.
            var arm = 4 - i;
            var ink = i < 2 ? 'w' : 'Y';
            for (var d = -arm; d <= arm; d++)
            {
                canvas.Plot(4 + d, 4, Math.Abs(d) == arm ? 'y' : ink);
                canvas.Plot(4, 4 + d, Math.Abs(d) == arm ? 'y' : ink);
            }
            // The bits wait until the second frame, then move outward one pixel a frame. In the
            // last frame they sit at (8, 0) and (0, 7), still on the canvas.
            if (i > 0)
            {
                canvas.Plot(4 + i + 1, 4 - i - 1, 'o');
                canvas.Plot(4 - i - 1, 4 + i, 'o');
            }
            return canvas;
        }).ToArray();
    }

    /// <summary>A dust puff that swells and thins out.</summary>
    private static PixelCanvas[] Dust()
    {
        return Enumerable.Range(0, 4).Select(i =>
        {
            var canvas = new PixelCanvas(12, 12);
            // Alpha runs 230, 175, 120, 65. A sixth frame would reach -45, outside the range of a
            // byte, so change the step along with the frame count.
            var alpha = (byte)(230 - i * 55);
            var r = 2f + i;
            ShapeArt.Disc(canvas, 4.5f, 7f - i * 0.5f, r * 0.7f, PixelCanvas.WithAlpha(Palette.Rgba('t'), alpha));
            ShapeArt.Disc(canvas, 7.5f, 7.5f - i * 0.5f, r * 0.6f, PixelCanvas.WithAlpha(Palette.Rgba('S'), alpha));
            ShapeArt.Disc(canvas, 6f, 6f - i * 0.7f, r * 0.5f, PixelCanvas.WithAlpha(Palette.Rgba('w'), (byte)(alpha * 0.8f)));
            return canvas;
        }).ToArray();
    }

    /// <summary>An enemy's end: a white pop, a ring flying out and bits of smoke.</summary>
    private static PixelCanvas[] DeathBurst()
    {
        const int size = 24;
        const float c = size / 2f;
        return Enumerable.Range(0, 6).Select(i =>
        {
            var canvas = new PixelCanvas(size, size);
            if (i < 2)
            {
                ShapeArt.Disc(canvas, c, c, 3 + i * 2, i == 0 ? 'w' : 'Y');
            }
            // The outer radius grows from 3 to 12, which is half the canvas, so the ring meets the
            // edge in the last frame. More frames or a faster step need a larger size.
            var ring = 3f + i * 1.8f;
            var alpha = (byte)Math.Max(40, 255 - i * 40);
            ShapeArt.Ring(canvas, c, c, ring - 1.2f, ring, PixelCanvas.WithAlpha(Palette.Rgba(i < 3 ? 'w' : 's'), alpha));
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4 + 0.3f;
                // The bits start inside the ring (2 against 3) and overtake it after the third
                // frame, ending at 13 against 12. The 0.3 added to the angle turns the eight of
                // them off the straight axes.
                var reach = 2 + i * 2.2f;
                var x = c + MathF.Cos(angle) * reach;
                var y = c + MathF.Sin(angle) * reach;
                ShapeArt.Disc(canvas, x, y, Math.Max(0.6f, 2f - i * 0.3f), PixelCanvas.WithAlpha(Palette.Rgba(k % 2 == 0 ? 'G' : 's'), alpha));
            }
            return canvas;
        }).ToArray();
    }

    /// <summary>
    /// The sword's slash: a bright crescent sweeping from top to bottom in front of the warden (to the
    /// right). The sword only hurts close in, so the arc is small and drawn over the warden's own
    /// front: its centre lies five pixels behind the column over his centre (the sword prefab places
    /// the picture so), and its ten-pixel radius reaches a pixel past the hit box's front and spans
    /// about the swing's height. A thin blade line (white outside, light blue inside, so it reads on
    /// skin and on cloth) with a faint trail inside it keeps the curve visible at that size.
    /// </summary>
    private static PixelCanvas[] Slash()
    {
        const int width = 8, height = 18;
        // The column over the warden's centre: nothing is drawn behind it.
        const int centreColumn = 2;
        const float cx = centreColumn - 5f, cy = 9f, outer = 10f;
        // The tips end on the centre column: cos(end) * outer = 5.
        var end = MathF.Acos(5f / outer);
        return Enumerable.Range(0, 4).Select(i =>
        {
            var canvas = new PixelCanvas(width, height);
            // Three frames grow the arc from its top, through the front, to its lowest; the last
            // leaves only the fading tail.
            var sweepEnd = -end + Math.Min(3, i + 1) * (2f * end / 3f);
            var sweepStart = i == 3 ? end - 0.7f : Math.Max(-end, sweepEnd - 1.4f);
            for (var y = 0; y < height; y++)
            {
                for (var x = centreColumn; x < width; x++)
                {
                    var dx = x + 0.5f - cx;
                    var dy = y + 0.5f - cy;
                    var r = MathF.Sqrt(dx * dx + dy * dy);
                    var a = MathF.Atan2(dy, dx);
                    if (a < sweepStart || a > sweepEnd || r > outer)
                    {
                        continue;
                    }
                    var along = (a - sweepStart) / (sweepEnd - sweepStart); // 0 at the tail, 1 at the edge
                    var depth = outer - r;
                    var line = 1f + along * MathF.Cos(a / end * MathF.PI / 2f) * 1.2f;
                    char ink;
                    float alpha;
                    if (depth < 1f)
                    {
                        (ink, alpha) = ('w', 1f);
                    }
                    else if (depth < 1f + line)
                    {
                        (ink, alpha) = ('a', 1f);
                    }
                    else if (depth < 2f + line + 1.5f * along)
                    {
                        (ink, alpha) = ('A', 0.3f + 0.4f * along);
                    }
                    else
                    {
                        continue;
                    }
                    canvas.Plot(x, y, PixelCanvas.WithAlpha(Palette.Rgba(ink), (byte)(alpha * (i == 3 ? 120 : 255))));
                }
            }
            return canvas;
        }).ToArray();
    }

    /// <summary>A bomb blast of a size: a white flash, a fireball, then rising smoke.</summary>
    private static PixelCanvas[] Explosion(int size, int seed)
    {
        var c = size / 2f;
        var max = size / 2f - 1;
        return Enumerable.Range(0, 6).Select(i =>
        {
            var canvas = new PixelCanvas(size, size);
            var t = i / 5f;
            // The square root makes the blast grow fast at first: 45% of max in frame 0, about 70%
            // in frame 1, then slower steps to 100% in frame 5.
            var radius = max * (0.45f + 0.55f * MathF.Sqrt(t));
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var dx = x + 0.5f - c;
                    var dy = y + 0.5f - c;
                    // One value for each 2 by 2 block makes the edge break up in chunks instead of
                    // single pixels. The wobble is only added to the distance, so it bites into
                    // the circle and does not push past radius.
                    var wobble = (ShapeArt.Hash(x / 2, y / 2, seed * 13 + i) % 100) / 100f * 0.25f;
                    var d = MathF.Sqrt(dx * dx + dy * dy) / radius + wobble;
                    if (d > 1)
                    {
                        continue;
                    }
                    char ink;
                    if (i == 0)
                    {
                        ink = d < 0.7f ? 'w' : 'Y';
                    }
                    else if (i < 4)
                    {
                        // The hot centre widens as the fireball grows. In frame 1 the ink changes
                        // at distances 0.21, 0.35 and 0.6; in frame 3 at 0.39, 0.65 and 0.9.
                        var core = 0.2f + 0.15f * i;
                        ink = d < core * 0.6f ? 'Y' : d < core ? 'y' : d < core + 0.25f ? 'o' : 'R';
                        // The lit side of the fireball faces the top left.
                        if (dx + dy > radius * 0.6f && ink == 'o')
                        {
                            ink = 'R';
                        }
                    }
                    else
                    {
                        // Smoke with holes, thinning out.
                        if (d > 0.55f && ShapeArt.Hash(x, y, seed + i) % 3 == 0)
                        {
                            continue;
                        }
                        ink = d < 0.4f ? 'o' : dx + dy < 0 ? 'G' : 'g';
                    }
                    var alpha = i == 5 ? (byte)150 : (byte)255;
                    canvas.Plot(x, y, PixelCanvas.WithAlpha(Palette.Rgba(ink), alpha));
                }
            }
            return canvas;
        }).ToArray();
    }

    /// <summary>The bomb: a dark iron ball with a lit fuse that sparks.</summary>
    private static PixelCanvas Bomb(int frame)
    {
        var canvas = new PixelCanvas(14, 15);
        ShapeArt.ShadedEllipse(canvas, 6.5f, 9f, 5f, 5f, "KKggGs");
        canvas.FillRect(5, 3, 3, 2, 'g');
        canvas.Plot(6, 3, 'G');
        // The outline goes on before the fuse and spark are plotted, so it wraps the ball and its
        // neck but leaves those glowing pixels bare.
        canvas.AddOutline(Outline);
        canvas.Plot(8, 2, 'b');
        canvas.Plot(9, 1, 'B');
        // The spark flickers between two shapes.
        if (frame == 0)
        {
            canvas.Plot(10, 0, 'Y');
            canvas.Plot(11, 1, 'y');
            canvas.Plot(9, 0, 'o');
        }
        else
        {
            canvas.Plot(10, 0, 'w');
            canvas.Plot(11, 0, 'Y');
            canvas.Plot(10, 1, 'o');
        }
        return canvas;
    }

    /// <summary>The shield bubble: a thin glassy ring with a gleam that travels round.</summary>
    private static PixelCanvas Shield(int size, int frame)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        ShapeArt.Disc(canvas, c, c, c - 1, PixelCanvas.WithAlpha(Palette.Rgba('a'), 50));
        ShapeArt.Ring(canvas, c, c, c - 2.5f, c - 1, PixelCanvas.WithAlpha(Palette.Rgba('A'), 200));
        ShapeArt.Ring(canvas, c, c, c - 1, c, PixelCanvas.WithAlpha(Palette.Rgba('C'), 220));
        // The gleam starts at the upper left and moves 0.5 radians a frame over the top, then
        // jumps back when the three frames repeat. Its four dots lie about 1.7 pixels apart on a
        // radius of 14, close enough to read as one streak.
        var angle = -2.4f + frame * 0.5f;
        for (var k = 0; k < 4; k++)
        {
            var a = angle + k * 0.12f;
            canvas.Plot((int)(c + MathF.Cos(a) * (c - 2)), (int)(c + MathF.Sin(a) * (c - 2)), 'w');
        }
        ShapeArt.Disc(canvas, c - 5, c - 6, 1.5f, PixelCanvas.WithAlpha(Palette.Rgba('w'), 180));
        return canvas;
    }

    /// <summary>A thunderbolt from above: a jagged white-hot line with a yellow glow and a flash where it lands.</summary>
    private static PixelCanvas Thunder(int seed)
    {
        const int w = 16, h = 48;
        var canvas = new PixelCanvas(w, h);
        var x = 8;
        var points = new List<(int X, int Y)> { (x, 0) };
        for (var y = 4; y < h - 6; y += 4)
        {
            // For a non-negative hash each step moves x by -3 to 3. The clamp to 3 to 12 leaves
            // room for the glow lines one pixel to either side.
            x = Math.Clamp(x + (int)(ShapeArt.Hash(seed, y, 3) % 7) - 3, 3, w - 4);
            points.Add((x, y));
        }
        // The last point returns to x 8 however far the path has strayed, so the bolt meets the
        // landing flash.
        points.Add((8, h - 6));
        var glow = PixelCanvas.WithAlpha(Palette.Rgba('y'), 170);
        // The whole glow is laid down before any of the white line. Drawing both segment by
        // segment would let the next glow cover the white at each bend.
        for (var i = 1; i < points.Count; i++)
        {
            for (var o = -1; o <= 1; o += 2)
            {
                ShapeArt.Line(canvas, points[i - 1].X + o, points[i - 1].Y, points[i].X + o, points[i].Y, glow);
            }
        }
        for (var i = 1; i < points.Count; i++)
        {
            ShapeArt.Line(canvas, points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, Palette.Rgba('w'));
        }
        ShapeArt.Disc(canvas, 8, h - 4, 3.5f, PixelCanvas.WithAlpha(Palette.Rgba('Y'), 200));
        ShapeArt.Disc(canvas, 8, h - 4, 2f, 'w');
        return canvas;
    }

}
