/*
 * Works as one pass over a StageDraft. Finish checks the header, sorts every map letter into
 * dictionaries keyed by section, checkpoint or door set number, then has the helpers turn these
 * into the lists a StageMap holds, and last tests the built map for placement and reach. The first
 * fault found is thrown as a StageFileException made by the draft's Error, so nothing is collected
 * and later checks may rely on earlier ones. The draft is changed on the way (theme, music,
 * trailing rows, boss cells), so a draft goes through Finish once.
 */
using CometWarden.Game.Content.Art;

namespace CometWarden.Game.Content.Stages;

/// <summary>
/// Turns a read stage into its map and refuses what can't be played: bad letters and rows, a
/// missing or doubled start, waves whose wall could never open, walls hanging in the air or closing
/// on the character, starts and respawn points inside a later wave, boss fights that would be won
/// by walking in, and sections the character can't reach.
/// </summary>
internal static class StageChecks
{
    /// <summary>
    /// The order of steps matters: Header proves there is at least one section, the scan fills the
    /// dictionaries, PlaceBoss adds to the enemies before Sections counts them, and only a complete
    /// map reaches Placement and StageReach.
    /// </summary>
    public static StageMap Finish(StageDraft d)
    {
        Header(d);
        // Blank lines at the end of the file are not part of the map; left in, they would fail the
        // width check below. Blank rows above the last filled one stay and must match the width
        // like any other.
        while (d.Rows.Count > 0 && d.Rows[^1].Text.Trim().Length == 0)
        {
            d.Rows.RemoveAt(d.Rows.Count - 1);
        }
        if (d.Rows.Count == 0)
        {
            throw d.Error(d.MapLine, 1, "the stage has no map");
        }
        // The first row sets the width for the whole map. A cell's Y is its index in d.Rows, which
        // is how later errors get back to a file line, so rows must not be added or removed once
        // the scan starts.
        var width = d.Rows[0].Text.Length;
        var start = (Cell?)null;
        var triggers = new Dictionary<int, List<Cell>>();
        var gates = new Dictionary<int, List<Cell>>();
        var enemies = new Dictionary<int, List<StageEnemy>>();
        var areas = new Dictionary<int, List<Cell>>();
        var respawns = new Dictionary<int, Cell>();
        var doors = new Dictionary<int, List<Cell>>();
        var pickups = new List<StagePickup>();
        for (var y = 0; y < d.Rows.Count; y++)
        {
            var (text, line) = d.Rows[y];
            if (text.Length != width)
            {
                // Points at the first missing or surplus column: with a width of 40, a row of 38
                // is reported at column 39 and a row of 42 at column 41.
                throw d.Error(line, Math.Min(text.Length, width) + 1, $"ragged row: {text.Length} columns where the first row has {width}");
            }
            for (var x = 0; x < width; x++)
            {
                var glyph = text[x];
                var cell = new Cell(x, y);
                switch (glyph)
                {
                    // Rock, floor and void need no record, since the map keeps the row texts
                    // themselves and reads them from there.
                    case StageParser.WallGlyph or StageParser.FloorGlyph or StageParser.VoidGlyph:
                        break;
                    case StageParser.StartGlyph:
                        start = start == null ? cell : throw d.Error(line, x + 1, $"a second start; the first is at line {d.Rows[start.Value.Y].Line}, column {start.Value.X + 1}");
                        break;
                    // Digits are wave triggers and are matched before the legend. Only 1 to 9 fit
                    // in one letter, so a stage can have at most nine sections; Sections refuses a
                    // tenth for want of a trigger.
                    case >= '1' and <= '9':
                        Add(triggers, glyph - '0', cell);
                        break;
                    default:
                        if (!d.Legend.TryGetValue(glyph, out var entry))
                        {
                            throw d.Error(line, x + 1, $"unknown letter '{glyph}': give it a legend line");
                        }
                        Place(entry, cell, enemies, gates, areas, respawns, doors, pickups, d, line, x + 1);
                        break;
                }
            }
        }
        if (start == null)
        {
            throw d.Error(d.MapLine, 1, "the map has no start '@'");
        }
        // Has to come before Sections: the boss counts towards its section's target and can stand
        // in for the chief there.
        PlaceBoss(d, enemies);
        // Arguments are evaluated from left to right, so faults in sections are reported before
        // those in checkpoints, and those before faults in doors.
        var map = new StageMap(d.File, d.Number, d.Name, d.Theme, d.Music, d.BossMusic, d.Final, [.. d.Rows.Select(r => r.Text)], start.Value,
            Sections(d, triggers, gates, enemies), Checkpoints(d, areas, respawns), Doors(d, doors), pickups, d.Boss);
        Placement(d, map);
        // The callback only builds the exception from a cell and a problem, which lets StageReach
        // work in map cells without knowing the file's lines.
        StageReach.Check(map, (cell, problem) => d.Error(d.Rows[cell.Y].Line, cell.X + 1, problem));
        return map;
    }

    private static void Header(StageDraft d)
    {
        if (d.Number < 1)
        {
            throw d.Error(1, 1, "the header needs \"stage N\" (N from 1)");
        }
        if (d.Name.Length == 0)
        {
            throw d.Error(1, 1, "the header needs \"name ...\"");
        }
        // A stage of a land looks and sounds like its land unless its file says otherwise.
        if (Balance.Lands.Holding(d.Number) is { } land)
        {
            d.Theme = d.Theme.Length > 0 ? d.Theme : land.Theme;
            d.Music = d.Music.Length > 0 ? d.Music : land.Music;
        }
        if (!TileArt.ThemeNames.Contains(d.Theme))
        {
            throw d.Error(d.LineOf("theme"), 1, $"the theme is one of {string.Join(", ", TileArt.ThemeNames)}, not \"{d.Theme}\"");
        }
        // Both tracks go through the same test. BossMusic starts as "boss" in the draft, so that
        // name is checked too when the header gives none.
        foreach (var (name, what) in new[] { (d.Music, "music"), (d.BossMusic, "bossmusic") })
        {
            var tracks = Sound.MusicTracks.All.Select(t => t.Name).ToList();
            if (!tracks.Contains(name))
            {
                throw d.Error(d.LineOf(what), 1, $"the {what} is one of {string.Join(", ", tracks)}, not \"{name}\"");
            }
        }
        // Sections takes the last element of its list without looking whether there is one; this
        // check is what guarantees it.
        if (d.Targets.Count == 0)
        {
            throw d.Error(1, 1, "the stage has no sections: add \"section 1 target N\"");
        }
    }

    /// <summary>
    /// Files one legend letter's cell under the number its entry carries. Repeated cells simply
    /// extend a list, except for a respawn point, of which a checkpoint has exactly one; pickups
    /// have no number and go into one flat list.
    /// </summary>
    private static void Place(LegendEntry entry, Cell cell, Dictionary<int, List<StageEnemy>> enemies, Dictionary<int, List<Cell>> gates,
        Dictionary<int, List<Cell>> areas, Dictionary<int, Cell> respawns, Dictionary<int, List<Cell>> doors, List<StagePickup> pickups,
        StageDraft d, int line, int column)
    {
        switch (entry.Kind)
        {
            case LegendKind.Enemy: Add(enemies, entry.Number, new StageEnemy(entry.Name!, entry.Chief, entry.Number, cell)); break;
            case LegendKind.Gate: Add(gates, entry.Number, cell); break;
            case LegendKind.Checkpoint: Add(areas, entry.Number, cell); break;
            case LegendKind.Door: Add(doors, entry.Number, cell); break;
            case LegendKind.Respawn:
                if (!respawns.TryAdd(entry.Number, cell))
                {
                    throw d.Error(line, column, $"checkpoint {entry.Number} has a second respawn point");
                }
                break;
            case LegendKind.Coin: pickups.Add(new StagePickup(StagePickupKind.Coin, null, cell)); break;
            case LegendKind.BigCoin: pickups.Add(new StagePickup(StagePickupKind.BigCoin, null, cell)); break;
            case LegendKind.Chest: pickups.Add(new StagePickup(StagePickupKind.Chest, entry.Name, cell)); break;
            case LegendKind.Shop: pickups.Add(new StagePickup(StagePickupKind.Shop, null, cell)); break;
            case LegendKind.Item: pickups.Add(new StagePickup(StagePickupKind.Item, entry.Name, cell)); break;
            case LegendKind.Prop: pickups.Add(new StagePickup(StagePickupKind.Prop, entry.Name, cell)); break;
            case LegendKind.Decor: pickups.Add(new StagePickup(StagePickupKind.Decor, entry.Name, cell)); break;
            // The letter carries no section of its own, so its cells wait here with their
            // positions until PlaceBoss has found the boss fight.
            case LegendKind.Boss: d.BossCells.Add((cell, line, column)); break;
        }
    }

    /// <summary>The boss the header names stands where its letter is, one of the boss fight's wave.</summary>
    private static void PlaceBoss(StageDraft d, Dictionary<int, List<StageEnemy>> enemies)
    {
        if (d.BossCells.Count > 1)
        {
            var (first, second) = (d.BossCells[0], d.BossCells[1]);
            throw d.Error(second.Line, second.Column, $"a second boss; the first is at line {first.Line}, column {first.Column}");
        }
        if (d.BossCells.Count == 1 && d.Boss.Length == 0)
        {
            throw d.Error(d.BossCells[0].Line, d.BossCells[0].Column, "the boss letter stands for the boss the header names, and it names none: add \"boss KIND\"");
        }
        if (d.BossCells.Count == 0 && d.Boss.Length > 0)
        {
            throw d.Error(d.BossLine, 1, $"the header names the boss {d.Boss}, but the map has none: give \"boss\" a letter in the legend and place it");
        }
        // The highest numbered boss fight, or 0 when none is declared, since Max would throw on an
        // empty sequence. With sections 1, 2 and "3 boss" it gives 3.
        var fight = d.Targets.Where(t => t.Value.Boss).Select(t => t.Key).DefaultIfEmpty(0).Max();
        // With no boss fight declared, the sections' own check tells what is missing.
        if (d.BossCells.Count == 1 && fight > 0)
        {
            Add(enemies, fight, new StageEnemy(d.Boss, Chief: false, fight, d.BossCells[0].Cell, Boss: true));
        }
    }

    /// <summary>
    /// Joins the header's targets with what the map holds for each number, in both directions:
    /// every declared section needs its trigger, and letters or triggers of undeclared sections are
    /// refused. The result is in ascending order without gaps.
    /// </summary>
    private static List<StageSection> Sections(StageDraft d, Dictionary<int, List<Cell>> triggers, Dictionary<int, List<Cell>> gates,
        Dictionary<int, List<StageEnemy>> enemies)
    {
        // The loop body always throws, so this reads as "if there is such an entry, report the
        // first"; the same form is used for the other stray checks. It goes by the legend, so a
        // letter that is never placed is refused as well.
        foreach (var entry in d.Legend.Values.Where(e => e.Kind is LegendKind.Enemy or LegendKind.Gate && !d.Targets.ContainsKey(e.Number)))
        {
            throw d.Error(entry.Line, 1, $"'{entry.Glyph}' belongs to section {entry.Number}, which the header doesn't declare");
        }
        var sections = new List<StageSection>();
        var expected = 1;
        foreach (var (number, (target, boss, line)) in d.Targets.OrderBy(t => t.Key))
        {
            // The increment happens during the comparison, so the message takes one off again.
            // With sections 1 and 3, the second round compares 3 with 2, leaves expected at 3 and
            // names section 2 as missing.
            if (number != expected++)
            {
                throw d.Error(line, 1, $"sections are numbered 1, 2, 3... in path order; section {expected - 1} is missing");
            }
            var trigger = triggers.GetValueOrDefault(number) ?? throw d.Error(line, 1, $"section {number} has no wave trigger: put '{number}' on the map");
            var group = enemies.GetValueOrDefault(number) ?? [];
            // The group includes the stage's boss if it fights here. A target below the count is
            // fine: 3 of 5 enemies open the wall, while 6 of 5 never could.
            if (target > group.Count)
            {
                throw d.Error(line, 1, $"section {number} has a target of {target} but only {group.Count} enemies: its wall would never open");
            }
            if (boss && target < 1)
            {
                throw d.Error(line, 1, $"the boss fight of section {number} needs a target of at least 1, or it is won as soon as it starts");
            }
            // The stage's own boss leads its fight as a chief does.
            if (boss && !group.Any(e => e.Chief || e.Boss))
            {
                throw d.Error(line, 1, $"the boss fight of section {number} has no chief: mark one of its enemies \"chief\"");
            }
            // A section without wall cells gets an empty list and is accepted; Placement then has
            // no wall to check for it.
            sections.Add(new StageSection(number, target, boss, trigger, gates.GetValueOrDefault(number) ?? [], group));
        }
        foreach (var number in triggers.Keys.Where(n => !d.Targets.ContainsKey(n)))
        {
            // Cells were added row by row from the top, so the first is the topmost trigger, and
            // the leftmost in its row.
            var cell = triggers[number][0];
            throw d.Error(d.Rows[cell.Y].Line, cell.X + 1, $"a wave trigger of section {number}, which the header doesn't declare");
        }
        if (!sections[^1].Boss)
        {
            throw d.Error(d.Targets[sections[^1].Number].Line, 1, "the last section must be the boss fight (\"... boss\"): a stage is won through it");
        }
        var bosses = sections.Where(s => s.Boss).ToList();
        if (bosses.Count > 1)
        {
            // The last section is known to be a boss fight by now, so with more than one the first
            // in the list is the one out of place.
            throw d.Error(d.Targets[bosses[0].Number].Line, 1, "only the last section is a boss fight");
        }
        return sections;
    }

    /// <summary>
    /// Driven by the legend's checkpoint entries: each needs an area on the map, one respawn point
    /// and a declared section (entry.Other) that it follows. Respawn points left without a
    /// checkpoint are refused at the end.
    /// </summary>
    private static List<StageCheckpoint> Checkpoints(StageDraft d, Dictionary<int, List<Cell>> areas, Dictionary<int, Cell> respawns)
    {
        var list = new List<StageCheckpoint>();
        foreach (var entry in d.Legend.Values.Where(e => e.Kind == LegendKind.Checkpoint).OrderBy(e => e.Number))
        {
            Once(d, entry, list.Any(c => c.Number == entry.Number), "checkpoint");
            var area = areas.GetValueOrDefault(entry.Number) ?? throw d.Error(entry.Line, 1, $"checkpoint {entry.Number} is not on the map");
            // Cell is a value type, so a plain lookup would give cell 0,0 for a missing respawn
            // point instead of null; TryGetValue tells the two apart.
            if (!respawns.TryGetValue(entry.Number, out var respawn))
            {
                throw d.Error(entry.Line, 1, $"checkpoint {entry.Number} has no respawn point: give \"respawn {entry.Number}\" a letter and place it");
            }
            if (!d.Targets.TryGetValue(entry.Other, out var after))
            {
                throw d.Error(entry.Line, 1, $"checkpoint {entry.Number} comes after section {entry.Other}, which the header doesn't declare");
            }
            if (after.Boss)
            {
                throw d.Error(entry.Line, 1, $"checkpoint {entry.Number} comes after the boss fight: nothing is left to play");
            }
            list.Add(new StageCheckpoint(entry.Number, entry.Other, area, respawn));
        }
        foreach (var number in respawns.Keys.Where(n => list.All(c => c.Number != n)))
        {
            var cell = respawns[number];
            throw d.Error(d.Rows[cell.Y].Line, cell.X + 1, $"a respawn point of checkpoint {number}, which the legend doesn't give");
        }
        return list;
    }

    /// <summary>
    /// Door cells only come from legend letters, so going through the legend covers them all and no
    /// search for strays is needed. Unlike a checkpoint, a door set may belong to the boss fight.
    /// </summary>
    private static List<StageDoorSet> Doors(StageDraft d, Dictionary<int, List<Cell>> doors)
    {
        var list = new List<StageDoorSet>();
        foreach (var entry in d.Legend.Values.Where(e => e.Kind == LegendKind.Door).OrderBy(e => e.Number))
        {
            Once(d, entry, list.Any(s => s.Number == entry.Number), "door set");
            var cells = doors.GetValueOrDefault(entry.Number) ?? [];
            if (cells.Count != 4)
            {
                throw d.Error(entry.Line, 1, $"door set {entry.Number} has {cells.Count} doors on the map; a set has four");
            }
            if (!d.Targets.ContainsKey(entry.Other))
            {
                throw d.Error(entry.Line, 1, $"door set {entry.Number} opens with section {entry.Other}, which the header doesn't declare");
            }
            list.Add(new StageDoorSet(entry.Number, entry.Other, cells));
        }
        return list;
    }

    // One letter per checkpoint or door set: two would make two of the same number.
    private static void Once(StageDraft d, LegendEntry entry, bool taken, string what)
    {
        if (taken)
        {
            // The caller has already listed an entry of this kind and number, so there is another
            // letter to find; leaving out the entry's own glyph makes the message name that one.
            var first = d.Legend.Values.First(e => e.Kind == entry.Kind && e.Number == entry.Number && e.Glyph != entry.Glyph);
            throw d.Error(entry.Line, 1, $"{what} {entry.Number} has a second letter '{entry.Glyph}'; '{first.Glyph}' already stands for it");
        }
    }

    /// <summary>Where things stand against the waves: walls touch rock and stand clear of their own trigger; starts and respawns sit outside every wave's trigger.</summary>
    private static void Placement(StageDraft d, StageMap map)
    {
        // Turns a cell, counted from 0, into the file's line and column, counted from 1.
        StageFileException At(Cell c, string problem) => d.Error(d.Rows[c.Y].Line, c.X + 1, problem);
        foreach (var section in map.Sections)
        {
            // The trigger is one box over its cells' bounds, so "inside" means inside that box.
            var box = section.TriggerBox;
            // Comparing only with lower numbers tests each pair once and puts the blame on the
            // later section's trigger.
            foreach (var other in map.Sections.Where(o => o.Number < section.Number && o.TriggerBox.Overlaps(box)))
            {
                throw At(section.Trigger[0], $"the wave triggers of sections {other.Number} and {section.Number} overlap: one step would start both waves");
            }
            if (box.Contains(map.Start))
            {
                throw At(map.Start, $"the start is inside the wave trigger of section {section.Number}");
            }
            foreach (var checkpoint in map.Checkpoints.Where(c => box.Contains(c.Respawn)))
            {
                // For a checkpoint after section 2, the box of section 3 is a later wave, while
                // that of section 1 or 2 is a wave already beaten.
                throw At(checkpoint.Respawn, section.Number > checkpoint.After
                    ? $"the respawn point of checkpoint {checkpoint.Number} is inside the wave trigger of section {section.Number}, a later wave"
                    : $"the respawn point of checkpoint {checkpoint.Number} is inside the wave trigger of section {section.Number}: a continue would start that beaten wave again");
            }
            // The character stands in the box when the wall goes up, its body reaching into the tiles around it.
            foreach (var gate in section.Gate.Where(g => box.Grown(1).Contains(g)))
            {
                throw At(gate, $"the wall of section {section.Number} touches its own trigger: it would close on the character");
            }
            // Each connected piece must touch rock by itself; testing the wall as a whole would
            // let a floating piece pass because another one is anchored. Touching at a corner does
            // not count.
            foreach (var piece in Pieces(section.Gate))
            {
                if (!piece.Any(c => map.IsWall(c.X - 1, c.Y) || map.IsWall(c.X + 1, c.Y) || map.IsWall(c.X, c.Y - 1) || map.IsWall(c.X, c.Y + 1)))
                {
                    throw At(piece[0], $"a wall of section {section.Number} touches no other wall: it would close nothing off");
                }
            }
        }
    }

    /// <summary>The connected pieces of a set of cells.</summary>
    private static List<List<Cell>> Pieces(IReadOnlyList<Cell> cells)
    {
        // Holds the cells not yet given to a piece. Removing a cell as it is taken keeps it from
        // landing in two pieces and makes the search end.
        var left = new HashSet<Cell>(cells);
        var pieces = new List<List<Cell>>();
        while (left.Count > 0)
        {
            var first = left.First();
            left.Remove(first);
            var piece = new List<Cell> { first };
            // The piece serves as its own queue: neighbours are appended while the loop runs, and
            // the index reaches them later. A foreach would throw once the list changed.
            for (var i = 0; i < piece.Count; i++)
            {
                var c = piece[i];
                foreach (var n in new[] { c with { X = c.X - 1 }, c with { X = c.X + 1 }, c with { Y = c.Y - 1 }, c with { Y = c.Y + 1 } })
                {
                    if (left.Remove(n))
                    {
                        piece.Add(n);
                    }
                }
            }
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>
    /// Adds to the list under a key, creating it on first use. A key therefore exists only with at
    /// least one cell or enemy, which is why callers can take a missing key for "not on the map"
    /// and read the first element freely.
    /// </summary>
    private static void Add<T>(Dictionary<int, List<T>> into, int key, T value)
    {
        if (!into.TryGetValue(key, out var list))
        {
            into[key] = list = [];
        }
        list.Add(value);
    }
}
