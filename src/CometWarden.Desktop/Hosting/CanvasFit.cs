using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// Where the canvases go in a window. As wide as 16:9 or wider, over the world's letterbox at their
/// own 640x360. Taller, the world alone is letterboxed: the canvases take the whole window, anchored
/// to its edges, at a whole scale of their own, so in a narrow window (700x700, where the world
/// fits only once) the text is still twice the font rather than its own small size.
/// </summary>
public static class CanvasFit
{
    /// <summary>The narrowest the canvases get, in canvas units, to reach twice the font.</summary>
    public const float NarrowestWidth = 300f;

    /// <summary>The whole text scale below which a narrow window makes the canvases narrower instead.</summary>
    public const int ReadableScale = 2;

    public static CanvasPlacement For(in Letterbox world, int windowWidth, int windowHeight)
    {
        var layout = Canvas.DefaultReferenceResolution;
        var taller = (long)windowHeight * (long)layout.X > (long)windowWidth * (long)layout.Y;
        var scale = (int)(windowWidth / layout.X);
        if (scale < ReadableScale && windowWidth >= ReadableScale * NarrowestWidth)
        {
            scale = ReadableScale;
        }
        // Too narrow even for that, the whole screen shrinks together, canvases and all.
        if (world.Scale <= 0f || !taller || scale < 1)
        {
            return CanvasPlacement.Over(VirtualScreen.Width, VirtualScreen.Height);
        }
        var size = new Vector2(windowWidth / (float)scale, windowHeight / (float)scale);
        // The window's top-left corner on the virtual screen, and window pixels to virtual ones.
        var origin = world.ToVirtual(Vector2.Zero);
        var view = new CanvasRect(world.X / scale, world.Y / scale, world.Width / scale, world.Height / scale);
        return new CanvasPlacement(origin, scale / world.Scale, size, view);
    }
}
