using CometWarden.Desktop.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The player's choice of how the virtual screen fills the window, and the box it gives for the
/// window as it is now: one place, so what is drawn and where the pointer lands always agree.
/// </summary>
public sealed class WindowFit
{
    /// <summary>Fill the window at any scale, rather than only at whole multiples.</summary>
    public bool Fill { get; set; }

    public Letterbox Current() => For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Where the canvases go in the window as it is now.</summary>
    public CanvasPlacement Canvases()
    {
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return CanvasFit.For(For(w, h), w, h);
    }

    /// <summary>Whether the canvases get room of their own (not the world's screen) in the window as it is now.</summary>
    public bool CanvasesHaveRoom() => Canvases() != CanvasPlacement.Over(VirtualScreen.Width, VirtualScreen.Height);

    public Letterbox For(int windowWidth, int windowHeight) =>
        Letterbox.Fit(windowWidth, windowHeight, VirtualScreen.Width, VirtualScreen.Height, Fill);
}
