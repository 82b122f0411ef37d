/*
 * Feeds small stage texts to StageParser.Parse and checks the map that comes back or the exact
 * complaint. Good, Room and Path are complete stages sharing one Header; With derives variants
 * from them by text replacement, so a case shows only what differs from its fixture. The expected
 * places are line and column in the edited text, so adding or removing a line in a fixture shifts
 * the numbers in the Broken table. The last test checks that the merged wall rectangles cover the
 * same tiles as IsWall.
 */
using CometWarden.Game.Content.Stages;

namespace CometWarden.Tests.content.stages;

/// <summary>The stage files' reader: what a broken file says, and the wall merge.</summary>
[Collection(PureLogic.Name)]
public sealed class StageParserTests
{
    private const string Header = """
        stage 1
        name Test
        theme grove
        music stage1
        win stage
        """;

    // A small stage that plays: one wave, then the boss fight.
    private const string Good = Header + """

        section 1 target 1
        section 2 target 1 boss

        legend
        s = slime 1
        a = gate 1
        B = brute chief 2

        map
        ################
        #@.1...s..a.2.B#
        ################
        """;

    /// <summary>
    /// There is no assertion: an exception from Parse is the failure. The broken cases lean on
    /// this, since a fixture that was already refused would hide the fault an edit is meant to
    /// show.
    /// </summary>
    [Theory]
    [InlineData(Good)]
    [InlineData(Path)]
    public void The_fixtures_play(string text) => StageParser.Parse("t.stage", text);

    /// <summary>
    /// The same stage written plainly, with comments after ';' and with Windows line endings. A
    /// single set of expected values serves them all, so a new entry must keep the map and the
    /// legend's meaning unchanged.
    /// </summary>
    public static TheoryData<string> GoodSpellings => new()
    {
        Good,
        With(Good, ("stage 1", "stage 1 ; the first"), ("s = slime 1", "s = slime 1   ; a wave of one"), ("legend", "; what the letters are\nlegend")),
        Good.Replace("\n", "\r\n", StringComparison.Ordinal),
    };

    [Theory]
    [MemberData(nameof(GoodSpellings))]
    public void A_good_file_gives_its_map(string text)
    {
        var map = StageParser.Parse("t.stage", text);
        // Cells count from 0, while error messages count lines and columns from 1. The start is
        // the second character of the second map row, so it is Cell(1, 1) here but would be
        // reported at 16:2 in Good.
        Assert.Equal((16, 3, new Cell(1, 1)), (map.Width, map.Height, map.Start));
        Assert.Equal([1, 2], map.Sections.Select(s => s.Number));
        Assert.Equal(("slime", false), (map.Sections[0].Enemies[0].Kind, map.Sections[0].Enemies[0].Chief));
        Assert.True(map.Sections[1].Boss);
        // The 'a' is the eleventh character of its row, hence x = 10.
        Assert.Equal([new Cell(10, 1)], map.Sections[0].Gate);
    }

    // A taller room, for faults that need space around a wall or a trigger.
    private const string Room = Header + """

        section 1 target 1
        section 2 target 1 boss

        legend
        s = slime 1
        a = gate 1
        B = brute chief 2

        map
        ################
        #...1.....a....#
        #.@.......a.2.B#
        #...1..s..a....#
        ################
        """;

    // Three rooms and a boss room in a row, with a checkpoint after the first wave: faults of the path.
    private const string Path = Header + """

        section 1 target 1
        section 2 target 1
        section 3 target 1 boss

        legend
        s = slime 1
        a = gate 1
        k = checkpoint 1 after 1
        r = respawn 1
        i = imp 2
        b = gate 2
        B = brute chief 3
        m = slime 3
        c = coin

        map
        ##############################
        #....#....#.......#...#..#...#
        #.@..1.s..a.k.r...2.i.b..3.Bm#
        #..c.#....#.......#...#..#...#
        ##############################
        """;

    private const string PathTop = "#....#....#.......#...#..#...#";
    private const string PathMiddle = "#.@..1.s..a.k.r...2.i.b..3.Bm#";
    private const string PathBottom = "#..c.#....#.......#...#..#...#";

    /// <summary>
    /// Applies the edits in order, each to the result of the one before, and replaces all matches.
    /// A From that isn't found changes nothing and raises no error, so keep it exact and unique:
    /// "stage 1" hits the first line but not "music stage1". Edits that span rows contain \n, and a
    /// raw string takes its line breaks from the source, so this source needs LF endings.
    /// </summary>
    private static string With(string text, params (string From, string To)[] edits) =>
        edits.Aggregate(text, (t, e) => t.Replace(e.From, e.To, StringComparison.Ordinal));

    // The same stage with a boss named in the header and standing in the boss fight beside the chief.
    private static readonly string WithBoss = With(Good, ("win stage", "win stage\nboss golem"), ("section 2 target 1 boss", "section 2 target 2 boss"),
        ("B = brute chief 2", "B = brute chief 2\nX = boss"), (".2.B#", ".2XB#"));

    [Fact]
    public void A_stage_that_names_its_boss_stands_it_in_the_boss_fight_counted_with_its_wave()
    {
        // WithBoss raises the section's target to 2 along with adding the golem, so the boss
        // counts as one of the kills beside the brute.
        var map = StageParser.Parse("t.stage", WithBoss);
        Assert.Equal("golem", map.Boss);
        var fight = map.Sections[^1];
        Assert.Equal(2, fight.Target);
        // Sorted by kind, so the order in which the parser collects enemies doesn't matter.
        Assert.Equal([("brute", false), ("golem", true)], fight.Enemies.Select(e => (e.Kind, e.Boss)).OrderBy(e => e.Kind));
        Assert.Equal(new Cell(13, 1), fight.Enemies.Single(e => e.Boss).At);
        Assert.Equal("", StageParser.Parse("t.stage", Good).Boss);
    }

    [Theory]
    [InlineData("stage 1", "", "", "grove", "meadow")] // a land's stage says nothing: its land's tiles and music
    [InlineData("stage 8", "", "", "crypt", "catacomb")]
    [InlineData("stage 8", "theme grove", "", "grove", "catacomb")] // a file may still say its own
    [InlineData("stage 8", "theme grove", "music stage1", "grove", "stage1")]
    [InlineData("stage 101", "theme dunes", "music stage2", "dunes", "stage2")]
    public void A_stage_takes_its_lands_theme_and_music_unless_its_file_names_them(string stage, string theme, string music, string tiles, string track)
    {
        // An empty replacement leaves a blank line where the theme or music stood, which is how a
        // row says that the file names none. Stage 101 names both, as it has no land of its own to
        // take them from.
        var map = StageParser.Parse("t.stage", With(Good, ("stage 1", stage), ("theme grove", theme), ("music stage1", music)));
        Assert.Equal((tiles, track), (map.Theme, map.Music));
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        { "unknown letter", With(Good, ("#@.1...s", "#@.1..zs")), "t.stage:16:7: unknown letter 'z'" },
        { "ragged row", With(Good, ("#@.1...s..a.2.B#", "#@.1...s..a.2.B")), "t.stage:16:16: ragged row" },
        { "no start", With(Good, ("#@.1", "#..1")), "t.stage:15:1: the map has no start" },
        { "two starts", With(Good, ("#@.1", "#@@1")), "t.stage:16:3: a second start" },
        { "target above the enemies", With(Good, ("section 1 target 1", "section 1 target 2")), "t.stage:6:1: section 1 has a target of 2 but only 1 enemies" },
        { "start inside a wave trigger's box", With(Room, ("#.@......", "#...@....")), "t.stage:17:5: the start is inside the wave trigger of section 1" },
        { "wall touching nothing", With(Room, ("#...1.....a....#\n#.@.......a.2.B#\n#...1..s..a....#", "#...1..........#\n#.@.......a.2.B#\n#...1..s.......#")), "t.stage:17:11: a wall of section 1 touches no other wall" },
        { "wall on its own trigger", With(Good, ("..a.2", ".1a.2")), "t.stage:16:11: the wall of section 1 touches its own trigger" },
        { "boss fight won by walking in", With(Good, ("section 2 target 1 boss", "section 2 target 0 boss")), "t.stage:7:1: the boss fight of section 2 needs a target of at least 1" },
        { "no boss fight at the end", With(Good, ("section 2 target 1 boss", "section 2 target 1")), "t.stage:7:1: the last section must be the boss fight" },
        { "section out of reach", With(Good, ("#@.1...s..a.2.B#", "#@.1...s..a#2.B#")), "t.stage:16:13: the wave trigger of section 2 can't be reached" },
        { "boss group with no trigger", With(Good, (".2.B#", "...B#")), "t.stage:7:1: section 2 has no wave trigger" },
        { "unknown enemy kind", With(Good, ("s = slime 1", "s = dragon 1")), "t.stage:10:4: unknown legend entry \"dragon 1\"" },
        { "enemy of no section", With(Good, ("s = slime 1", "s = slime 4")), "t.stage:10:1: 's' belongs to section 4" },
        { "unknown theme", With(Good, ("theme grove", "theme lava")), "t.stage:3:1: the theme is one of grove, crypt" },
        { "unknown music", With(Good, ("music stage1", "music polka")), "t.stage:4:1: the music is one of title, menu, stage1" },
        { "no theme and no land", With(Good, ("stage 1", "stage 101"), ("theme grove", "")), "t.stage:1:1: the theme is one of grove, crypt" },
        { "a door set of one", With(Good, ("B = brute chief 2", "B = brute chief 2\nd = door 1 opened-by 1"), ("#@.1", "#@d1")), "door set 1 has 1 doors on the map; a set has four" },
        { "respawn inside a later wave", With(Room, ("B = brute chief 2", "B = brute chief 2\nk = checkpoint 1 after 1\nr = respawn 1"), ("a....#\n#.@.......a.2.B#\n#...1..s..a....#", "a..2.#\n#.@.......ak.rB#\n#...1..s..a..2.#")),
            "t.stage:19:14: the respawn point of checkpoint 1 is inside the wave trigger of section 2, a later wave" },
        { "respawn inside a beaten wave", With(Path, (PathTop, "#....1....#.......#...#..#...#"), (PathMiddle, "#.@..r.s..a.k.....2.i.b..3.Bm#"), (PathBottom, "#..c.1....#.......#...#..#...#")),
            "t.stage:24:6: the respawn point of checkpoint 1 is inside the wave trigger of section 1: a continue would start that beaten wave again" },
        { "enemy out of its wave's reach", With(Path, (".s..a.k", "....ask")), "t.stage:24:12: section 1 needs 1 kills but only 0 of its enemies can be reached while its wall stands (not this slime)" },
        { "wall with a way round it", With(Path, (PathTop, "#....#............#...#..#...#")), "t.stage:24:11: the wall of section 1 closes nothing off: the wave trigger of section 2 can be reached while it stands" },
        { "trigger with a way round it", With(Path, (PathTop, "#.........#.......#...#..#...#")), "t.stage:24:6: section 1 can be walked past: the wave trigger of section 2 can be reached without crossing this one" },
        { "boss room with a way round its trigger", With(Path, (PathTop, "#....#....#.......#...#......#")),
            "t.stage:24:28: the boss fight's brute can be reached without crossing the wave trigger of section 3" },
        { "boss fight with no chief", With(Path, ("B = brute chief 3", "B = brute 3")), "t.stage:8:1: the boss fight of section 3 has no chief" },
        { "checkpoint before its wave is beaten", With(Path, (".s..a.k.r", ".sk.a...r")), "t.stage:24:9: checkpoint 1 can be reached before the wave of section 1 is beaten" },
        { "checkpoint after the boss fight", With(Path, ("checkpoint 1 after 1", "checkpoint 1 after 3")), "t.stage:13:1: checkpoint 1 comes after the boss fight" },
        { "respawn that leads back", With(Path, ("#.@..1", "#r@..1"), (".k.r.", ".k...")), "t.stage:24:2: after a continue at checkpoint 1, the wave trigger of section 2 can't be reached from the respawn point" },
        { "a checkpoint with two letters", With(Path, ("r = respawn 1", "r = respawn 1\nK = checkpoint 1 after 1"), (".k.r.", ".kKr.")), "t.stage:15:1: checkpoint 1 has a second letter 'K'; 'k' already stands for it" },
        { "overlapping triggers", With(Path, (PathTop, "#....2....#.......#...#..#...#")), "t.stage:23:6: the wave triggers of sections 1 and 2 overlap" },
        { "unknown boss", With(WithBoss, ("boss golem", "boss hound")), "t.stage:6:1: the boss is one of golem, regent, mecha, wyrm, eye, heart, not \"hound\"" },
        { "boss letter with no boss named", With(WithBoss, ("boss golem\n", "")), "t.stage:17:14: the boss letter stands for the boss the header names, and it names none" },
        { "boss named but not on the map", With(WithBoss, (".2XB#", ".2.B#")), "t.stage:6:1: the header names the boss golem, but the map has none" },
        { "two bosses", With(WithBoss, ("#@.1...s", "#@.1..Xs")), "t.stage:18:14: a second boss; the first is at line 18, column 7" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_says_where_and_what(string what, string text, string message)
    {
        // Throws accepts exactly this type, so an index or format error escaping the parser fails
        // the case.
        var error = Assert.Throws<StageFileException>(() => StageParser.Parse("t.stage", text));
        Assert.True(error.Message.StartsWith("t.stage:", StringComparison.Ordinal), error.Message);
        // The table may leave out the place, as the door set row does, so the message is searched
        // and not compared whole. The check above still demands that it opens with the file's
        // name.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void Wall_tiles_merge_into_few_rectangles_that_cover_them_exactly()
    {
        var map = StageParser.Parse("t.stage", Good);
        var rects = map.WallRects;
        Assert.Equal(4, rects.Count); // the top and bottom rows, and the two end caps
        var covered = rects.SelectMany(r => Enumerable.Range(r.X, r.Width).SelectMany(x => Enumerable.Range(r.Y, r.Height).Select(y => (x, y)))).ToList();
        // A tile covered by two rectangles would appear twice in the list, so equal counts mean no
        // overlap.
        Assert.Equal(covered.Count, covered.Distinct().Count());
        var walls = Enumerable.Range(0, map.Width).SelectMany(x => Enumerable.Range(0, map.Height).Where(y => map.IsWall(x, y)).Select(y => (x, y)));
        // Sorted lists must match tile for tile, which catches both a missed wall and a rectangle
        // that spills over the floor. In Good that is 16 + 16 + 2 = 34 tiles; the gate at (10, 1)
        // isn't among them.
        Assert.Equal(walls.Order(), covered.Order());
    }
}
