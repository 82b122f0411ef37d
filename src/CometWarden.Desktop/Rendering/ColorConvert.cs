/*
 * Turns the game's colour into raylib's through its four byte channels, alpha last.
 */
using GameColor = CometWarden.Runtime.Color;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Rendering;

internal static class ColorConvert
{
    public static RlColor ToRaylib(this GameColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
