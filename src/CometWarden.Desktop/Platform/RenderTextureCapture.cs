using CometWarden.Runtime.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Platform;

/// <summary>
/// Captures the game's screen: the virtual-resolution render texture the frame was drawn into
/// (the window's letterbox bars and host panels are not part of the game's screen).
/// </summary>
public sealed unsafe class RenderTextureCapture(Func<RenderTexture2D> target, int width, int height) : IScreenCapture
{
    private readonly Func<RenderTexture2D> _target = target ?? throw new ArgumentNullException(nameof(target));

    /// <summary>Set by the host once a frame has been drawn; before that there is nothing to capture.</summary>
    public bool HasFrame { get; set; }

    public (int Width, int Height) ScreenSize => (width, height);

    public RgbImage? Capture()
    {
        if (!HasFrame)
        {
            return null;
        }
        var image = Raylib.LoadImageFromTexture(_target().Texture);
        try
        {
            // Render textures are stored bottom-up.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var bytes = new byte[image.Width * image.Height * 3];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new RgbImage(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
