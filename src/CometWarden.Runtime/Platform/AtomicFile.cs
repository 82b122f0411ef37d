namespace CometWarden.Runtime.Platform;

/// <summary>
/// Writes whole files atomically: a temporary file in the same folder is written and flushed to
/// disk, then renamed over the target. A failed write leaves the previous file untouched.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws on failure (the old file stays).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path))
            {
                File.Copy(path, backupPath, overwrite: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>Writes <paramref name="bytes"/>; returns false (and logs) instead of throwing.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        try
        {
            WriteAllBytes(path, bytes, backupPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable file aside as "NAME.corrupt-&lt;UTC timestamp&gt;" (never deletes it) and
    /// returns the new path, or null if even that failed.
    /// </summary>
    public static string? MoveAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n;
        }
        try
        {
            File.Move(path, target);
            Log.Warning($"{path} is unreadable ({reason}); moved aside to {target}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} is unreadable ({reason}) and could not be moved aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stray temporary file is harmless; the next write replaces it
        }
    }
}
