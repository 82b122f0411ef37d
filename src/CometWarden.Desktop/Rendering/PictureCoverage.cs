namespace CometWarden.Desktop.Rendering;

/// <summary>
/// What a picture paints, for hiding sprites behind one another, in picture pixels with rows
/// from the top: each row's pixels that are not wholly clear (<see cref="Visible"/>) and those
/// that are wholly opaque (<see cref="Opaque"/>), as bits in 64-pixel words (bit 0 the leftmost
/// pixel of the word), also mirrored for sprites drawn flipped, magnified <see cref="Scale"/>
/// times (a picture drawn twice its size covers 2×2 screen pixels with each of its own); and, for
/// sprites drawn at other sizes, the box round the visible pixels and the largest rectangle of
/// opaque ones, in the picture's own pixels. Big pictures (floors, backdrops) get the boxes only:
/// their masks would cost more to make than they save.
/// </summary>
public sealed class PictureCoverage
{
    /// <summary>The longest side a picture may have and still get bit masks.</summary>
    public const int MaxMaskedSide = 64;

    private PictureCoverage(int width, int height, int scale)
    {
        Scale = scale;
        HasMasks = width <= MaxMaskedSide && height <= MaxMaskedSide;
        Words = HasMasks ? (width * scale + 63) >> 6 : 0;
        var size = Words * height * scale;
        Visible = new ulong[size];
        Opaque = new ulong[size];
        VisibleMirrored = new ulong[size];
        OpaqueMirrored = new ulong[size];
    }

    /// <summary>Whether the bit masks were made (see <see cref="MaxMaskedSide"/>); without them they are empty.</summary>
    public bool HasMasks { get; }

    /// <summary>Screen pixels a side for each picture pixel in the bit masks.</summary>
    public int Scale { get; }

    /// <summary>Words in a row of the bit masks.</summary>
    public int Words { get; }

    public ulong[] Visible { get; }
    public ulong[] Opaque { get; }
    public ulong[] VisibleMirrored { get; }
    public ulong[] OpaqueMirrored { get; }

    /// <summary>The box round every pixel that is not wholly clear; empty for a clear picture.</summary>
    public PixelRect VisibleBox { get; private set; }

    /// <summary>The largest rectangle of wholly opaque pixels; empty when there is none.</summary>
    public PixelRect OpaqueBox { get; private set; }

    /// <summary>Measures straight RGBA pixels, rows from the top, for drawing <paramref name="scale"/> times their size.</summary>
    public static PictureCoverage Measure(ReadOnlySpan<byte> rgba, int width, int height, int scale = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes for {width}x{height} pixels", nameof(rgba));
        }
        var c = new PictureCoverage(width, height, scale);
        var wide = width * scale;
        int x0 = width, y0 = height, x1 = 0, y1 = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var alpha = rgba[(y * width + x) * 4 + 3];
                if (alpha == 0)
                {
                    continue;
                }
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x + 1);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y + 1);
                for (var sy = 0; c.HasMasks && sy < scale; sy++)
                {
                    var row = (y * scale + sy) * c.Words;
                    for (var sx = 0; sx < scale; sx++)
                    {
                        var at = x * scale + sx;
                        var mirrored = wide - 1 - at;
                        c.Visible[row + (at >> 6)] |= 1UL << (at & 63);
                        c.VisibleMirrored[row + (mirrored >> 6)] |= 1UL << (mirrored & 63);
                        if (alpha == 255)
                        {
                            c.Opaque[row + (at >> 6)] |= 1UL << (at & 63);
                            c.OpaqueMirrored[row + (mirrored >> 6)] |= 1UL << (mirrored & 63);
                        }
                    }
                }
            }
        }
        c.VisibleBox = x1 == 0 ? default : new PixelRect(x0, y0, x1, y1);
        c.OpaqueBox = LargestOpaqueRectangle(rgba, width, height);
        return c;
    }

    // The classic largest rectangle in a grid: each row's run of opaque pixels above every
    // column, and the largest rectangle under that skyline, found with a stack of rising runs.
    private static PixelRect LargestOpaqueRectangle(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var runs = new int[width + 1]; // the last column stays 0 and empties the stack
        var stack = new int[width + 1];
        var best = default(PixelRect);
        var bestArea = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                runs[x] = rgba[(y * width + x) * 4 + 3] == 255 ? runs[x] + 1 : 0;
            }
            var top = 0;
            for (var x = 0; x <= width; x++)
            {
                while (top > 0 && runs[stack[top - 1]] >= runs[x])
                {
                    var tall = runs[stack[--top]];
                    var left = top > 0 ? stack[top - 1] + 1 : 0;
                    var area = tall * (x - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = new PixelRect(left, y + 1 - tall, x, y + 1);
                    }
                }
                stack[top++] = x;
            }
        }
        return best;
    }
}
