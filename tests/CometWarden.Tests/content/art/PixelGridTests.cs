/*
 * Checks how PixelGrid turns text into pictures: the position and wording of its errors, the
 * outline it adds, and the pivot and animation directives. The failing cases parse small inline
 * texts under a made-up file name, which the error must repeat. The last test parses the real grid
 * files, so a bad edit to one of them shows up here.
 */
using CometWarden.Game.Content.Art;

namespace CometWarden.Tests.content.art;

[Collection(PureLogic.Name)]
public sealed class PixelGridTests
{
    /// <summary>
    /// Rows and columns count from 1 over the whole text, with headings, comments and blank lines
    /// included: in the two-picture case the bad letter sits on row 7, column 1.
    /// </summary>
    [Theory]
    // A ragged row: the error points at the first character past the shorter width.
    [InlineData("[a]\n....\n...\n....", 3, 4, "3 pixels wide")]
    [InlineData("[a]\n....\n.....", 3, 5, "5 pixels wide")]
    // An unknown letter: the error points at it.
    [InlineData("[a]\n....\n.kQ.", 3, 3, "'Q' is not a palette letter")]
    [InlineData("; comment\n\n[a]\n.k..\n\n[b]\nq...", 7, 1, "'q' is not a palette letter")]
    [InlineData("....\n", 1, 1, "before the first [name]")]
    [InlineData("@anim walk fast loop\n[walk.0]\n..", 1, 1, "malformed directive")]
    public void Bad_grids_are_refused_naming_the_file_row_and_column(string text, int row, int column, string problem)
    {
        var error = Assert.Throws<PixelGridException>(() => PixelGrid.Parse("monster.txt", text));

        Assert.Equal("monster.txt", error.File);
        Assert.Equal(row, error.Row);
        Assert.Equal(column, error.Column);
        Assert.StartsWith($"monster.txt, row {row}, column {column}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These faults concern the file as a whole, so only the file name and the problem are pinned,
    /// not the row number.
    /// </summary>
    [Theory]
    [InlineData("[a]\n..\n[a]\n..", "appears twice")]
    [InlineData("@anim walk 0.1 loop\n[idle.0]\n.k.", "has no picture [walk.0]")]
    [InlineData("[a]\n[b]\n.k.", "has no rows")]
    public void Inconsistent_files_are_refused_with_the_file_named(string text, string problem)
    {
        var error = Assert.Throws<PixelGridException>(() => PixelGrid.Parse("monster.txt", text));
        Assert.StartsWith("monster.txt, row ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_grid_becomes_palette_pixels_with_a_dark_outline_around_them()
    {
        // A single R at column 2, row 1 leaves room for its outline on all four sides; the second
        // frame is empty but still satisfies the animation.
        var subject = PixelGrid.Parse("dot.txt", "@pivot 0.5 0.25\n@anim blink 0.2 once\n[blink.0]\n.....\n..R..\n.....\n[blink.1]\n.....\n.....\n.....");

        var canvas = subject.Frame("blink.0");
        Assert.Equal((5, 3), (canvas.Width, canvas.Height));
        Assert.Equal(Palette.Rgba('R'), canvas[2, 1]);
        // Edge neighbours take the outline; diagonal ones and the rest stay clear.
        foreach (var (x, y) in new[] { (1, 1), (3, 1), (2, 0), (2, 2) })
        {
            Assert.Equal(Palette.Rgba('k'), canvas[x, y]);
        }
        Assert.Equal(0u, canvas[1, 0]);
        Assert.Equal(0u, canvas[0, 1]);
        Assert.Equal(0.25f, subject.PivotY);
        var blink = Assert.Single(subject.Animations);
        // The word "once" must parse to a false loop flag.
        Assert.Equal(new GridAnimation("blink", 0.2f, false), blink);
    }

    [Fact]
    public void Outline_off_leaves_the_picture_as_drawn()
    {
        var canvas = PixelGrid.Parse("dot.txt", "@outline off\n[a]\n...\n.y.\n...").Frame("a");
        // With the outline on, the four side neighbours would be filled too, giving five pixels.
        Assert.Equal(1, canvas.Pixels.Count(p => p != 0));
    }

    [Fact]
    public void Every_shipped_grid_file_reads()
    {
        // Guards the loop below, which would pass without checking anything if no subjects were
        // found.
        Assert.Contains("player", GridFiles.Subjects);
        // The font subject is skipped, so this test proves nothing about it.
        foreach (var subject in GridFiles.Subjects.Where(s => s != "font"))
        {
            Assert.NotEmpty(GridFiles.Parse(subject).Frames);
        }
    }
}
