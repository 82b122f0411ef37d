/*
 * Paints the full-screen story pictures and the title logo in code and registers them in an ArtSet
 * under numbered names. Build walks the two subject lists, and Picture turns each subject into a
 * fresh canvas by calling the scenery helpers from back to front, so whatever is called later
 * covers what came before. The helpers keep no state and simply draw on the canvas they are given;
 * their scatter comes from ShapeArt.Hash with fixed seeds, so a picture comes out the same on each
 * run. The hero is copied from the "player.idle.0" sprite, which therefore has to be in the ArtSet
 * before Build runs.
 */
namespace CometWarden.Game.Content.Art;

/// <summary>
/// The story pictures, 160×90 in the game's palette and drawn at three times on screen: the warden,
/// the comet, the six lands it struck and the end of it. "story.intro.1".."story.intro.7" and
/// "story.ending.1".."story.ending.5"; "title.logo" is the game's name for the title screen.
/// </summary>
internal static class StoryArt
{
    public const int Width = 160;
    public const int Height = 90;
    private static readonly uint Outline = Palette.Rgba('k');

    // The lands in the order the warden meets them: the forge before the frost.
    public static readonly string[] Intro = ["warden", "comet", "grove", "crypt", "dunes", "forge", "journey"];
    /// <summary>
    /// Each word must match a case in Picture, and its place in the list gives the sprite number,
    /// so reordering the list changes which picture a number shows. "victory" has no case of its
    /// own and is reached through the default, and so would a misspelt word be, without any error.
    /// </summary>
    public static readonly string[] Ending = ["frost", "crater", "shard", "dawn", "victory"];

    public static void Build(ArtSet art)
    {
        for (var i = 0; i < Intro.Length; i++)
        {
            art.Add($"story.intro.{i + 1}", Picture(art, Intro[i]));
        }
        for (var i = 0; i < Ending.Length; i++)
        {
            art.Add($"story.ending.{i + 1}", Picture(art, Ending[i]));
        }
        art.Add("title.logo", Logo("COMET WARDEN"));
    }

    /// <summary>
    /// The seeds only vary the scatter and the phase of the curves; changing one moves stars, trees
    /// or skylines without touching the layout.
    /// </summary>
    private static PixelCanvas Picture(ArtSet art, string subject)
    {
        var c = new PixelCanvas(Width, Height);
        switch (subject)
        {
            case "warden":
                Sky(c, "kcvV", stars: 40, seed: 1);
                Moon(c, 124, 18);
                Hills(c, 58, "lK", 3, 1);
                Hill(c, 40, 84, 44, 18, 'l', 'L');
                Warden(art, c, 36, 70, 2);
                break;
            case "comet":
                Sky(c, "kcvV", stars: 60, seed: 2);
                Comet(c, 118, 30, 46, 'y');
                Hills(c, 68, "vk", 5, 2);
                Hills(c, 78, "Kk", 8, 3);
                break;
            case "grove":
                Sky(c, "cCaA", stars: 0, seed: 3);
                Hills(c, 52, "lL", 4, 4);
                Trees(c, 56, 'l', 'L', 9, 5);
                Ground(c, 70, 'L', 'e', 6);
                Shard(c, 96, 66, 'R');
                // The near trees come after the ground and the shard so that they stand in front
                // of both, while the far row was drawn before the ground.
                Trees(c, 74, 'K', 'l', 5, 7);
                break;
            case "crypt":
                Sky(c, "kvVm", stars: 20, seed: 8);
                Moon(c, 30, 16);
                Hills(c, 56, "vk", 4, 9);
                Ground(c, 70, 'g', 'G', 10);
                Graves(c, 72, 11);
                Shard(c, 110, 66, 'm');
                break;
            case "dunes":
                Sky(c, "oyYS", stars: 0, seed: 12);
                Sun(c, 40, 24, 'Y', 'y');
                Dunes(c, 54, 't', 'S', 13);
                Dunes(c, 68, 'B', 't', 14);
                Shard(c, 120, 70, 'R');
                break;
            case "forge":
                Sky(c, "krRo", stars: 0, seed: 21);
                Peaks(c, 58, 'n', 'b', 'o', 22);
                Ground(c, 72, 'n', 'r', 23);
                Embers(c, 24);
                Shard(c, 104, 80, 'y');
                break;
            case "journey":
                Sky(c, "kvVh", stars: 25, seed: 19);
                Comet(c, 140, 12, 22, 'R');
                Hills(c, 60, "vK", 6, 20);
                Path(c);
                Warden(art, c, 66, 78, 2);
                break;
            case "frost":
                Sky(c, "caAw", stars: 0, seed: 15);
                Peaks(c, 60, 'C', 'A', 'w', 16);
                Ground(c, 74, 'A', 'w', 17);
                Snow(c, 18);
                Warden(art, c, 30, 84, 2);
                break;
            case "crater":
                Sky(c, "kvVm", stars: 50, seed: 25);
                Ground(c, 62, 'K', 'g', 26);
                Crater(c, 80, 70);
                Shard(c, 80, 62, 'y');
                break;
            case "shard":
                Sky(c, "kKgK", stars: 30, seed: 27);
                Ground(c, 70, 'K', 'g', 28);
                DarkShard(c, 96, 56);
                Warden(art, c, 46, 80, 3);
                break;
            case "dawn":
                Sky(c, "vhoY", stars: 0, seed: 29);
                // The sun's centre lies at the height of the hills' skyline, so the hills drawn
                // next hide its lower part and it appears to rise.
                Sun(c, 80, 60, 'Y', 'y');
                Hills(c, 60, "lL", 3, 30);
                Ground(c, 70, 'L', 'e', 31);
                Trees(c, 72, 'l', 'L', 7, 32);
                break;
            default: // victory
                Sky(c, "CaAY", stars: 0, seed: 33);
                Sun(c, 130, 20, 'Y', 'w');
                Hills(c, 58, "l", 5, 34);
                // The warden stands on the crest, whole, his feet on the grass, the banner planted beside him.
                Hill(c, 80, 90, 72, 22, 'L', 'e');
                Banner(c, 94, 36, 69);
                Warden(art, c, 76, 72, 2);
                break;
        }
        // The border goes on last, over any scenery that reached the edge.
        Frame(c);
        return c;
    }

    // Horizontal bands from the top colour to the bottom one, dithered where they meet.
    private static void Sky(PixelCanvas c, string ramp, int stars, int seed)
    {
        // Rounding up by one keeps y / band inside the ramp: four colours give bands of 90 / 4 + 1
        // = 23 rows, and the last row, 89, falls in band 3. The bottom band is a little shorter,
        // at 21 rows.
        var band = Height / ramp.Length + 1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = Math.Min(ramp.Length - 1, y / band);
                // The last three rows of a band take the next colour on every other pixel, in a
                // checkerboard. The bottom band has no next colour, and the i + 1 test keeps it
                // from reading past the ramp.
                var edge = y % band >= band - 3 && i + 1 < ramp.Length && ((x + y) & 1) == 0;
                c[x, y] = Palette.Rgba(ramp[edge ? i + 1 : i]);
            }
        }
        for (var s = 0; s < stars; s++)
        {
            // One hash gives both coordinates: the remainder by Width is the column, and the
            // quotient, which the column did not use, gives the row. Rows stay within 0 to 49, so
            // stars keep to the upper sky.
            var h = ShapeArt.Hash(s, seed, 7);
            var x = (int)(h % Width);
            var y = (int)(h / Width % 50);
            c.Plot(x, y, s % 5 == 0 ? 'Y' : 'w');
        }
    }

    private static void Moon(PixelCanvas c, int x, int y)
    {
        ShapeArt.Disc(c, x, y, 8, 'S');
        // The crescent is made by painting a second disc over the first, up and to the right,
        // which leaves the lower left side lit. It covers with a solid colour and does not uncover
        // the sky.
        ShapeArt.Disc(c, x + 3, y - 2, 7, 'c');
    }

    private static void Sun(PixelCanvas c, int x, int y, char light, char rim)
    {
        ShapeArt.Disc(c, x, y, 12, rim);
        ShapeArt.Disc(c, x, y, 9, light);
    }

    /// <summary>Rolling hills: a wavy skyline at <paramref name="top"/>, filled down with the ramp's colours.</summary>
    private static void Hills(PixelCanvas c, int top, string ramp, int bumps, int seed)
    {
        for (var x = 0; x < Width; x++)
        {
            // The first sine makes the given number of half waves across the picture and the
            // second adds a small ripple. Together they move the skyline at most 7 rows from top.
            var wave = MathF.Sin((x + seed * 17) * MathF.PI * bumps / Width) * 5f + MathF.Sin(x * 0.21f + seed) * 2f;
            var from = top + (int)wave;
            for (var y = Math.Max(0, from); y < Height; y++)
            {
                // The colour steps down the ramp every 6 rows below the skyline and stays on the
                // last letter, so "lK" gives six rows of 'l' and then 'K' to the bottom. A single
                // letter gives a flat fill.
                c[x, y] = Palette.Rgba(ramp[Math.Min(ramp.Length - 1, (y - from) / 6)]);
            }
        }
    }

    private static void Hill(PixelCanvas c, int cx, int bottom, int rx, int ry, char body, char light)
    {
        for (var x = cx - rx; x <= cx + rx; x++)
        {
            // t runs from -1 to 1 across the hill and h follows half an ellipse; the Max keeps
            // rounding from handing Sqrt a negative number. For the victory hill (bottom 90, ry
            // 22) the crest is at row 68, and at x = 94 h is 21, giving row 69, which is where the
            // banner is planted. Move the hill and the banner and warden must move too.
            var t = (x - cx) / (float)rx;
            var h = (int)(ry * MathF.Sqrt(MathF.Max(0f, 1f - t * t)));
            for (var y = bottom - h; y < Height; y++)
            {
                // The fill runs to the bottom of the picture, past the bottom argument. A hill may
                // also be wider than the view: the one in "warden" starts at x = -4, so this leans
                // on Plot accepting points outside the canvas.
                c.Plot(x, y, y == bottom - h ? light : body);
            }
        }
    }

    /// <summary>
    /// top must be less than Height, because the fleck rows are taken modulo Height - top and zero
    /// would throw.
    /// </summary>
    private static void Ground(PixelCanvas c, int top, char body, char fleck, int seed)
    {
        c.FillRect(0, top, Width, Height - top, body);
        for (var i = 0; i < 90; i++)
        {
            var h = ShapeArt.Hash(i, seed, 3);
            c.Plot((int)(h % Width), top + 1 + (int)(h / Width % (uint)(Height - top)), fleck);
        }
        c.FillRect(0, top, Width, 1, fleck);
    }

    private static void Trees(PixelCanvas c, int baseY, char dark, char light, int count, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var h = ShapeArt.Hash(i, seed, 5);
            // Trees are spaced evenly and then pushed right by 0 to 9 pixels, so they look
            // scattered but cannot all bunch together.
            var x = (int)(i * Width / count + h % 10);
            var size = 5 + (int)(h % 4);
            c.FillRect(x - 1, baseY - 2, 2, 6, 'n');
            // The crown's centre is one radius above baseY, so crowns of any size rest at the same
            // level on the trunk. The smaller, lighter disc sits up and to the left, toward the
            // light.
            ShapeArt.Disc(c, x, baseY - size, size, dark);
            ShapeArt.Disc(c, x - 1, baseY - size - 1, size - 2, light);
        }
    }

    private static void Graves(PixelCanvas c, int baseY, int seed)
    {
        for (var i = 0; i < 7; i++)
        {
            var h = ShapeArt.Hash(i, seed, 9);
            // Stones start 22 pixels apart with a shift of 0 to 5. Being 6 wide, two neighbours
            // always keep at least 11 free columns between them.
            var x = 8 + i * 22 + (int)(h % 6);
            var y = baseY + (int)(h % 8);
            c.FillRect(x, y - 8, 6, 9, 'G');
            c.FillRect(x + 1, y - 9, 4, 1, 'G');
            c.FillRect(x, y - 8, 1, 9, 's');
            c.FillRect(x + 2, y - 6, 2, 1, 'K');
        }
    }

    private static void Dunes(PixelCanvas c, int top, char body, char light, int seed)
    {
        for (var x = 0; x < Width; x++)
        {
            // One slow wave with a period of about 140 pixels, at most 6 rows either way, gives
            // long dunes where Hills gives bumps.
            var from = top + (int)(MathF.Sin((x + seed * 11) * 0.045f) * 6f);
            for (var y = Math.Max(0, from); y < Height; y++)
            {
                c[x, y] = Palette.Rgba(y - from < 2 ? light : body);
            }
        }
    }

    private static void Peaks(PixelCanvas c, int baseY, char body, char face, char cap, int seed)
    {
        for (var i = 0; i < 5; i++)
        {
            var h = ShapeArt.Hash(i, seed, 2);
            var px = i * 38 + (int)(h % 14);
            var height = 26 + (int)(h % 16);
            for (var y = 0; y <= height; y++)
            {
                // The slope widens by three pixels a side for every four rows. A peak 30 high has
                // its cap on rows 0 to 6 and is 23 pixels to each side at its foot, so neighbours
                // usually overlap and the later one stands in front.
                var half = y * 3 / 4 + 1;
                for (var x = -half; x <= half; x++)
                {
                    var key = y < height / 4 ? cap : x < 0 ? face : body;
                    c.Plot(px + x, baseY - height + y, key);
                }
            }
        }
        c.FillRect(0, baseY, Width, Height - baseY, body);
    }

    private static void Snow(PixelCanvas c, int seed)
    {
        for (var i = 0; i < 70; i++)
        {
            var h = ShapeArt.Hash(i, seed, 4);
            c.Plot((int)(h % Width), (int)(h / Width % Height), 'w');
        }
    }

    private static void Embers(PixelCanvas c, int seed)
    {
        for (var i = 0; i < 50; i++)
        {
            var h = ShapeArt.Hash(i, seed, 6);
            // Embers stay in rows 0 to 69, above the forge's ground, which starts at row 72.
            c.Plot((int)(h % Width), (int)(h / Width % 70), i % 3 == 0 ? 'y' : 'o');
        }
    }

    private static void Crater(PixelCanvas c, int cx, int cy)
    {
        ShapeArt.ShadedEllipse(c, cx, cy, 46, 12, "kKgG");
        // The inner bowl is smaller and darker and sits two rows lower, so the far rim shows 6
        // rows deep and the near one only 2.
        ShapeArt.ShadedEllipse(c, cx, cy + 2, 34, 8, "kkKg");
    }

    /// <summary>A glowing comet shard stuck in the ground, its light ringed round it.</summary>
    private static void Shard(PixelCanvas c, int x, int y, char glow)
    {
        ShapeArt.Ring(c, x, y - 6, 5, 11, PixelCanvas.WithAlpha(Palette.Rgba(glow), 110));
        for (var j = 0; j < 12; j++)
        {
            // The half width grows 1, 1, 2, 2, then holds 3 for four rows and 2 for the last four:
            // a pointed top, a wide middle and a blunt foot. The lowest row is y - 1, so y is the
            // ground row just under the shard.
            var half = j < 4 ? j / 2 + 1 : 3 - (j - 4) / 4;
            for (var i = -half; i <= half; i++)
            {
                c.Plot(x + i, y - 12 + j, i < 0 ? 'w' : glow);
            }
        }
    }

    private static void DarkShard(PixelCanvas c, int x, int y)
    {
        for (var j = 0; j < 18; j++)
        {
            // The same shape as Shard but larger, and anchored differently: it runs from y - 4 to
            // y + 13. At y = 56 its foot is on row 69, right above the ground at row 70.
            var half = j < 6 ? j / 2 + 1 : 4 - (j - 6) / 4;
            for (var i = -half; i <= half; i++)
            {
                c.Plot(x + i, y - 4 + j, i < 0 ? 'g' : 'K');
            }
        }
    }

    private static void Comet(PixelCanvas c, int x, int y, int tail, char head)
    {
        for (var t = 0; t < tail; t++)
        {
            // The tail cools in quarters from the head outward; with a length of 46 the colours
            // change at t = 11, 23 and 34.
            var key = t < tail / 4 ? 'Y' : t < tail / 2 ? 'y' : t < tail * 3 / 4 ? 'o' : 'R';
            var spread = 1 + t / 10;
            for (var s = -spread; s <= spread; s++)
            {
                // The near half of the tail is solid and the far half keeps only every other
                // pixel, so it thins out. It trails up and to the left, one row for every two
                // columns, which makes the comet fall to the right.
                if (((t + s) & 1) == 0 || t < tail / 2)
                {
                    c.Plot(x - t, y - t / 2 + s, key);
                }
            }
        }
        ShapeArt.Disc(c, x + 1, y, 4, head);
        ShapeArt.Disc(c, x + 1, y, 2, 'w');
    }

    private static void Path(PixelCanvas c)
    {
        for (var y = 62; y < Height; y++)
        {
            // The path widens toward the viewer for depth, from 6 pixels at row 62 to 32 at row
            // 89, centred on x = 80.
            var half = (y - 60) / 2 + 2;
            c.FillRect(80 - half, y, half * 2, 1, 't');
        }
    }

    /// <summary>A flag on a pole from <paramref name="top"/> down into the ground at <paramref name="groundY"/>.</summary>
    private static void Banner(PixelCanvas c, int x, int top, int groundY)
    {
        c.FillRect(x, top, 1, groundY - top + 1, 'n');
        c.FillRect(x + 1, top, 14, 9, 'R');
        c.FillRect(x + 1, top + 9, 7, 2, 'R');
        c.FillRect(x + 5, top + 3, 4, 3, 'y');
    }

    /// <summary>The warden's own standing picture, scaled up, with its feet at (x, feetY).</summary>
    private static void Warden(ArtSet art, PixelCanvas c, int x, int feetY, int scale)
    {
        // Without the hero's sprite the picture is still made, only without him, and nothing
        // reports it.
        if (!art.HasSprite("player.idle.0"))
        {
            return;
        }
        var hero = PixelCanvas.FromSprite(art.Sprite("player.idle.0"));
        var big = new PixelCanvas(hero.Width * scale, hero.Height * scale);
        for (var y = 0; y < big.Height; y++)
        {
            for (var x2 = 0; x2 < big.Width; x2++)
            {
                // Integer division repeats each source pixel as a scale by scale block, which
                // keeps the edges hard.
                big[x2, y] = hero[x2 / scale, y / scale];
            }
        }
        // feetY is the row just below the picture's lowest one, so the hero's last row is feetY -
        // 1.
        var (left, top) = (x - big.Width / 2, feetY - big.Height);
        // A picture that cuts off the hero is a drawing fault, not a crop: refuse it where the art is made.
        if (left < 1 || top < 1 || left + big.Width > Width - 1 || feetY > Height - 1)
        {
            throw new InvalidOperationException($"the warden at ({x}, {feetY}) x{scale} does not fit inside the story picture");
        }
        c.Blit(big, left, top);
    }

    private static void Frame(PixelCanvas c)
    {
        for (var x = 0; x < Width; x++)
        {
            c[x, 0] = Outline;
            c[x, Height - 1] = Outline;
        }
        for (var y = 0; y < Height; y++)
        {
            c[0, y] = Outline;
            c[Width - 1, y] = Outline;
        }
    }

    /// <summary>The game's name in its own font at three times, lit from the top, with a dark outline and a drop shadow.</summary>
    private static PixelCanvas Logo(string text)
    {
        const int scale = 3;
        // The text starts at 2, 2, so the 6 extra pixels leave 2 before it and 4 after, room for
        // the shadow's shift of 1, 2 and for the outline.
        var width = PixelFont.Measure(text) * scale + 6;
        var height = PixelFont.GlyphHeight * scale + 6;
        var ink = new PixelCanvas(width, height);
        PixelFont.Default.Draw(ink, text, 2, 2, Palette.Rgba('w'), scale);
        var lit = ink.Mapped(static p => p);
        for (var y = 0; y < height; y++)
        {
            // The colour bands follow whole font rows at three times size: rows up to 7 hold the
            // first two font rows, 8 to 16 the next three, and the rest take the darkest tone.
            var key = y < 2 + scale * 2 ? 'Y' : y < 2 + scale * 5 ? 'y' : 'o';
            for (var x = 0; x < width; x++)
            {
                if (PixelCanvas.Alpha(lit[x, y]) != 0)
                {
                    lit[x, y] = Palette.Rgba(key);
                }
            }
        }
        var logo = new PixelCanvas(width, height);
        // The shadow goes down first and the lit letters over it, so it shows only to the right
        // and below. The outline comes last so that it runs round both.
        logo.Blit(ink.Mapped(static _ => Palette.Rgba('r')), 1, 2);
        logo.Blit(lit, 0, 0);
        logo.AddOutline(Outline);
        return logo;
    }
}
