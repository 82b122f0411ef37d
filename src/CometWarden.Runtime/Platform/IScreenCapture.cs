namespace CometWarden.Runtime.Platform;

/// <summary>An image of 24-bit RGB pixels, rows from the top.</summary>
public sealed class RgbImage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>Width × height × 3 bytes.</summary>
    public byte[] Pixels { get; } = pixels;
}

/// <summary>Captures the last drawn frame.</summary>
public interface IScreenCapture
{
    /// <summary>The screen's current size.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>The pixels of the last drawn frame in the rectangle (0, 0, width, height), or null when nothing was drawn.</summary>
    RgbImage? Capture();
}

/// <summary>No screen: nothing to capture.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public (int Width, int Height) ScreenSize => (0, 0);

    public RgbImage? Capture() => null;
}
