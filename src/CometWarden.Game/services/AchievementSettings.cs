using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// The build's configuration of the five achievements: the service's own id and the shown name
/// of each. Read from "achievements.cfg" ("key=value" lines, '#' starts a comment), first in the
/// data folder, then beside the executable; keys are "level5" … "level50" for the ids and
/// "level5.name" … for the names. A file that does not parse is reported and the defaults hold.
/// </summary>
public sealed class AchievementSettings
{
    public const string FileName = "achievements.cfg";

    /// <summary>The game's own names for the five milestones, in level order.</summary>
    public static readonly IReadOnlyList<string> InternalIds = ["level5", "level10", "level20", "level35", "level50"];

    private static readonly string[] DefaultNames = ["Cadet", "Sentry", "Guardian", "Vanguard", "Comet Warden"];

    private readonly Dictionary<string, string> _serviceIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _namesByServiceId = new(StringComparer.Ordinal);

    private AchievementSettings(Dictionary<string, string> values)
    {
        foreach (var id in InternalIds)
        {
            var serviceId = values[id];
            _serviceIds[id] = serviceId;
            _namesByServiceId[serviceId] = values[id + ".name"];
        }
    }

    public static AchievementSettings Defaults { get; } = new(DefaultValues());

    /// <summary>The service's id for one of <see cref="InternalIds"/>; an unknown id passes through unchanged.</summary>
    public string ServiceId(string internalId) => _serviceIds.TryGetValue(internalId, out var id) ? id : internalId;

    /// <summary>The shown name of a service id; the id itself when it is not one of ours.</summary>
    public string DisplayName(string serviceId) => _namesByServiceId.TryGetValue(serviceId, out var name) ? name : serviceId;

    /// <summary>The folders searched, in order: the data folder (a player's override), then the executable's own.</summary>
    public static IEnumerable<string> SearchPaths()
    {
        yield return Path.Combine(DataFolders.Persistent, FileName);
        yield return Path.Combine(AppContext.BaseDirectory, FileName);
    }

    public static AchievementSettings Load() => Load(SearchPaths());

    /// <summary>The first of <paramref name="paths"/> that exists, parsed; the defaults if none does or it does not parse.</summary>
    public static AchievementSettings Load(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                continue;
            }
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{path}: could not be read ({e.Message}); using the default achievement ids");
                return Defaults;
            }
            return Parse(path, text);
        }
        return Defaults;
    }

    /// <summary>Parses a settings text; on the first bad line, warns with the file and line and returns the defaults.</summary>
    public static AchievementSettings Parse(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var values = DefaultValues();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var error = ParseLine(lines[i].TrimEnd('\r'), values, seen);
            if (error != null)
            {
                Log.Warning($"{path}, line {i + 1}: {error}; using the default achievement ids");
                return Defaults;
            }
        }
        return new AchievementSettings(values);
    }

    private static string? ParseLine(string raw, Dictionary<string, string> values, HashSet<string> seen)
    {
        var line = raw.Trim();
        if (line.Length == 0 || line[0] == '#')
        {
            return null;
        }
        var equals = line.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0)
        {
            return $"\"{line}\" is not key=value";
        }
        var key = line[..equals].Trim();
        var value = line[(equals + 1)..].Trim();
        if (!values.ContainsKey(key))
        {
            return $"unknown key \"{key}\"";
        }
        if (!seen.Add(key))
        {
            return $"\"{key}\" is given twice";
        }
        if (value.Length == 0)
        {
            return $"\"{key}\" has no value";
        }
        if (!key.EndsWith(".name", StringComparison.Ordinal) && !IsServiceId(value))
        {
            return $"\"{value}\" is not an achievement id (letters, digits, '.', '_', '-' or ':')";
        }
        values[key] = value;
        return null;
    }

    // Ids become lines of the local client's file, so they keep to a plain alphabet.
    internal static bool IsServiceId(string value)
    {
        if (value.Length is 0 or > 128)
        {
            return false;
        }
        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '-' or ':'))
            {
                return false;
            }
        }
        return true;
    }

    private static Dictionary<string, string> DefaultValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < InternalIds.Count; i++)
        {
            values[InternalIds[i]] = "cw." + InternalIds[i];
            values[InternalIds[i] + ".name"] = DefaultNames[i];
        }
        return values;
    }
}
