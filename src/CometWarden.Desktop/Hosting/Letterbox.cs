using System.Numerics;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// Where the virtual screen sits in the window, centred with bars on the rest. By default at the
/// largest whole scale that fits, so every virtual pixel is the same square of window pixels;
/// filling, at the largest scale that fits at all. A window smaller than the virtual screen gets
/// it shrunk evenly (the same scale both ways) in either mode.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight, bool fill = false)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Letterbox(0, 0, 0, 0, 0); // minimised
        }
        var fit = MathF.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        var scale = fill || fit < 1f ? fit : MathF.Floor(fit);
        var w = MathF.Min(windowWidth, MathF.Round(virtualWidth * scale));
        var h = MathF.Min(windowHeight, MathF.Round(virtualHeight * scale));
        return new Letterbox(MathF.Floor((windowWidth - w) / 2f), MathF.Floor((windowHeight - h) / 2f), w, h, scale);
    }

    /// <summary>Whether one virtual pixel is a whole square of window pixels.</summary>
    public bool IsWhole => Scale >= 1f && Scale == MathF.Floor(Scale);

    /// <summary>A window point in virtual-screen pixels (may fall outside it, on a bar).</summary>
    public Vector2 ToVirtual(Vector2 windowPoint) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((windowPoint.X - X) / Scale, (windowPoint.Y - Y) / Scale);

    /// <summary>A virtual-screen point in the window.</summary>
    public Vector2 ToWindow(Vector2 virtualPoint) => new(X + virtualPoint.X * Scale, Y + virtualPoint.Y * Scale);
}
