using System.Runtime.CompilerServices;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// The outlines drawn over what must not be lost, one per picture (so it follows the animation
/// frame; the facing comes from the look it is drawn with), in one of two looks. A covered hero:
/// his shape faintly filled, a bright ring round it and a dark ring outside that, so it reads on a
/// dark enemy and on a bright floor alike. An enemy hidden under him: a warm ring and a dark one,
/// no fill, so he still reads through it. Made the first time a frame needs one and kept as long
/// as the picture lives.
/// </summary>
public sealed class Silhouettes
{
    /// <summary>Picture pixels the rings add on each side.</summary>
    public const int Border = 2;

    /// <summary>The colours of the shape, of the ring next to it and of the ring outside that.</summary>
    public readonly record struct Look((byte R, byte G, byte B, byte A) Fill, (byte R, byte G, byte B, byte A) Ring, (byte R, byte G, byte B, byte A) Shadow, string Suffix);

    public static readonly Look Hero = new((130, 230, 255, 80), (130, 230, 255, 255), (10, 20, 40, 220), ".silhouette");

    public static readonly Look Threat = new(default, (255, 84, 56, 255), (40, 6, 4, 180), ".threat");

    private readonly Look _look;
    private readonly ConditionalWeakTable<Sprite, Sprite> _made = [];

    public Silhouettes(Look look) => _look = look;

    public Sprite Of(Sprite picture)
    {
        if (!_made.TryGetValue(picture, out var silhouette))
        {
            silhouette = Make(picture, _look);
            _made.Add(picture, silhouette);
        }
        return silhouette;
    }

    /// <summary>The silhouette of a picture: <see cref="Border"/> pixels wider on every side, its pivot on the same pixel.</summary>
    public static Sprite Make(Sprite picture, in Look look)
    {
        ArgumentNullException.ThrowIfNull(picture);
        int w = picture.Width, h = picture.Height;
        int sw = w + 2 * Border, sh = h + 2 * Border;
        var rgba = new byte[sw * sh * 4];
        for (var y = 0; y < sh; y++)
        {
            for (var x = 0; x < sw; x++)
            {
                var reach = Solid(picture, x - Border, y - Border) ? 0 : Nearest(picture, x - Border, y - Border);
                var colour = reach switch
                {
                    0 => look.Fill,
                    1 => look.Ring,
                    2 => look.Shadow,
                    _ => default,
                };
                var i = (y * sw + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = colour;
            }
        }
        var pivotX = (picture.PivotX * w + Border) / sw;
        var pivotY = (picture.PivotY * h + Border) / sh;
        return new Sprite(picture.Name + look.Suffix, sw, sh, rgba, picture.PixelsPerUnit, pivotX, pivotY, picture.Owner);
    }

    // Steps (8 ways) from a clear pixel to the nearest solid one, up to the rings' width; past it, 3.
    private static int Nearest(Sprite picture, int x, int y)
    {
        for (var d = 1; d <= Border; d++)
        {
            for (var dy = -d; dy <= d; dy++)
            {
                for (var dx = -d; dx <= d; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == d && Solid(picture, x + dx, y + dy))
                    {
                        return d;
                    }
                }
            }
        }
        return Border + 1;
    }

    private static bool Solid(Sprite picture, int x, int y) =>
        x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && picture.Rgba[(y * picture.Width + x) * 4 + 3] >= 128;
}
