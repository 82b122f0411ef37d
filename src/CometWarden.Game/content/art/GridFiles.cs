/*
 * Finds the embedded text grids by resource name and turns one into a subject. The names are read
 * from the assembly once; Parse takes a name, loads its text through Text and hands it to
 * PixelGrid.
 */
using System.Reflection;

namespace CometWarden.Game.Content.Art;

/// <summary>The subject files (content/art/grids/*.txt), embedded in the game's library.</summary>
public static class GridFiles
{
    private const string Prefix = "grids/";

    private static Assembly Library => typeof(GridFiles).Assembly;

    /// <summary>Subject names ("player", "chest", ...), sorted.</summary>
    public static IReadOnlyList<string> Subjects { get; } = Library.GetManifestResourceNames()
        .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".txt", StringComparison.Ordinal))
        .Select(n => n[Prefix.Length..^4])
        .Order(StringComparer.Ordinal)
        .ToArray();

    public static string Text(string subject)
    {
        // A name that is not embedded gives a null stream, turned here into an exception that
        // names the file.
        using var stream = Library.GetManifestResourceStream($"{Prefix}{subject}.txt")
            ?? throw new FileNotFoundException($"no art file {subject}.txt in the game library");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static GridSubject Parse(string subject) => PixelGrid.Parse($"{subject}.txt", Text(subject));
}
