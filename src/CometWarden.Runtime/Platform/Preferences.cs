using System.Globalization;
using System.Text;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// The platform's key-value store of ints ("val", "stage"): a small text file in the data
/// folder, read at the first use and written atomically on every change, so a setting is never
/// lost to a crash. A line that does not read is skipped and the others kept (the original file
/// is kept aside); a file too large to be ours is moved aside unread and the defaults are used.
/// Either way the player is told once, on screen.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.txt";

    /// <summary>
    /// The largest preferences file, for the writer and the reader alike. The game's few dozen
    /// settings make well under a kilobyte; a larger file is no file of ours and is never loaded.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static Dictionary<string, int>? _values;
    private static string? _loadedFrom;

    private static string? _pathFolder;
    private static string? _path;

    /// <summary>The file in the data folder; made again only when the folder has changed, since every read asks for it.</summary>
    public static string FilePath
    {
        get
        {
            var folder = DataFolders.Persistent;
            if (_path == null || !string.Equals(folder, _pathFolder, StringComparison.Ordinal))
            {
                (_pathFolder, _path) = (folder, Path.Combine(folder, FileName));
            }
            return _path;
        }
    }

    /// <summary>Goes up with every change made here, so a watcher can read a value again only after one.</summary>
    public static int Changes { get; private set; }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (key.AsSpan().IndexOfAny('=', '\n', '\r') >= 0)
        {
            throw new ArgumentException("preference keys cannot hold '=' or line breaks", nameof(key));
        }
        Values[key] = value;
        Changes++;
        Save();
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Changes++;
            Save();
        }
    }

    /// <summary>Forgets what was read, so the next use reads the file again (tests point the data folder elsewhere).</summary>
    public static void Reload()
    {
        _values = null;
        _loadedFrom = null;
    }

    private static Dictionary<string, int> Values
    {
        get
        {
            var path = FilePath;
            if (_values == null || _loadedFrom != path)
            {
                _values = Read(path);
                _loadedFrom = path;
                Changes++; // another folder's file may hold other values
            }
            return _values;
        }
    }

    private static void Save() => Write(FilePath, _values!);

    /// <summary>The preferences as their file holds them (a recorded attempt keeps them).</summary>
    public static byte[] FileBytes() => Bytes(Values);

    private static byte[] Bytes(Dictionary<string, int> values)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in values)
        {
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static bool Write(string path, Dictionary<string, int> values)
    {
        var bytes = Bytes(values);
        if (bytes.Length > MaxFileBytes)
        {
            // What is written must be what the next start reads.
            Log.Error($"{path} is not written: {bytes.Length} bytes is past the {MaxFileBytes} a preferences file may hold");
            return false;
        }
        if (AtomicFile.TryWriteAllBytes(path, bytes))
        {
            return true;
        }
        PlayerNotices.CannotSave(Path.GetDirectoryName(path) is { Length: > 0 } folder ? folder : path);
        return false;
    }

    private static Dictionary<string, int> Read(string path)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        byte[]? bytes;
        try
        {
            if (!File.Exists(path))
            {
                return values;
            }
            bytes = AtomicFile.ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e)) // the same kinds of failure reach a read
        {
            Log.Warning($"could not read {path}: {e.Message}; using defaults");
            return values;
        }
        if (bytes == null)
        {
            AtomicFile.MoveAside(path, $"larger than the {MaxFileBytes} bytes a preferences file may hold");
            PlayerNotices.Post(PlayerNotices.Settings, "Your settings file was unreadable: the game starts on the default settings");
            return values;
        }

        var skipped = 0;
        var firstSkipped = 0;
        var lineNumber = 0;
        foreach (var raw in Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF').Split('\n'))
        {
            lineNumber++;
            var line = raw.AsSpan().Trim();
            if (line.IsEmpty)
            {
                continue;
            }
            if (TryParseLine(line, out var key, out var value))
            {
                values[key] = value;
            }
            else if (skipped++ == 0)
            {
                firstSkipped = lineNumber;
            }
        }
        if (skipped > 0)
        {
            Repair(path, values, skipped, firstSkipped);
        }
        return values;
    }

    // "key=integer", with blanks allowed round either side (a hand-edited "stage = 33" means what it says).
    private static bool TryParseLine(ReadOnlySpan<char> line, out string key, out int value)
    {
        key = "";
        value = 0;
        var eq = line.IndexOf('=');
        if (eq <= 0)
        {
            return false;
        }
        var name = line[..eq].Trim();
        if (name.IsEmpty || name.Contains('\uFFFD') // bytes that were no UTF-8
            || !int.TryParse(line[(eq + 1)..].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return false;
        }
        key = name.ToString();
        return true;
    }

    // The lines that read are kept; the original goes aside and the file is written again
    // without the rest, so the next start neither loses the good lines nor warns again.
    private static void Repair(string path, Dictionary<string, int> values, int skipped, int firstSkipped)
    {
        var reason = skipped == 1
            ? $"line {firstSkipped} is not key=integer"
            : $"{skipped} lines, the first line {firstSkipped}, are not key=integer";
        Log.Warning($"{path}: {reason}; skipped, and the other {values.Count} setting(s) kept");
        if (AtomicFile.KeepCopyAside(path, reason) != null)
        {
            Write(path, values);
        }
        PlayerNotices.Post(PlayerNotices.Settings, skipped == 1
            ? "A line of your settings file could not be read: that setting is back to its default"
            : $"{skipped} lines of your settings file could not be read: those settings are back to their defaults");
    }
}
