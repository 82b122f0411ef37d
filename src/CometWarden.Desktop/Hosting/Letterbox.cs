using System.Numerics;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// Where the virtual screen sits in the window: the largest scale that fits, centred, bars on
/// the rest. Whole-number scales are preferred when one fits, so pixels stay square and crisp.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Letterbox(0, 0, 0, 0, 0); // minimised
        }
        var fit = MathF.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        // An integer scale only when it wastes little; a big window should not get thick bars.
        var whole = MathF.Floor(fit);
        var scale = whole >= 1f && whole / fit > 0.85f ? whole : fit;
        var w = MathF.Round(virtualWidth * scale);
        var h = MathF.Round(virtualHeight * scale);
        return new Letterbox(MathF.Floor((windowWidth - w) / 2f), MathF.Floor((windowHeight - h) / 2f), w, h, scale);
    }

    /// <summary>A window point in virtual-screen pixels (may fall outside it, on a bar).</summary>
    public Vector2 ToVirtual(Vector2 windowPoint) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((windowPoint.X - X) / Scale, (windowPoint.Y - Y) / Scale);
}
