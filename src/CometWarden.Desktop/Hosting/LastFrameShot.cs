using CometWarden.Desktop.Platform;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Hosting;

/// <summary>--screenshot: the last frame drawn, saved as PNG when the game closes.</summary>
public static class LastFrameShot
{
    /// <summary>Saves the image taken at closing (null: no frame was drawn).</summary>
    public static void Save(RgbImage? image, string path)
    {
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
