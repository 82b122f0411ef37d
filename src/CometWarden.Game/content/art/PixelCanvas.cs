using System.Runtime.InteropServices;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// A small RGBA picture on the CPU, rows from the top, each pixel a packed uint (R in the lowest
/// byte, as the bytes lie in memory). The grids are parsed into these and the generated art is
/// drawn on them before they become sprites.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public static byte Alpha(uint rgba) => (byte)(rgba >> 24);

    public static uint WithAlpha(uint rgba, byte alpha) => (rgba & 0x00FFFFFFu) | ((uint)alpha << 24);

    /// <summary>Sets a pixel if it is inside; drawing code may run off the edge freely.</summary>
    public void Plot(int x, int y, uint rgba)
    {
        if (Contains(x, y))
        {
            Pixels[y * Width + x] = rgba;
        }
    }

    public void Plot(int x, int y, char key) => Plot(x, y, Palette.Rgba(key));

    public void FillRect(int x, int y, int w, int h, uint rgba)
    {
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
            {
                Pixels[j * Width + i] = rgba;
            }
        }
    }

    public void FillRect(int x, int y, int w, int h, char key) => FillRect(x, y, w, h, Palette.Rgba(key));

    /// <summary>Draws another picture over this one; transparent pixels of the source are skipped, others blend.</summary>
    public void Blit(PixelCanvas source, int x, int y)
    {
        for (var j = 0; j < source.Height; j++)
        {
            for (var i = 0; i < source.Width; i++)
            {
                var s = source.Pixels[j * source.Width + i];
                if (Alpha(s) != 0 && Contains(x + i, y + j))
                {
                    var index = (y + j) * Width + x + i;
                    Pixels[index] = Over(s, Pixels[index]);
                }
            }
        }
    }

    /// <summary>Source-over blend of two straight-alpha pixels.</summary>
    public static uint Over(uint src, uint dst)
    {
        var sa = Alpha(src);
        if (sa == 255 || Alpha(dst) == 0)
        {
            return src;
        }
        var da = Alpha(dst) * (255 - sa) / 255;
        var outA = sa + da;
        uint Channel(int shift) =>
            (uint)((((src >> shift) & 0xFF) * sa + ((dst >> shift) & 0xFF) * da) / outA) << shift;
        return Channel(0) | Channel(8) | Channel(16) | ((uint)outA << 24);
    }

    /// <summary>
    /// The game's 1-pixel dark outline: every transparent pixel that touches an opaque one
    /// (edge-wise) takes the outline colour. Pictures keep a free pixel of margin for it.
    /// </summary>
    public void AddOutline(uint rgba)
    {
        var source = (uint[])Pixels.Clone();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Alpha(source[y * Width + x]) != 0)
                {
                    continue;
                }
                if (Solid(source, x - 1, y) || Solid(source, x + 1, y) || Solid(source, x, y - 1) || Solid(source, x, y + 1))
                {
                    Pixels[y * Width + x] = rgba;
                }
            }
        }
    }

    private bool Solid(uint[] source, int x, int y) => Contains(x, y) && Alpha(source[y * Width + x]) > 127;

    public PixelCanvas Clone()
    {
        var copy = new PixelCanvas(Width, Height);
        Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }

    /// <summary>The picture moved by (dx, dy) on a canvas of the same size; what leaves the edge is lost.</summary>
    public PixelCanvas Shifted(int dx, int dy)
    {
        var copy = new PixelCanvas(Width, Height);
        copy.Blit(this, dx, dy);
        return copy;
    }

    /// <summary>A quarter turn clockwise, centred on a canvas of the given size.</summary>
    public PixelCanvas RotatedClockwise(int width, int height)
    {
        var turned = new PixelCanvas(Height, Width);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                turned[Height - 1 - y, x] = this[x, y];
            }
        }
        var result = new PixelCanvas(width, height);
        result.Blit(turned, (width - turned.Width) / 2, (height - turned.Height) / 2);
        return result;
    }

    /// <summary>Every colour replaced through a mapping (palette swaps, flashes, fades).</summary>
    public PixelCanvas Mapped(Func<uint, uint> map)
    {
        var copy = new PixelCanvas(Width, Height);
        for (var i = 0; i < Pixels.Length; i++)
        {
            copy.Pixels[i] = Alpha(Pixels[i]) == 0 ? 0 : map(Pixels[i]);
        }
        return copy;
    }

    public static PixelCanvas FromSprite(Sprite sprite)
    {
        var canvas = new PixelCanvas(sprite.Width, sprite.Height);
        Buffer.BlockCopy(sprite.Rgba, 0, canvas.Pixels, 0, sprite.Rgba.Length);
        return canvas;
    }

    public byte[] ToRgbaBytes() => MemoryMarshal.AsBytes(Pixels.AsSpan()).ToArray();

    /// <param name="owner">The scene that makes it, for a picture of that scene only; the game's by default.</param>
    public Sprite ToSprite(string name, float pivotX = 0.5f, float pivotY = 0.5f, PictureOwner? owner = null) =>
        new(name, Width, Height, ToRgbaBytes(), Sprite.DefaultPixelsPerUnit, pivotX, pivotY, owner);
}
