using System.Globalization;
using System.Text;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// The platform's key-value store of ints ("val", "stage"): a small text file in the data
/// folder, read at the first use and written atomically on every change, so a setting is never
/// lost to a crash. An unreadable file is moved aside and the defaults are used.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.txt";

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

    private static void Save()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in _values!)
        {
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        AtomicFile.TryWriteAllBytes(FilePath, Encoding.UTF8.GetBytes(text.ToString()));
    }

    private static Dictionary<string, int> Read(string path)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }
        try
        {
            var lineNumber = 0;
            foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
            {
                lineNumber++;
                if (line.Length == 0)
                {
                    continue;
                }
                var eq = line.IndexOf('=', StringComparison.Ordinal);
                if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                {
                    AtomicFile.MoveAside(path, $"line {lineNumber} is not key=integer");
                    return new Dictionary<string, int>(StringComparer.Ordinal);
                }
                values[line[..eq]] = value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Warning($"could not read {path}: {e.Message}; using defaults");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        return values;
    }
}
