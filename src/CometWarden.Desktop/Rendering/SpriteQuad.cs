using System.Numerics;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// The four corners of a picture drawn at a destination rectangle about an origin, turned and
/// flipped, exactly as raylib's DrawTexturePro places them (top-left, bottom-left, bottom-right,
/// top-right), written straight into a vertex buffer instead of through one call per corner.
/// </summary>
public static class SpriteQuad
{
    /// <param name="corners">Four vertices to fill.</param>
    /// <param name="source">The picture's rectangle in the texture, in texels; a negative width or height flips it.</param>
    /// <param name="dest">Where the origin lands on screen, and the drawn size.</param>
    /// <param name="origin">The turning point, from the destination's top-left.</param>
    /// <param name="radians">The turn on screen, clockwise (screen y grows downwards).</param>
    /// <param name="textureSize">The texture's size in texels, to make texture coordinates of the source.</param>
    /// <param name="rgba">The tint packed as RGBA bytes in memory order.</param>
    public static void Write(Span<QuadVertex> corners, Rectangle source, Rectangle dest, Vector2 origin, float radians, Vector2 textureSize, uint rgba)
    {
        var flipX = source.Width < 0f;
        if (flipX)
        {
            source.Width = -source.Width;
        }
        if (source.Height < 0f)
        {
            source.Y -= source.Height; // the height stays negative: v runs upwards
        }
        var u0 = source.X / textureSize.X;
        var u1 = (source.X + source.Width) / textureSize.X;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }
        var v0 = source.Y / textureSize.Y;
        var v1 = (source.Y + source.Height) / textureSize.Y;
        if (radians == 0f)
        {
            var left = dest.X - origin.X;
            var top = dest.Y - origin.Y;
            var right = left + dest.Width;
            var bottom = top + dest.Height;
            Set(ref corners[0], left, top, u0, v0, rgba);
            Set(ref corners[1], left, bottom, u0, v1, rgba);
            Set(ref corners[2], right, bottom, u1, v1, rgba);
            Set(ref corners[3], right, top, u1, v0, rgba);
            return;
        }
        var (sin, cos) = MathF.SinCos(radians);
        var dx = -origin.X;
        var dy = -origin.Y;
        var ex = dx + dest.Width;
        var ey = dy + dest.Height;
        Set(ref corners[0], dest.X + dx * cos - dy * sin, dest.Y + dx * sin + dy * cos, u0, v0, rgba);
        Set(ref corners[1], dest.X + dx * cos - ey * sin, dest.Y + dx * sin + ey * cos, u0, v1, rgba);
        Set(ref corners[2], dest.X + ex * cos - ey * sin, dest.Y + ex * sin + ey * cos, u1, v1, rgba);
        Set(ref corners[3], dest.X + ex * cos - dy * sin, dest.Y + ex * sin + dy * cos, u1, v0, rgba);
    }

    /// <summary>A raylib colour packed as <see cref="QuadVertex.Rgba"/> expects it.</summary>
    public static uint Pack(Color c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    private static void Set(ref QuadVertex v, float x, float y, float u, float tv, uint rgba)
    {
        v.X = x;
        v.Y = y;
        v.Z = QuadVertex.Depth;
        v.U = u;
        v.V = tv;
        v.Rgba = rgba;
    }
}
