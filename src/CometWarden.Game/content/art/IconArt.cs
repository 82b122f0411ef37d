namespace CometWarden.Game.Content.Art;

/// <summary>
/// The game's icon: a comet crossing a round night badge. It is drawn once at 32×32 in palette
/// colours and enlarged by whole pixels, so every size is the same pixel art; 16×16 is the 32
/// averaged down, since a window's title bar and a task bar ask for that one most.
/// </summary>
public static class IconArt
{
    public const int BaseSize = 32;

    /// <summary>The sizes written for the window, the release folders and the icon files.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 32, 48, 64, 128, 256, 512];

    private const float Centre = BaseSize / 2f;
    private const float BadgeRadius = 15.5f;
    private const float HeadX = 21f, HeadY = 11f, HeadRadius = 4.5f;
    private const float TailEndX = 5f, TailEndY = 27f, TailWidth = 5.5f;

    public static PixelCanvas Draw()
    {
        var canvas = new PixelCanvas(BaseSize, BaseSize);
        ShapeArt.Disc(canvas, Centre, Centre, BadgeRadius, 'k');
        ShapeArt.Disc(canvas, Centre, Centre, BadgeRadius - 1f, 'c');
        ShapeArt.Disc(canvas, Centre - 1f, Centre - 1f, BadgeRadius - 4f, 'v');
        ShapeArt.Disc(canvas, Centre - 2f, Centre - 2f, BadgeRadius - 8f, 'c');
        foreach (var (x, y, key) in Stars)
        {
            canvas.Plot(x, y, key);
        }
        DrawTail(canvas);
        ShapeArt.ShadedEllipse(canvas, HeadX, HeadY, HeadRadius, HeadRadius, "oyYw");
        return canvas;
    }

    /// <summary>The icon at <paramref name="size"/> pixels square (one of <see cref="Sizes"/>, or any multiple of 16).</summary>
    public static PixelCanvas At(int size)
    {
        if (size <= 0 || size % 16 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "an icon size is a multiple of 16");
        }
        var icon = Draw();
        return size == BaseSize / 2 ? Halved(icon) : Scaled(icon, size);
    }

    private static readonly (int X, int Y, char Key)[] Stars =
    [
        (9, 8, 'w'), (13, 5, 'A'), (26, 20, 'w'), (22, 25, 'A'), (7, 15, 'A'), (17, 21, 'a'), (27, 14, 'a'),
    ];

    /// <summary>A tapered streak from the head to the lower left, hot at its core and cooling outward and along.</summary>
    private static void DrawTail(PixelCanvas canvas)
    {
        var ax = TailEndX - HeadX;
        var ay = TailEndY - HeadY;
        var length = MathF.Sqrt(ax * ax + ay * ay);
        ax /= length;
        ay /= length;
        for (var y = 0; y < BaseSize; y++)
        {
            for (var x = 0; x < BaseSize; x++)
            {
                var px = x + 0.5f - HeadX;
                var py = y + 0.5f - HeadY;
                var along = (px * ax + py * ay) / length;
                if (along is < 0f or > 1f || !InsideBadge(x, y))
                {
                    continue;
                }
                var across = MathF.Abs(px * ay - py * ax);
                var width = TailWidth * (1f - along) + 0.5f;
                if (across > width)
                {
                    continue;
                }
                var band = across / width + along * 0.8f;
                canvas.Plot(x, y, band switch
                {
                    < 0.35f => 'Y',
                    < 0.65f => 'y',
                    < 0.95f => 'o',
                    < 1.25f => 'R',
                    _ => 'r',
                });
            }
        }
    }

    private static bool InsideBadge(int x, int y)
    {
        var dx = x + 0.5f - Centre;
        var dy = y + 0.5f - Centre;
        return dx * dx + dy * dy <= (BadgeRadius - 1f) * (BadgeRadius - 1f);
    }

    private static PixelCanvas Scaled(PixelCanvas source, int size)
    {
        var result = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                result[x, y] = source[x * source.Width / size, y * source.Height / size];
            }
        }
        return result;
    }

    /// <summary>Each 2×2 block averaged, colours weighted by their alpha so the dark rim does not bleed into clear corners.</summary>
    private static PixelCanvas Halved(PixelCanvas source)
    {
        var result = new PixelCanvas(source.Width / 2, source.Height / 2);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                uint r = 0, g = 0, b = 0, a = 0;
                for (var j = 0; j < 2; j++)
                {
                    for (var i = 0; i < 2; i++)
                    {
                        var p = source[2 * x + i, 2 * y + j];
                        var pa = p >> 24;
                        r += (p & 0xFF) * pa;
                        g += ((p >> 8) & 0xFF) * pa;
                        b += ((p >> 16) & 0xFF) * pa;
                        a += pa;
                    }
                }
                result[x, y] = a == 0 ? 0 : (r / a) | ((g / a) << 8) | ((b / a) << 16) | ((a / 4) << 24);
            }
        }
        return result;
    }
}
