/*
 * Points a raylib image at the captured RGB pixels without copying them, has raylib encode it, and
 * returns the PNG as a managed array.
 */
using CometWarden.Runtime.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Platform;

/// <summary>PNG bytes of a captured screen (raylib's encoder; it needs no window).</summary>
public static unsafe class ScreenshotPng
{
    public static byte[] Encode(RgbImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        fixed (byte* pixels = image.Pixels)
        {
            // Only borrows the pinned pixels, so it must not go to UnloadImage, which would free
            // memory raylib did not allocate.
            var raw = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8,
            };
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = (byte*)Raylib.ExportImageToMemory(raw, (sbyte*)type, &size);
            }
            if (png == null || size <= 0)
            {
                throw new IOException("the PNG encoder failed");
            }
            try
            {
                return new ReadOnlySpan<byte>(png, size).ToArray();
            }
            finally
            {
                // The encoder's buffer is native memory, so it is released here even when the copy
                // throws.
                Raylib.MemFree(png);
            }
        }
    }
}
