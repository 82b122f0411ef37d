using System.Diagnostics;
using System.Globalization;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// Writes whole files atomically: a temporary file in the same folder is written and flushed to
/// disk, then renamed over the target. A failed write leaves the previous file untouched. With a
/// backup, the previous file becomes the backup by a hard link and a rename (never a copy, which
/// a full disk or a kill could leave half done), so that at every instant both the file and its
/// backup are whole.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws on failure (the old file stays).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) => Write(path, bytes, null, backupPath);

    /// <summary>
    /// Writes what <paramref name="write"/> puts in the stream, atomically as a whole file: for a
    /// large file made piece by piece, never held in memory at once. False (logged) if it failed.
    /// </summary>
    public static bool TryWrite(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            Write(path, [], write, null);
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Log.Warning($"could not write {path}: {e.Message}");
            return false;
        }
    }

    private static void Write(string path, ReadOnlySpan<byte> bytes, Action<Stream>? write, string? backupPath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(dir);
        var temp = TempPathFor(path);
        var backupTemp = backupPath == null ? null : TempPathFor(backupPath);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (write != null)
                {
                    write(stream);
                }
                else
                {
                    stream.Write(bytes);
                }
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path))
            {
                KeepAsBackup(path, backupPath, backupTemp!);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
            if (backupTemp != null)
            {
                TryDelete(backupTemp);
            }
        }
        // The renames live in the folder's own entries; without this a power cut can undo them.
        NativeFiles.TryFlushDirectory(dir);
    }

    /// <summary>
    /// Reads the whole file only if it holds at most <paramref name="max"/> bytes; null when it
    /// holds more. Never reads more than max + 1 bytes, whatever the file claims to be (a device,
    /// a growing file). Throws as a file read does (missing, refused).
    /// </summary>
    public static byte[]? ReadAtMost(string path, int max)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        var claimed = stream.CanSeek ? stream.Length : 4096;
        if (claimed > max)
        {
            return null;
        }
        var buffer = new byte[(int)claimed + 1];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > max)
                {
                    return null;
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, max + 1L));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                return buffer[..filled];
            }
            filled += read;
        }
    }

    /// <summary>Writes <paramref name="bytes"/>; returns false (and logs) instead of throwing, whatever went wrong.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        try
        {
            WriteAllBytes(path, bytes, backupPath);
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Log.Warning($"could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// How a write can fail besides IOException: a refused permission, a path the system does not
    /// take, and a file-size limit, which .NET reports as ArgumentOutOfRangeException.
    /// </summary>
    public static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    /// <summary>
    /// Whether a file can be made in <paramref name="folder"/> (the folder is made if missing):
    /// null when it can, else why not. The trial file is gone when this returns.
    /// </summary>
    public static string? WhyUnwritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var trial = TempPathFor(Path.Combine(folder, "write-trial"));
            using (new FileStream(trial, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            return e.Message;
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> by this process goes through.</summary>
    public static string TempPathFor(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full) ?? ".", "." + Path.GetFileName(full) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TempSuffix);
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> (and of its backup) left
    /// behind when their process was killed. Call it at start-up, before this process writes the
    /// file: a temporary file of another process that is still running is left alone. Returns how
    /// many were removed; failures are ignored.
    /// </summary>
    public static int CleanStaleTemporaries(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        var prefix = "." + Path.GetFileName(full) + ".";
        var removed = 0;
        try
        {
            if (!Directory.Exists(dir))
            {
                return 0;
            }
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*" + TempSuffix))
            {
                if (IsStale(Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // an untidy folder is harmless; the next start tries again
        }
        return removed;
    }

    /// <summary>
    /// Moves an unreadable file aside as "NAME.corrupt-&lt;UTC timestamp&gt;" (never deletes it) and
    /// returns the new path, or null if even that failed.
    /// </summary>
    public static string? MoveAside(string path, string reason)
    {
        var target = AsidePath(path);
        try
        {
            File.Move(path, target);
            Log.Warning($"{path} is unreadable ({reason}); moved aside to {target}");
            return target;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Log.Warning($"{path} is unreadable ({reason}) and could not be moved aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Keeps the original of a file that is about to be rewritten without its unreadable parts, as
    /// "NAME.corrupt-&lt;UTC timestamp&gt;" beside it: a second name by a hard link where the
    /// system has them (the file is never missing), else a copy. Returns the copy's path, or null
    /// if it could not be made (then the caller should leave the file as it is).
    /// </summary>
    public static string? KeepCopyAside(string path, string reason)
    {
        var target = AsidePath(path);
        try
        {
            if (!NativeFiles.TryHardLink(path, target))
            {
                File.Copy(path, target, overwrite: false);
            }
            Log.Warning($"{path} is partly unreadable ({reason}); the original is kept as {target}");
            return target;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            TryDelete(target); // a copy broken off half way is no copy
            Log.Warning($"{path} is partly unreadable ({reason}) and no copy of it could be kept: {e.Message}");
            return null;
        }
    }

    private static string AsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n;
        }
        return target;
    }

    // The old file gets a second name in a temporary entry, which is then renamed over the backup:
    // the backup is replaced whole, and the file itself never goes missing. Where the file system
    // has no hard links, the old file is renamed to be the backup; until the new file is renamed
    // in a moment later, a start reads the backup.
    private static void KeepAsBackup(string path, string backupPath, string backupTemp)
    {
        TryDelete(backupTemp);
        if (NativeFiles.TryHardLink(path, backupTemp))
        {
            File.Move(backupTemp, backupPath, overwrite: true);
        }
        else
        {
            File.Move(path, backupPath, overwrite: true);
        }
    }

    // ".NAME.<pid>.tmp": stale when it is this process's own (nothing is being written at
    // start-up) or its process is gone.
    private static bool IsStale(string fileName)
    {
        var stem = fileName[..^TempSuffix.Length];
        var dot = stem.LastIndexOf('.');
        if (dot < 0 || !int.TryParse(stem.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
        {
            return false;
        }
        return pid == Environment.ProcessId || !IsRunning(pid);
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
                return true;
            }
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // a stray temporary file is harmless; the next start removes it
        }
        return false;
    }
}
