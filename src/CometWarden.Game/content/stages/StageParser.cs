/*
 * Turns the text of a stage file into a StageMap in a single pass over its lines. Parse keeps a
 * mode that starts at the header, changes when a line reads "legend" or "map", and decides which
 * method handles the next line. Header and Legend take their lines apart and record the values,
 * with line numbers, on one shared StageDraft, while map rows go to it unread. StageChecks.Finish
 * makes the map from the draft after the last line. The first fault found here is thrown and ends
 * the reading.
 */
using System.Globalization;
using CometWarden.Game.Content.Items;

namespace CometWarden.Game.Content.Stages;

/// <summary>
/// Reads a stage file: a header of "key value" lines, a "legend" of "X = what" lines and a "map"
/// of equal rows. Fixed glyphs: '#' wall, '.' floor, ' ' nothing, '@' the start, '1'..'9' the wave
/// trigger of that section. A stage may name its boss ("boss KIND" in the header, "X = boss" in the
/// legend, the letter placed in the boss fight). In the header and the legend, ';' starts a comment. Every fault is a
/// <see cref="StageFileException"/> naming the file, line and column.
/// </summary>
public static class StageParser
{
    /// <summary>
    /// StageMap compares raw row characters with the wall and void glyphs, and Legend refuses all
    /// four as letters. They must stay constants, because Legend uses them in a pattern.
    /// </summary>
    public const char WallGlyph = '#';
    public const char FloorGlyph = '.';
    public const char VoidGlyph = ' ';
    public const char StartGlyph = '@';

    /// <summary>
    /// Null text is an ArgumentNullException, not a stage file fault; empty text goes on to
    /// StageChecks.Finish with nothing recorded.
    /// </summary>
    public static StageMap Parse(string file, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var draft = new StageDraft(file);
        var mode = "header";
        var number = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            // Counted before any line is skipped, so blank and comment lines keep the numbers in
            // messages true to the file, starting from 1.
            number++;
            if (mode == "map")
            {
                // Rows are passed on untrimmed and with any ';' kept, since a space is a tile
                // here. No line leaves this mode, so the empty line after a final line break is
                // added as a row too.
                draft.AddRow(raw.ToString(), number);
                continue;
            }
            // A comment runs from ';' to the end of a header or legend line.
            var comment = raw.IndexOf(';');
            var line = comment < 0 ? raw : raw[..comment];
            var trimmed = line.Trim();
            if (trimmed.Length == 0)
            {
                continue;
            }
            if (trimmed is "legend" or "map")
            {
                mode = trimmed.ToString();
                draft.MapLine = number + 1;
                continue;
            }
            if (mode == "header")
            {
                Header(draft, trimmed.ToString(), number);
            }
            else
            {
                // Only the end is trimmed: Legend takes the glyph from the first column, so an
                // indented entry must reach it as it is and be refused.
                Legend(draft, line.TrimEnd().ToString(), number);
            }
        }
        return StageChecks.Finish(draft);
    }

    private static void Header(StageDraft d, string line, int number)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Cut from the line rather than joined from the words, so spaces inside a value survive:
        // "name Sunken Crypt" gives "Sunken Crypt". A key alone gives an empty string.
        var rest = line[words[0].Length..].Trim();
        // A repeated key overwrites its line here, and its value below, so the last one wins; only
        // sections are refused when repeated, by their number.
        d.HeaderLines[words[0]] = number;
        switch (words[0])
        {
            case "stage": d.Number = Int(d, rest, number, "stage"); break;
            case "name": d.Name = rest; break;
            case "theme": d.Theme = rest; break;
            case "music": d.Music = rest; break;
            case "bossmusic": d.BossMusic = rest; break;
            case "boss":
                d.Boss = Bosses.BossKinds.Has(rest) ? rest
                    : throw d.Error(number, 1, $"the boss is one of {string.Join(", ", Bosses.BossKinds.All.Select(k => k.Name))}, not \"{rest}\"");
                d.BossLine = number;
                break;
            case "win":
                d.Final = rest switch
                {
                    "stage" => false,
                    "final" => true,
                    _ => throw d.Error(number, 1, $"win is \"stage\" or \"final\", not \"{rest}\""),
                };
                break;
            case "section": Section(d, words, number); break;
            default: throw d.Error(number, 1, $"unknown header line \"{words[0]}\"");
        }
    }

    // "section N target T [boss]"
    private static void Section(StageDraft d, string[] words, int number)
    {
        // The length is tested first, which keeps the later indexes in range. "section 2 target 10
        // boss" has five words and marks the boss section.
        if (words.Length < 4 || words[2] != "target" || words.Length > 5 || (words.Length == 5 && words[4] != "boss"))
        {
            throw d.Error(number, 1, "a section line reads \"section N target T\" or \"section N target T boss\"");
        }
        var section = Int(d, words[1], number, "section number");
        // The map marks a section's trigger with a single digit, so 10 could not be drawn; Int
        // lets 0 through, so it is stopped here.
        if (section is < 1 or > 9)
        {
            throw d.Error(number, 1, $"section numbers run from 1 to 9, not {section}");
        }
        if (d.Targets.ContainsKey(section))
        {
            throw d.Error(number, 1, $"section {section} is declared twice");
        }
        d.Targets[section] = (Int(d, words[3], number, "target"), words.Length == 5, number);
    }

    private static void Legend(StageDraft d, string line, int number)
    {
        // The search starts at index 1 so that '=' can itself be a glyph: "= = coin" finds the one
        // at index 2.
        var eq = line.IndexOf('=', 1);
        if (line.Length < 3 || eq < 0 || line[1] != ' ' || line[..eq].Trim().Length != 1)
        {
            throw d.Error(number, 1, "a legend line reads \"X = what\" with one letter X");
        }
        var glyph = line[0];
        if (glyph is WallGlyph or FloorGlyph or VoidGlyph or StartGlyph or ';' || char.IsAsciiDigit(glyph))
        {
            throw d.Error(number, 1, $"'{glyph}' has a fixed meaning and can't be given another");
        }
        if (d.Legend.ContainsKey(glyph))
        {
            throw d.Error(number, 1, $"'{glyph}' is given twice in the legend");
        }
        var words = line[(eq + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            // eq counts from 0 and columns from 1, so this points just after the '='. In "s =
            // slime 1", eq is 2 and the column is 4.
            throw d.Error(number, eq + 2, $"'{glyph}' stands for nothing");
        }
        // Order matters: the full forms come before the bare "chest", "item", "prop" and "deco"
        // arms, which catch what is left with a fitting message. Enemy names are tried after the
        // keywords. "k = checkpoint 1 after 2" gives Number 1 and Other 2.
        d.Legend[glyph] = words[0] switch
        {
            "gate" when words.Length == 2 => new LegendEntry(glyph, LegendKind.Gate, number, Number: Int(d, words[1], number, "section")),
            "respawn" when words.Length == 2 => new LegendEntry(glyph, LegendKind.Respawn, number, Number: Int(d, words[1], number, "checkpoint")),
            "checkpoint" when words.Length == 4 && words[2] == "after" =>
                new LegendEntry(glyph, LegendKind.Checkpoint, number, Number: Int(d, words[1], number, "checkpoint"), Other: Int(d, words[3], number, "section")),
            "door" when words.Length == 4 && words[2] == "opened-by" =>
                new LegendEntry(glyph, LegendKind.Door, number, Number: Int(d, words[1], number, "door set"), Other: Int(d, words[3], number, "section")),
            "coin" when words.Length == 1 => new LegendEntry(glyph, LegendKind.Coin, number),
            "bigcoin" when words.Length == 1 => new LegendEntry(glyph, LegendKind.BigCoin, number),
            "chest" when words.Length == 1 => new LegendEntry(glyph, LegendKind.Chest, number),
            "chest" when words.Length == 2 && ItemTable.Names.Contains(words[1]) => new LegendEntry(glyph, LegendKind.Chest, number, Name: words[1]),
            "chest" => throw d.Error(number, eq + 2, $"a chest holds gold (\"chest\") or an item (\"chest NAME\", one of {string.Join(", ", ItemTable.Names)})"),
            "shop" when words.Length == 1 => new LegendEntry(glyph, LegendKind.Shop, number),
            "boss" when words.Length == 1 => new LegendEntry(glyph, LegendKind.Boss, number),
            "item" when words.Length == 2 && ItemTable.Names.Contains(words[1]) => new LegendEntry(glyph, LegendKind.Item, number, Name: words[1]),
            "item" => throw d.Error(number, eq + 2, $"an item is one of {string.Join(", ", ItemTable.Names)}"),
            "prop" when words.Length == 2 && Art.PropArt.PropNames.Contains(words[1]) => new LegendEntry(glyph, LegendKind.Prop, number, Name: words[1]),
            "prop" => throw d.Error(number, eq + 2, $"a prop is one of {string.Join(", ", Art.PropArt.PropNames)}"),
            "deco" when words.Length == 2 && Art.PropArt.DecoNames.Contains(words[1]) => new LegendEntry(glyph, LegendKind.Decor, number, Name: words[1]),
            "deco" => throw d.Error(number, eq + 2, $"a decoration is one of {string.Join(", ", Art.PropArt.DecoNames)}"),
            _ when Kit.EnemyCatalogue.Has(words[0]) && words.Length == 2 =>
                new LegendEntry(glyph, LegendKind.Enemy, number, Name: words[0], Number: Int(d, words[1], number, "section")),
            _ when Kit.EnemyCatalogue.Has(words[0]) && words.Length == 3 && words[1] == "chief" =>
                new LegendEntry(glyph, LegendKind.Enemy, number, Name: words[0], Chief: true, Number: Int(d, words[2], number, "section")),
            _ when Kit.EnemyCatalogue.Has(words[0]) => throw d.Error(number, eq + 2, $"an enemy reads \"{words[0]} N\" or \"{words[0]} chief N\" (N: its section)"),
            _ => throw d.Error(number, eq + 2, $"unknown legend entry \"{string.Join(' ', words)}\""),
        };
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so signs, inner spaces and separators are refused and
    /// a result is never negative. "07" reads as 7, and a number too large for an int gets the same
    /// message as a word.
    /// </summary>
    private static int Int(StageDraft d, string word, int line, string what) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw d.Error(line, 1, $"the {what} must be a whole number, not \"{word}\"");
}
