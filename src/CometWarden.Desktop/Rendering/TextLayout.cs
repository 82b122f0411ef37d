namespace CometWarden.Desktop.Rendering;

/// <summary>Line breaking for labels: explicit breaks, then word wrap at spaces (mid-word only for a word wider than the line).</summary>
public static class TextLayout
{
    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> font pixels, at spaces when it can.</summary>
    public static void BreakLines(string text, GlyphFont font, float maxWidth, List<(int Start, int Length)> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add((lineStart, TrimEnd(text, lineStart, i)));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == '\r')
            {
                continue;
            }
            var advance = font.TryGet(c, out var g) ? g.Advance + font.Spacing : 0f;
            if (width + advance - font.Spacing > maxWidth && i > lineStart)
            {
                if (c == ' ')
                {
                    lines.Add((lineStart, TrimEnd(text, lineStart, i))); // the space that overflows ends the line
                    lineStart = i + 1;
                }
                else if (lastSpace > lineStart)
                {
                    lines.Add((lineStart, TrimEnd(text, lineStart, lastSpace)));
                    lineStart = lastSpace + 1;
                    i = lineStart - 1; // measure the carried-over word again on the new line
                }
                else
                {
                    lines.Add((lineStart, i - lineStart));
                    lineStart = i;
                    i--;
                }
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == ' ')
            {
                lastSpace = i;
            }
            width += advance;
        }
        if (lineStart < text.Length)
        {
            lines.Add((lineStart, TrimEnd(text, lineStart, text.Length)));
        }
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r'))
        {
            end--;
        }
        return end - start;
    }
}
