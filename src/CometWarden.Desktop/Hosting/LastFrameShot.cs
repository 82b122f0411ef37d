using CometWarden.Desktop.Platform;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Hosting;

/// <summary>--screenshot: the last frame drawn, saved as PNG when the game closes.</summary>
public static class LastFrameShot
{
    public static void Save(RenderTextureCapture capture, string path)
    {
        ArgumentNullException.ThrowIfNull(capture);
        var image = capture.Capture();
        if (image == null)
        {
            Console.Error.WriteLine("no frame was drawn: no screenshot saved");
            return;
        }
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.WriteAllBytes(full, ScreenshotPng.Encode(image));
            Log.Info($"screenshot saved: {full} ({image.Width}x{image.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"could not save the screenshot {path}: {e.Message}");
        }
    }
}
