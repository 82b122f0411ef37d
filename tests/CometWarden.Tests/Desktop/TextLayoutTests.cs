using CometWarden.Desktop.Rendering;

namespace CometWarden.Tests.Desktop;

[Collection(PureLogic.Name)]
public class TextLayoutTests
{
    // Every glyph 5 pixels wide plus 1 of spacing, as the game's font.
    private static GlyphFont Font()
    {
        var font = new GlyphFont(9f, 1f);
        for (var c = ' '; c <= '~'; c++)
        {
            font.Add(c, new Glyph(default, 0f, 0f, 5f));
        }
        return font;
    }

    private static string[] Lines(string text, float width)
    {
        var lines = new List<(int Start, int Length)>();
        TextLayout.BreakLines(text, Font(), width, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("level up", 100f, new[] { "level up" })]
    [InlineData("level up", 30f, new[] { "level", "up" })] // "level" is 29 pixels
    [InlineData("a b c d", 17f, new[] { "a b", "c d" })]
    [InlineData("gold\n50", 100f, new[] { "gold", "50" })]
    [InlineData("line\r\nnext", 100f, new[] { "line", "next" })]
    [InlineData("comet", 12f, new[] { "co", "me", "t" })] // a word wider than the line breaks where it must
    [InlineData("x", 1f, new[] { "x" })] // never an empty loop for a glyph wider than the line
    [InlineData("", 50f, new string[0])]
    public void Lines_break_at_spaces_and_newlines_within_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Unknown_characters_measure_as_the_question_mark()
    {
        var font = Font();

        Assert.Equal(font.Measure("a?"), font.Measure("a\u00e9"));
        Assert.Equal(11f, font.Measure("ab"));
    }
}
