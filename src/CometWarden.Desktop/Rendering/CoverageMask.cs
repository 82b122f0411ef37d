using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// One bit per pixel of the screen: set where a sprite already placed (nearer the viewer) paints
/// a wholly opaque pixel. Rows of 64-pixel words, so a sprite's rectangle is a word or two a row.
/// Pixels off the screen count as covered: nothing is drawn there (the bits past the right edge
/// in a row's last word are set for that).
/// </summary>
public sealed class CoverageMask
{
    private ulong[] _bits = [];
    private int _words;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Clears the mask for a screen of the given size.</summary>
    public void Reset(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        _words = (width + 63) >> 6;
        var needed = _words * height;
        if (_bits.Length < needed)
        {
            _bits = new ulong[needed];
        }
        else
        {
            _bits.AsSpan(0, needed).Clear();
        }
        if ((width & 63) != 0)
        {
            var pastEdge = ~0UL << (width & 63);
            for (var y = 0; y < height; y++)
            {
                _bits[y * _words + _words - 1] = pastEdge;
            }
        }
    }

    /// <summary>
    /// Lays a picture on the mask with its top-left pixel at (<paramref name="left"/>,
    /// <paramref name="top"/>) (<paramref name="upsideDown"/> puts its last row at the top) and
    /// returns the box round its <paramref name="visible"/> pixels that were not covered yet (empty
    /// when none); its <paramref name="opaque"/> pixels are covered from then on (pass an empty span
    /// for none). Both are bit rows of <paramref name="words"/> words each, bit 0 leftmost.
    /// Opaque pixels are visible too, so laying a picture that turns out hidden changes nothing.
    /// </summary>
    public PixelRect Reveal(ReadOnlySpan<ulong> visible, ReadOnlySpan<ulong> opaque, int words, int left, int top, bool upsideDown)
    {
        var height = visible.Length / words;
        var covers = opaque.Length == visible.Length;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        var shift = left & 63;
        var firstWord = left >> 6;
        ref var mask = ref MemoryMarshal.GetArrayDataReference(_bits);
        for (var r = 0; r < height; r++)
        {
            var y = top + (upsideDown ? height - 1 - r : r);
            if ((uint)y >= (uint)Height)
            {
                continue;
            }
            var row = y * _words;
            var showing = false;
            for (var c = 0; c < words; c++)
            {
                var bits = visible[r * words + c];
                if (bits == 0)
                {
                    continue;
                }
                var solid = covers ? opaque[r * words + c] : 0UL;
                var w = firstWord + c;
                if ((uint)w < (uint)_words)
                {
                    ref var m = ref Unsafe.Add(ref mask, row + w);
                    showing |= Widen(bits << shift & ~m, w, ref x0, ref x1);
                    m |= solid << shift;
                }
                if (shift != 0 && (uint)(w + 1) < (uint)_words)
                {
                    ref var m = ref Unsafe.Add(ref mask, row + w + 1);
                    showing |= Widen(bits >> (64 - shift) & ~m, w + 1, ref x0, ref x1);
                    m |= solid >> (64 - shift);
                }
            }
            if (showing)
            {
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y + 1);
            }
        }
        return y1 == int.MinValue ? default : new PixelRect(x0, y0, x1, y1);
    }

    private static bool Widen(ulong showing, int word, ref int x0, ref int x1)
    {
        if (showing == 0)
        {
            return false;
        }
        x0 = Math.Min(x0, (word << 6) + BitOperations.TrailingZeroCount(showing));
        x1 = Math.Max(x1, (word << 6) + 64 - BitOperations.LeadingZeroCount(showing));
        return true;
    }

    /// <summary>True when every on-screen pixel of <paramref name="rect"/> is covered.</summary>
    public bool Covers(PixelRect rect)
    {
        var r = Clip(rect);
        if (r.IsEmpty)
        {
            return true;
        }
        int first = r.X0 >> 6, last = (r.X1 - 1) >> 6;
        ulong firstMask = ~0UL << (r.X0 & 63), lastMask = ~0UL >> (63 - ((r.X1 - 1) & 63));
        for (var y = r.Y0; y < r.Y1; y++)
        {
            var row = y * _words;
            if (first == last)
            {
                var m = firstMask & lastMask;
                if ((_bits[row + first] & m) != m)
                {
                    return false;
                }
                continue;
            }
            if ((_bits[row + first] & firstMask) != firstMask || (_bits[row + last] & lastMask) != lastMask)
            {
                return false;
            }
            for (var w = first + 1; w < last; w++)
            {
                if (_bits[row + w] != ~0UL)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Marks the on-screen pixels of <paramref name="rect"/> covered.</summary>
    public void Cover(PixelRect rect)
    {
        var r = Clip(rect);
        if (r.IsEmpty)
        {
            return;
        }
        int first = r.X0 >> 6, last = (r.X1 - 1) >> 6;
        ulong firstMask = ~0UL << (r.X0 & 63), lastMask = ~0UL >> (63 - ((r.X1 - 1) & 63));
        for (var y = r.Y0; y < r.Y1; y++)
        {
            var row = y * _words;
            if (first == last)
            {
                _bits[row + first] |= firstMask & lastMask;
                continue;
            }
            _bits[row + first] |= firstMask;
            _bits[row + last] |= lastMask;
            for (var w = first + 1; w < last; w++)
            {
                _bits[row + w] = ~0UL;
            }
        }
    }

    private PixelRect Clip(PixelRect r) =>
        new(Math.Max(r.X0, 0), Math.Max(r.Y0, 0), Math.Min(r.X1, Width), Math.Min(r.Y1, Height));
}
