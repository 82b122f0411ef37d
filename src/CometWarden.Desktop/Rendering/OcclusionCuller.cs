using System.Numerics;
using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Finds the sprites a frame need not draw. Taken nearest first, a sprite is hidden when every
/// pixel it could paint is already covered by wholly opaque pixels of nearer sprites; a sprite
/// that stays, unturned and with an opaque tint, covers the pixels it paints opaque for certain:
/// pixel for pixel when drawn a whole number of times its size on whole pixels (nearly always),
/// else the pixels wholly inside its picture's largest opaque rectangle. Skipping a hidden sprite
/// leaves the frame exactly as it was: an opaque pixel drawn over it replaces whatever it would
/// have blended in. A crowd standing on top of itself is drawn as its outer ring, which is what a
/// software rasteriser needs most.
/// </summary>
public sealed class OcclusionCuller
{
    private const int MaxFastId = 1 << 20;
    private const int MaxScale = 4;
    private readonly CoverageMask _mask = new();
    private readonly PictureCoverage?[][] _byScale = [.. Enumerable.Range(0, MaxScale + 1).Select(_ => new PictureCoverage?[1024])];

    /// <summary>Starts a frame on a clear screen of the given size.</summary>
    public void Begin(int screenWidth, int screenHeight) => _mask.Reset(screenWidth, screenHeight);

    /// <summary>
    /// True when <paramref name="sprite"/>, drawn after every sprite already passed to this frame
    /// and before every sprite passed after it, would not change a pixel. Otherwise it joins the
    /// cover, and a sprite drawn at a whole size is cut down to the part of it that shows (the
    /// rest would only be painted over).
    /// </summary>
    public bool Hides(ref PlacedSprite sprite)
    {
        var picture = sprite.Picture;
        var left = sprite.Dest.X - sprite.Origin.X;
        var top = sprite.Dest.Y - sprite.Origin.Y;
        var scale = (int)(sprite.Dest.Width / picture.Width);
        var pixelExact = sprite.Degrees == 0f && scale is >= 1 and <= MaxScale
            && picture.Width <= PictureCoverage.MaxMaskedSide && picture.Height <= PictureCoverage.MaxMaskedSide
            && sprite.Dest.Width == picture.Width * scale && sprite.Dest.Height == picture.Height * scale
            && left == MathF.Floor(left) && top == MathF.Floor(top) && MathF.Abs(left) < Far && MathF.Abs(top) < Far;
        var coverage = CoverageOf(picture, pixelExact ? scale : 1);
        if (coverage.VisibleBox.IsEmpty)
        {
            return true; // a wholly clear picture paints nothing
        }
        if (sprite.Degrees != 0f)
        {
            return _mask.Covers(TurnedBounds(sprite));
        }
        if (pixelExact)
        {
            // Drawn a whole number of times its size on whole pixels: each picture pixel is a square of screen pixels.
            var mirrored = sprite.Source.Width < 0f;
            var upsideDown = sprite.Source.Height < 0f;
            var x = (int)left;
            var y = (int)top;
            var opaque = sprite.Tint.A == 255 ? (mirrored ? coverage.OpaqueMirrored : coverage.Opaque) : [];
            var showing = _mask.Reveal(mirrored ? coverage.VisibleMirrored : coverage.Visible, opaque, coverage.Words, x, y, upsideDown);
            if (showing.IsEmpty)
            {
                return true;
            }
            TrimTo(ref sprite, showing, x, y, scale);
            return false;
        }
        var (x0, y0, x1, y1) = OnScreen(coverage.VisibleBox, sprite);
        if (!(float.IsFinite(x0) && float.IsFinite(y0) && float.IsFinite(x1) && float.IsFinite(y1)))
        {
            return false;
        }
        if (_mask.Covers(new PixelRect(Down(x0), Down(y0), Up(x1), Up(y1))))
        {
            return true;
        }
        if (sprite.Tint.A == 255 && !coverage.OpaqueBox.IsEmpty)
        {
            // Only the pixels wholly inside the opaque part: their centres sample opaque texels.
            var (ox0, oy0, ox1, oy1) = OnScreen(coverage.OpaqueBox, sprite);
            _mask.Cover(new PixelRect(Up(ox0), Up(oy0), Down(ox1), Down(oy1)));
        }
        return false;
    }

    // Cuts an unturned sprite drawn at a whole size down to the picture pixels round the screen pixels that show.
    private static void TrimTo(ref PlacedSprite sprite, PixelRect showing, int left, int top, int scale)
    {
        var width = sprite.Picture.Width;
        var height = sprite.Picture.Height;
        // Picture columns and rows as they stand on the screen, before any flip.
        var c0 = (showing.X0 - left) / scale;
        var c1 = (showing.X1 - left + scale - 1) / scale;
        var r0 = (showing.Y0 - top) / scale;
        var r1 = (showing.Y1 - top + scale - 1) / scale;
        if (c0 == 0 && r0 == 0 && c1 == width && r1 == height)
        {
            return;
        }
        var source = sprite.Source;
        var fromLeft = source.Width < 0f ? width - c1 : c0;
        var fromTop = source.Height < 0f ? height - r1 : r0;
        source.X += fromLeft;
        source.Y += fromTop;
        source.Width = MathF.CopySign(c1 - c0, source.Width);
        source.Height = MathF.CopySign(r1 - r0, source.Height);
        sprite.Source = source;
        sprite.Dest = new Rectangle(left + c0 * scale, top + r0 * scale, (c1 - c0) * scale, (r1 - r0) * scale);
        sprite.Origin = Vector2.Zero;
    }

    // Measured once per picture: pictures never change their pixels (the atlas relies on it too).
    private PictureCoverage CoverageOf(Sprite picture, int scale)
    {
        var id = picture.Id;
        if ((uint)id >= MaxFastId)
        {
            return PictureCoverage.Measure(picture.Rgba, picture.Width, picture.Height, scale);
        }
        ref var byId = ref _byScale[scale];
        if (id >= byId.Length)
        {
            Array.Resize(ref byId, Math.Min(MaxFastId, Math.Max(id + 1, byId.Length * 2)));
        }
        return byId[id] ??= PictureCoverage.Measure(picture.Rgba, picture.Width, picture.Height, scale);
    }

    // A part of the picture (in picture pixels, rows from the top) where it lands on the screen, flips included.
    private static (float X0, float Y0, float X1, float Y1) OnScreen(PixelRect part, in PlacedSprite s)
    {
        var width = s.Picture.Width;
        var height = s.Picture.Height;
        var left = s.Dest.X - s.Origin.X;
        var top = s.Dest.Y - s.Origin.Y;
        var sx = s.Dest.Width / width;
        var sy = s.Dest.Height / height;
        float a0 = part.X0, a1 = part.X1, b0 = part.Y0, b1 = part.Y1;
        if (s.Source.Width < 0f)
        {
            (a0, a1) = (width - a1, width - a0);
        }
        if (s.Source.Height < 0f)
        {
            (b0, b1) = (height - b1, height - b0);
        }
        return (left + a0 * sx, top + b0 * sy, left + a1 * sx, top + b1 * sy);
    }

    // The whole quad's box once turned about its origin, as SpriteQuad places the corners.
    private static PixelRect TurnedBounds(in PlacedSprite s)
    {
        var (sin, cos) = MathF.SinCos(s.Degrees * (MathF.PI / 180f));
        float dx = -s.Origin.X, dy = -s.Origin.Y, ex = dx + s.Dest.Width, ey = dy + s.Dest.Height;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<float> xs = [dx, dx, ex, ex];
        Span<float> ys = [dy, ey, ey, dy];
        for (var i = 0; i < 4; i++)
        {
            var x = s.Dest.X + xs[i] * cos - ys[i] * sin;
            var y = s.Dest.Y + xs[i] * sin + ys[i] * cos;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        if (!(float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY)))
        {
            return new PixelRect(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);
        }
        return new PixelRect(Down(minX), Down(minY), Up(maxX), Up(maxY));
    }

    private const float Far = 1_000_000f;

    private static int Down(float v) => (int)MathF.Floor(Math.Clamp(v, -Far, Far));

    private static int Up(float v) => (int)MathF.Ceiling(Math.Clamp(v, -Far, Far));
}
