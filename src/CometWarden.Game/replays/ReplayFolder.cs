using System.Globalization;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Replays;

namespace CometWarden.Game.Replays;

/// <summary>
/// The replays folder under the data folder: one file an attempt, numbered in order, written
/// atomically; the oldest go first once the folder holds more than <see cref="MaxFiles"/> or
/// <see cref="MaxBytes"/>.
/// </summary>
public static class ReplayFolder
{
    public const string Name = "replays";
    public const int MaxFiles = 64;
    public const long MaxBytes = 16L * 1024 * 1024;

    public static string Path => System.IO.Path.Combine(DataFolders.Persistent, Name);

    /// <summary>Writes a replay as the next in <paramref name="folder"/> (the replays folder by default); its path, or null when it could not be written.</summary>
    public static string? Write(byte[] replay, string label, string? folder = null, string prefix = "")
    {
        ArgumentNullException.ThrowIfNull(replay);
        folder ??= Path;
        try
        {
            Directory.CreateDirectory(folder);
            var next = Numbered(folder, prefix).Select(f => f.Number).DefaultIfEmpty(0).Max() + 1;
            var path = System.IO.Path.Combine(folder, prefix + next.ToString("D6", CultureInfo.InvariantCulture) + "-" + label + ReplayCodec.Extension);
            if (!AtomicFile.TryWriteAllBytes(path, replay))
            {
                return null;
            }
            Prune(folder, prefix);
            return path;
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            Log.Warning($"the replay of the attempt could not be written to {folder}: {e.Message}");
            return null;
        }
    }

    private static void Prune(string folder, string prefix)
    {
        var files = Numbered(folder, prefix).OrderByDescending(f => f.Number).ToList();
        long bytes = 0;
        for (var i = 0; i < files.Count; i++)
        {
            bytes += files[i].File.Length;
            if (i >= MaxFiles || bytes > MaxBytes)
            {
                try
                {
                    files[i].File.Delete();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"could not remove the old replay {files[i].File.FullName}: {e.Message}");
                }
            }
        }
    }

    // Only our own numbered files: anything else in the folder is left alone.
    private static IEnumerable<(int Number, FileInfo File)> Numbered(string folder, string prefix)
    {
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles(prefix + "*" + ReplayCodec.Extension))
        {
            var name = file.Name.AsSpan(prefix.Length);
            if (name.Length > 7 && name[6] == '-' && int.TryParse(name[..6], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                yield return (n, file);
            }
        }
    }
}
