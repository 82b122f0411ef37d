using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Where the canvases sit on the virtual screen: their top-left corner and virtual pixels per canvas
/// unit, their size in canvas units, and where the world's screen falls on them (in canvas units).
/// </summary>
public readonly record struct CanvasPlacement(Vector2 Origin, float Scale, Vector2 Size, CanvasRect View)
{
    /// <summary>The canvases laid over the virtual screen at its own 640x360, fitted to a screen of the given size.</summary>
    public static CanvasPlacement Over(int screenWidth, int screenHeight)
    {
        var layout = Canvas.DefaultReferenceResolution;
        var s = MathF.Min(screenWidth / layout.X, screenHeight / layout.Y);
        var origin = new Vector2((screenWidth - layout.X * s) / 2f, (screenHeight - layout.Y * s) / 2f);
        return new CanvasPlacement(origin, s, layout, new CanvasRect(0f, 0f, layout.X, layout.Y));
    }

    /// <summary>The canvases' whole area on the virtual screen (past its edges where they have a tall window's room).</summary>
    public Raylib_cs.Rectangle Area => new(Origin.X, Origin.Y, Size.X * Scale, Size.Y * Scale);

    /// <summary>A virtual-screen point in canvas units.</summary>
    public Vector2 ToCanvas(Vector2 screenPoint) => (screenPoint - Origin) / Scale;
}
