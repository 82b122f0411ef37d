using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace CometWarden.Game.Content.Stages;

/// <summary>A stage file read and checked: the map, or the message that says why it can't be played.</summary>
public readonly record struct StageLoad(StageMap? Map, string? Error);

/// <summary>The game's stage files ("stages/07.stage", embedded in the game), by stage number.</summary>
public static class StageLibrary
{
    private const string Prefix = "stages/";
    private const string Suffix = ".stage";

    // A file is read once a run; a load never throws.
    private static readonly ConcurrentDictionary<int, StageLoad> Loaded = new();

    /// <summary>The stage numbers that have a file, in order.</summary>
    public static IReadOnlyList<int> Numbers { get; } = FindNumbers();

    public static string FileName(int stage) => stage.ToString("00", CultureInfo.InvariantCulture) + Suffix;

    public static StageLoad Load(int stage) => Loaded.GetOrAdd(stage, Read);

    /// <summary>"3 Sunken Crypt": the stage's number and name, or just its number when it can't be read.</summary>
    public static string Title(int stage) =>
        Load(stage).Map is { } map ? string.Create(CultureInfo.InvariantCulture, $"{stage} {map.Name}") : stage.ToString(CultureInfo.InvariantCulture);

    private static StageLoad Read(int stage)
    {
        var file = FileName(stage);
        using var stream = typeof(StageLibrary).Assembly.GetManifestResourceStream(Prefix + file);
        if (stream == null)
        {
            return new StageLoad(null, $"{file}: there is no such stage file");
        }
        using var reader = new StreamReader(stream);
        try
        {
            var map = StageParser.Parse(file, reader.ReadToEnd());
            return map.Number == stage ? new StageLoad(map, null) : new StageLoad(null, $"{file}:1:1: the header says stage {map.Number}");
        }
        catch (StageFileException e)
        {
            return new StageLoad(null, e.Message);
        }
    }

    private static int[] FindNumbers() =>
    [
        .. typeof(StageLibrary).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(Suffix, StringComparison.Ordinal))
            .Select(n => int.TryParse(n[Prefix.Length..^Suffix.Length], NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k : 0)
            .Where(k => k > 0)
            .Order(),
    ];
}
