using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// Writes the icon as the release folders carry it ("--icons DIR"): one PNG per size, the
/// Windows .ico the executable embeds and the macOS .icns of the app bundle.
/// </summary>
public static class IconFiles
{
    public const string BaseName = "CometWarden";

    /// <summary>Largest picture a .ico entry can hold.</summary>
    private const int IcoLargest = 256;

    /// <returns>The paths written, in a fixed order.</returns>
    public static IReadOnlyList<string> Write(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory.CreateDirectory(directory);
        var images = IconArt.Sizes.Select(size => (Size: size, Rgba: IconArt.At(size).ToRgbaBytes())).ToArray();
        var written = new List<string>();
        void Save(string name, byte[] bytes)
        {
            var path = Path.Combine(directory, name);
            AtomicFile.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        foreach (var (size, rgba) in images)
        {
            Save($"{BaseName}-{size}.png", PngEncoder.Encode(size, size, rgba));
        }
        Save($"{BaseName}.ico", IconFileEncoder.EncodeIco(images.Where(i => i.Size <= IcoLargest).ToArray()));
        Save($"{BaseName}.icns", IconFileEncoder.EncodeIcns(images.Where(i => IconFileEncoder.IcnsHolds(i.Size)).ToArray()));
        return written;
    }
}
