/*
 * Turns the text of one art file into a GridSubject in a single pass over its lines. Parse gathers
 * rows under the current heading, and its local Close turns them into a frame through ToCanvas
 * when the next heading or the end of the text arrives. ReadDirective changes settings that belong
 * to the whole file, so outlines and animation checks wait until every line is read. Bad input
 * stops the parse with a PixelGridException, so no partial subject is returned.
 */
using System.Globalization;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// Reads the text grids the art is drawn in. A subject file holds pictures, each under a
/// "[name]" line followed by equal-length rows of palette letters ('.' transparent). Lines
/// starting with ';' are comments; directives:
/// "@outline off" (no automatic dark outline), "@pivot X Y" (0..1 from the left and the bottom),
/// "@anim NAME SECONDS loop|once" (frames NAME.0, NAME.1, ... as one animation).
/// </summary>
public static class PixelGrid
{
    /// <summary>
    /// Returning false refuses the letter, which ToCanvas turns into an error at that row and
    /// column.
    /// </summary>
    public delegate bool ColorLookup(char key, out uint rgba);

    public static GridSubject Parse(string file, string text) => Parse(file, text, Palette.TryGetRgba, Palette.Rgba('k'));

    /// <param name="lookup">Maps a letter to its colour; letters it refuses are errors.</param>
    /// <param name="outline">Outline colour, added around every picture unless the file says "@outline off".</param>
    public static GridSubject Parse(string file, string text, ColorLookup lookup, uint outline)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        var frames = new List<GridFrame>();
        var animations = new List<GridAnimation>();
        var useOutline = true;
        float pivotX = 0.5f, pivotY = 0.5f;
        string? section = null;
        var sectionRow = 0;
        var rows = new List<string>();
        var rowLines = new List<int>();

        // Relies on the row lists holding just the current picture, so it empties both after each
        // frame. Before the first heading there is nothing to store.
        void Close()
        {
            if (section is null)
            {
                return;
            }
            if (rows.Count == 0)
            {
                throw new PixelGridException(file, sectionRow, null, $"picture [{section}] has no rows");
            }
            frames.Add(new GridFrame(section, ToCanvas(file, rows, rowLines, lookup)));
            rows.Clear();
            rowLines.Clear();
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            // Trailing spaces don't count towards a row's width. Leading ones stay, so reported
            // columns match the file.
            var line = lines[i].TrimEnd();
            if (line.Length == 0 || line.StartsWith(';'))
            {
                continue;
            }
            if (line.StartsWith('['))
            {
                // The previous picture must be stored before the name check below, or two
                // neighbouring pictures with one name would slip past it.
                Close();
                if (!line.EndsWith(']') || line.Length < 3)
                {
                    throw new PixelGridException(file, lineNumber, null, $"a picture name is written [name], not {line}");
                }
                section = line[1..^1];
                if (frames.Any(f => f.Name == section))
                {
                    throw new PixelGridException(file, lineNumber, null, $"picture [{section}] appears twice");
                }
                sectionRow = lineNumber;
                continue;
            }
            if (line.StartsWith('@'))
            {
                ReadDirective(file, lineNumber, line, animations, ref useOutline, ref pivotX, ref pivotY);
                continue;
            }
            if (section is null)
            {
                throw new PixelGridException(file, lineNumber, 1, "grid row before the first [name] line");
            }
            rows.Add(line);
            // Skipped lines can separate rows, so each row's file line is kept at the same index
            // for error messages.
            rowLines.Add(lineNumber);
        }
        Close();

        if (useOutline)
        {
            foreach (var frame in frames)
            {
                frame.Canvas.AddOutline(outline);
            }
        }
        foreach (var animation in animations)
        {
            if (!frames.Any(f => f.Name == animation.Name + ".0"))
            {
                throw new PixelGridException(file, 1, null, $"@anim {animation.Name} has no picture [{animation.Name}.0]");
            }
        }
        return new GridSubject { File = file, Frames = frames, Animations = animations, PivotX = pivotX, PivotY = pivotY };
    }

    private static PixelCanvas ToCanvas(string file, List<string> rows, List<int> rowLines, ColorLookup lookup)
    {
        // Close has already rejected an empty list, so a first row exists to set the width.
        var width = rows[0].Length;
        var canvas = new PixelCanvas(width, rows.Count);
        for (var y = 0; y < rows.Count; y++)
        {
            var row = rows[y];
            if (row.Length != width)
            {
                // Points at the first missing or surplus character: with width 8, a row of 6 gives
                // column 7 and a row of 10 gives column 9.
                throw new PixelGridException(file, rowLines[y], Math.Min(row.Length, width) + 1,
                    $"row is {row.Length} pixels wide, the picture's first row is {width}");
            }
            for (var x = 0; x < width; x++)
            {
                var key = row[x];
                if (key == Palette.Transparent)
                {
                    continue;
                }
                if (!lookup(key, out var rgba))
                {
                    throw new PixelGridException(file, rowLines[y], x + 1, $"'{key}' is not a palette letter");
                }
                canvas[x, y] = rgba;
            }
        }
        return canvas;
    }

    private static void ReadDirective(string file, int lineNumber, string line, List<GridAnimation> animations,
        ref bool useOutline, ref float pivotX, ref float pivotY)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (parts[0])
        {
            // The "or" belongs to the pattern, so the length test guards both words.
            case "@outline" when parts.Length == 2 && parts[1] is "on" or "off":
                useOutline = parts[1] == "on";
                return;
            case "@pivot" when parts.Length == 3 && TryNumber(parts[1], out var px) && TryNumber(parts[2], out var py):
                pivotX = px;
                pivotY = py;
                return;
            // The test above zero also rejects NaN.
            case "@anim" when parts.Length == 4 && TryNumber(parts[2], out var seconds) && seconds > 0 && parts[3] is "loop" or "once":
                animations.Add(new GridAnimation(parts[1], seconds, parts[3] == "loop"));
                return;
            default:
                throw new PixelGridException(file, lineNumber, 1, $"unknown or malformed directive: {line}");
        }
    }

    /// <summary>
    /// The invariant culture makes "0.5" read alike on every machine, and "0,5" is refused.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
