using System.Numerics;
using CometWarden.Runtime.UI;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Lays out and draws text with a <see cref="GlyphFont"/>: explicit line breaks, word wrap at the
/// rect's width, nine-way alignment. The glyph scale is always a whole number, at least 1: a
/// pixel font drawn at 0.8 or 1.5 loses rows and columns. A size rounded up past what the label
/// was laid out for is taken back where the text would no longer fit its rect. Lines are kept
/// as ranges into the string: nothing is allocated.
/// </summary>
public sealed class TextRenderer(SpriteAtlas atlas, GlyphFont font)
{
    private readonly List<(int Start, int Length)> _lines = new(16);

    public GlyphFont Font { get; } = font;

    /// <summary>The glyph scale for a line height in screen pixels.</summary>
    public float ScaleFor(float lineHeightPixels) => ScaleFor(Font, lineHeightPixels);

    /// <summary>The nearest whole glyph scale to a line height, never below 1.</summary>
    public static float ScaleFor(GlyphFont font, float lineHeightPixels)
    {
        ArgumentNullException.ThrowIfNull(font);
        var k = lineHeightPixels / font.LineHeight;
        return float.IsFinite(k) ? MathF.Max(1f, MathF.Round(k)) : 1f;
    }

    /// <summary>
    /// The nearest whole glyph scale to a line height, but not above the largest one at which the
    /// text still fits a rect of <paramref name="width"/> × <paramref name="height"/> pixels; never
    /// below the whole scale under the line height, which is the size the label was laid out for.
    /// Leaves the lines broken for the scale returned in <paramref name="lines"/>.
    /// </summary>
    public static float FittedScale(string text, GlyphFont font, float width, float height, float lineHeightPixels, bool wordWrap, List<(int Start, int Length)> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(lines);
        var k = ScaleFor(font, lineHeightPixels);
        var least = float.IsFinite(lineHeightPixels) ? MathF.Max(1f, MathF.Floor(lineHeightPixels / font.LineHeight)) : 1f;
        for (; k > least; k--)
        {
            TextLayout.BreakLines(text, font, wordWrap ? width / k : float.PositiveInfinity, lines);
            if (Fits(text, font, width, height, k, lines))
            {
                return k;
            }
        }
        TextLayout.BreakLines(text, font, wordWrap ? width / k : float.PositiveInfinity, lines);
        return k;
    }

    private static bool Fits(string text, GlyphFont font, float width, float height, float k, List<(int Start, int Length)> lines)
    {
        const float Slack = 0.5f; // rects placed on whole window pixels may lose half of one
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, length) = lines[i];
            var end = start + length;
            if (font.Measure(text.AsSpan(start, length)) * k > width + Slack
                || (end < text.Length && text[end] is not (' ' or '\n' or '\r')))
            {
                return false; // too wide, or a word cut in two
            }
        }
        if (lines.Count <= 1)
        {
            return true; // a single line may stand a little past its rect's height; more lines than it holds may not
        }
        var ink = font.TryGet('A', out var g) ? g.OffsetY + g.Source.Height : font.LineHeight;
        return ((lines.Count - 1) * font.LineHeight + ink) * k <= height + Slack;
    }

    /// <summary>
    /// Lays out the whole of <paramref name="text"/> but draws only its first <paramref name="visible"/> characters,
    /// ringed in <paramref name="outline"/> (one font pixel wide) unless it is clear.
    /// </summary>
    public void Draw(string text, Rectangle box, float lineHeightPixels, TextAlignment alignment, bool wordWrap, Raylib_cs.Color color,
        int visible = int.MaxValue, Raylib_cs.Color outline = default)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0)
        {
            return;
        }
        var k = FittedScale(text, Font, box.Width, box.Height, lineHeightPixels, wordWrap, _lines);
        var lineStep = Font.LineHeight * k;

        var blockHeight = _lines.Count * lineStep;
        var y = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => box.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Y + box.Height - blockHeight,
            _ => box.Y + (box.Height - blockHeight) / 2f,
        };
        foreach (var (start, length) in _lines)
        {
            var line = text.AsSpan(start, length);
            var width = Font.Measure(line) * k;
            var x = alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => box.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            var shown = line[..Math.Clamp(visible - start, 0, length)];
            x = MathF.Round(x);
            var top = MathF.Round(y);
            if (outline.A != 0)
            {
                // The eight neighbours first: the glyphs land on the ring's middle.
                for (var d = 0; d < 9; d++)
                {
                    if (d != 4)
                    {
                        DrawLine(shown, x + (d % 3 - 1) * k, top + (d / 3 - 1) * k, k, outline);
                    }
                }
            }
            DrawLine(shown, x, top, k, color);
            y += lineStep;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, float x, float y, float k, Raylib_cs.Color color)
    {
        var texture = atlas.Texture(Font.Page);
        for (var i = 0; i < line.Length; i++)
        {
            if (!Font.TryGet(line[i], out var g))
            {
                continue;
            }
            if (line[i] != ' ')
            {
                var dest = new Rectangle(x + g.OffsetX * k, y + g.OffsetY * k, g.Source.Width * k, g.Source.Height * k);
                Raylib.DrawTexturePro(texture, g.Source, dest, Vector2.Zero, 0f, color);
            }
            x += (g.Advance + Font.Spacing) * k;
        }
    }
}
