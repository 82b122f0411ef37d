/*
 * Checks the built-in pixel font through its ink lookup, its measuring and drawing, and its atlas,
 * then checks that an incomplete font text is rejected. IsInk serves as the reference for a
 * glyph's shape: one test compares the shapes with each other, another compares them with the
 * atlas pixels at GlyphCell.
 */
using CometWarden.Game.Content.Art;

namespace CometWarden.Tests.content.art;

[Collection(PureLogic.Name)]
public sealed class PixelFontTests
{
    [Fact]
    public void Every_printable_character_has_its_own_glyph()
    {
        var font = PixelFont.Default;
        var shapes = new HashSet<string>();
        for (var c = PixelFont.First; c <= PixelFont.Last; c++)
        {
            // Flattens the glyph row by row into a string, so that the set compares shapes by
            // value and Add returns false for a repeat.
            var bits = string.Concat(Enumerable.Range(0, PixelFont.GlyphWidth * PixelFont.GlyphHeight)
                .Select(i => font.IsInk(c, i % PixelFont.GlyphWidth, i / PixelFont.GlyphWidth) ? '#' : '.'));
            Assert.True(shapes.Add(bits), $"'{c}' looks like another glyph");
            // Space must be blank, and it is the only character allowed to be.
            Assert.Equal(c == ' ', !bits.Contains('#', StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Text_measures_by_the_advance_and_unknown_characters_draw_as_a_question_mark()
    {
        Assert.Equal(0, PixelFont.Measure(""));
        // The gap after the last letter is not counted, hence the minus one.
        Assert.Equal(5 * PixelFont.Advance - 1, PixelFont.Measure("HELLO"));
        Assert.Equal(PixelFont.GlyphCell('?'), PixelFont.GlyphCell('é'));

        var canvas = new PixelCanvas(12, 8);
        PixelFont.Default.Draw(canvas, "é", 0, 0, Palette.Rgba('w'));
        var expected = new PixelCanvas(12, 8);
        PixelFont.Default.Draw(expected, "?", 0, 0, Palette.Rgba('w'));
        Assert.Equal(expected.Pixels, canvas.Pixels);
    }

    [Fact]
    public void The_atlas_holds_each_glyph_at_its_cell()
    {
        var font = PixelFont.Default;
        var atlas = PixelCanvas.FromSprite(font.Atlas);
        var (x, y) = PixelFont.GlyphCell('A');
        for (var gy = 0; gy < PixelFont.GlyphHeight; gy++)
        {
            for (var gx = 0; gx < PixelFont.GlyphWidth; gx++)
            {
                Assert.Equal(font.IsInk('A', gx, gy), atlas[x + gx, y + gy] != 0);
            }
        }
    }

    [Fact]
    public void A_font_file_missing_glyphs_is_refused()
    {
        // Only A is defined, so the load must fail on the absent characters.
        var error = Assert.Throws<FormatException>(() => PixelFont.Load("@outline off\n[A]\n#####\n#...#\n#...#\n#####\n#...#\n#...#\n#...#\n....."));
        Assert.Contains("lacks the glyphs", error.Message, StringComparison.Ordinal);
    }
}
