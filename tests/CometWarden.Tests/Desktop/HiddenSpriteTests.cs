using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.Rendering;
using CsCheck;
using Raylib_cs;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// Dropping hidden sprites, and cutting the rest down to what shows, must leave every pixel of
/// the frame as drawing them all would. Frames are painted here by a small reference rasteriser
/// that follows the GL's rules as the window's GL applies them to our quads: a pixel is painted
/// when its centre falls inside the quad, with the texel under the centre (point sampling),
/// blended by its alpha. The same random crowds are painted whole and culled, and compared.
/// </summary>
[Collection(PureLogic.Name)]
public class HiddenSpriteTests
{
    private const int ScreenWidth = 96;
    private const int ScreenHeight = 72;

    [Fact]
    public void Culled_frames_come_out_pixel_for_pixel_as_whole_ones()
    {
        var totals = new int[3]; // sprites, hidden, cut down
        Gen.Int[0, int.MaxValue].Sample(seed =>
        {
            var random = new Random(seed);
            var pictures = Enumerable.Range(0, 5).Select(n => RandomPicture(random, n)).ToArray();
            var sprites = Enumerable.Range(0, random.Next(5, 70)).Select(_ => RandomSprite(random, pictures)).ToArray();

            var whole = Paint(sprites);
            var culled = sprites.ToArray();
            var culler = new OcclusionCuller();
            culler.Begin(ScreenWidth, ScreenHeight);
            var drawn = new List<PlacedSprite>();
            for (var i = culled.Length - 1; i >= 0; i--)
            {
                var before = culled[i];
                if (culler.Hides(ref culled[i]))
                {
                    totals[1]++;
                    continue;
                }
                if (!culled[i].Dest.Equals(before.Dest))
                {
                    totals[2]++;
                }
                drawn.Insert(0, culled[i]);
            }
            totals[0] += sprites.Length;

            var result = Paint([.. drawn]);
            for (var p = 0; p < whole.Length; p++)
            {
                Assert.True(whole[p] == result[p], $"seed {seed}: pixel ({p % ScreenWidth}, {p / ScreenWidth}) is {result[p]} culled, {whole[p]} whole");
            }
        }, iter: 400);
        // The crowds are thick enough that culling has work to do: both ways of saving it happen.
        Assert.True(totals[1] > totals[0] / 20, $"{totals[1]} of {totals[0]} sprites hidden");
        Assert.True(totals[2] > totals[0] / 20, $"{totals[2]} of {totals[0]} sprites cut down");
    }

    [Fact]
    public void A_sprite_stays_when_a_single_pixel_of_it_shows()
    {
        var square = Picture(4, 4, (_, _) => 255);
        var ring = Picture(4, 4, (x, y) => x is 1 or 2 && y is 1 or 2 ? (byte)0 : (byte)255);
        var glass = Picture(4, 4, (_, _) => 255);
        PlacedSprite At(Sprite p, int x, int y, byte alpha = 255) => Placed(p, new Rectangle(x, y, 4, 4), Vector2.Zero, 0f, alpha);

        var cases = new (string Name, PlacedSprite Behind, PlacedSprite[] Nearer, bool Hidden)[]
        {
            ("under an opaque square of the same size", At(square, 10, 10), [At(square, 10, 10)], true),
            ("a pixel out to the right", At(square, 11, 10), [At(square, 10, 10)], false),
            ("under two squares side by side, across a word of the mask", At(square, 62, 10), [At(square, 60, 10), At(square, 64, 10)], true),
            ("through the hole of a ring", At(square, 10, 10), [At(ring, 10, 10)], false),
            ("under a see-through tint", At(square, 10, 10), [At(glass, 10, 10, alpha: 254)], false),
            ("under a turned square", At(square, 10, 10), [Placed(square, new Rectangle(12, 12, 4, 4), new Vector2(2, 2), 1f, 255)], false),
            ("wholly off the screen", At(square, -8, 10), [], true),
            ("half off the screen, the rest covered", At(square, -2, 10), [At(square, 0, 10)], true),
        };
        foreach (var (name, behind, nearer, hidden) in cases)
        {
            var culler = new OcclusionCuller();
            culler.Begin(ScreenWidth, ScreenHeight);
            foreach (var n in nearer)
            {
                var copy = n;
                culler.Hides(ref copy);
            }
            var sprite = behind;
            Assert.True(hidden == culler.Hides(ref sprite), name);
        }
    }

    [Theory]
    [InlineData("all opaque", "####/####/####", 0, 0, 4, 3, 0, 0, 4, 3)]
    [InlineData("a clear border", "..../.##./.##./....", 1, 1, 3, 3, 1, 1, 3, 3)]
    [InlineData("an L: the larger arm wins", "#.../#.../####/####", 0, 0, 4, 4, 0, 2, 4, 4)]
    [InlineData("half-clear pixels show but hide nothing", "+##+/+##+", 0, 0, 4, 2, 1, 0, 3, 2)]
    [InlineData("all clear", "..../....", 0, 0, 0, 0, 0, 0, 0, 0)]
    public void A_pictures_visible_box_and_largest_opaque_rectangle(string name, string rows, int vx0, int vy0, int vx1, int vy1, int ox0, int oy0, int ox1, int oy1)
    {
        var lines = rows.Split('/');
        var picture = Picture(lines[0].Length, lines.Length, (x, y) => lines[y][x] switch { '#' => 255, '+' => 128, _ => 0 });

        var coverage = PictureCoverage.Measure(picture.Rgba, picture.Width, picture.Height);

        Assert.True(new PixelRect(vx0, vy0, vx1, vy1) == coverage.VisibleBox || (vx1 == 0 && coverage.VisibleBox.IsEmpty), name);
        Assert.True(new PixelRect(ox0, oy0, ox1, oy1) == coverage.OpaqueBox || (ox1 == 0 && coverage.OpaqueBox.IsEmpty), name);
    }

    // A picture of a few shapes: opaque blocks, clear holes and half-clear pixels; the last one too wide for bit masks.
    private static Sprite RandomPicture(Random random, int n)
    {
        var w = n == 4 ? PictureCoverage.MaxMaskedSide + random.Next(1, 4) : random.Next(1, 12);
        var h = random.Next(1, 12);
        var kind = n % 3;
        return Picture(w, h, (x, y) => kind switch
        {
            0 => 255,
            1 => random.Next(5) == 0 ? (byte)0 : (byte)255,
            _ => (byte)(random.Next(3) switch { 0 => 0, 1 => 100, _ => 255 }),
        });
    }

    // Placed as the renderer places sprites: mostly at whole sizes on whole pixels, some scaled, turned, flipped or see-through.
    private static PlacedSprite RandomSprite(Random random, Sprite[] pictures)
    {
        var picture = pictures[random.Next(pictures.Length)];
        var scale = random.Next(4) switch { 0 => 1f, 1 => 2f, 2 => 3f, _ => 0.5f + random.NextSingle() * 2f };
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        var origin = new Vector2(w / 2f, h);
        var turned = random.Next(8) == 0;
        var x = random.Next(-10, ScreenWidth + 10) + (scale % 1f == 0f ? 0f : random.NextSingle());
        var y = random.Next(-10, ScreenHeight + 10) + (scale % 1f == 0f ? 0f : random.NextSingle());
        // Crowd half of them round one spot, so some are buried.
        if (random.Next(2) == 0)
        {
            x = ScreenWidth / 2 + random.Next(-6, 7);
            y = ScreenHeight / 2 + random.Next(-6, 7);
        }
        if (!turned && scale % 1f == 0f)
        {
            x = MathF.Round(x - origin.X) + origin.X;
            y = MathF.Round(y - origin.Y) + origin.Y;
        }
        var placed = Placed(picture, new Rectangle(x, y, w, h), origin, turned ? random.NextSingle() * 360f : 0f, random.Next(6) == 0 ? (byte)random.Next(256) : (byte)255);
        if (random.Next(3) == 0)
        {
            placed.Source.Width = -placed.Source.Width;
        }
        if (random.Next(4) == 0)
        {
            placed.Source.Height = -placed.Source.Height;
        }
        return placed;
    }

    private static PlacedSprite Placed(Sprite picture, Rectangle dest, Vector2 origin, float degrees, byte alpha) => new()
    {
        Picture = picture,
        Source = new Rectangle(Atlas(picture).X, Atlas(picture).Y, picture.Width, picture.Height),
        Dest = dest,
        Origin = origin,
        Degrees = degrees,
        Tint = new Color((byte)255, (byte)255, (byte)255, alpha),
    };

    // Where a picture sits in a make-believe atlas: anywhere but the origin, so sources are really offset.
    private static (int X, int Y) Atlas(Sprite picture) => (7 + picture.Id % 5 * 16, 3 + picture.Id % 3 * 16);

    private static Sprite Picture(int w, int h, Func<int, int, byte> alpha)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                rgba[i] = (byte)(x * 20 + 5);
                rgba[i + 1] = (byte)(y * 20 + 5);
                rgba[i + 2] = (byte)((x + y) * 7);
                rgba[i + 3] = alpha(x, y);
            }
        }
        return new Sprite("test picture", w, h, rgba);
    }

    private static Vector4[] Paint(PlacedSprite[] sprites)
    {
        var screen = new Vector4[ScreenWidth * ScreenHeight];
        foreach (var s in sprites)
        {
            Paint(screen, s);
        }
        return screen;
    }

    // One quad, as the window's GL paints it: the pixel centres inside it, the texel under each centre.
    private static void Paint(Vector4[] screen, in PlacedSprite s)
    {
        var picture = s.Picture;
        var (ax, ay) = Atlas(picture);
        var (sin, cos) = MathF.SinCos(-s.Degrees * (MathF.PI / 180f));
        var tint = s.Tint.A / 255f;
        for (var py = 0; py < ScreenHeight; py++)
        {
            for (var px = 0; px < ScreenWidth; px++)
            {
                // The pixel centre in the quad's own frame: about the origin, turned back.
                var dx = px + 0.5f - s.Dest.X;
                var dy = py + 0.5f - s.Dest.Y;
                var lx = dx * cos - dy * sin + s.Origin.X;
                var ly = dx * sin + dy * cos + s.Origin.Y;
                if (lx < 0f || ly < 0f || lx >= s.Dest.Width || ly >= s.Dest.Height)
                {
                    continue;
                }
                var u = lx / s.Dest.Width;
                var v = ly / s.Dest.Height;
                var sw = MathF.Abs(s.Source.Width);
                var sh = MathF.Abs(s.Source.Height);
                var tx = (int)MathF.Floor(s.Source.Width < 0f ? s.Source.X + sw - u * sw : s.Source.X + u * sw);
                var ty = (int)MathF.Floor(s.Source.Height < 0f ? s.Source.Y + sh - v * sh : s.Source.Y + v * sh);
                // A centre a rounding short of the far edge can reach a texel past it: the GL's clamp keeps it on the edge.
                var i = (Math.Clamp(ty - ay, 0, picture.Height - 1) * picture.Width + Math.Clamp(tx - ax, 0, picture.Width - 1)) * 4;
                var a = picture.Rgba[i + 3] / 255f * tint;
                var colour = new Vector4(picture.Rgba[i] / 255f, picture.Rgba[i + 1] / 255f, picture.Rgba[i + 2] / 255f, 1f);
                ref var d = ref screen[py * ScreenWidth + px];
                d = colour * a + d * (1f - a);
            }
        }
    }
}
