using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// The game's own 5×8 pixel font (grids/font.txt), ASCII 32..126. The desktop host draws text
/// crisply from <see cref="Atlas"/> and <see cref="GlyphCell"/>; CPU pictures (the contact sheet)
/// use <see cref="Draw"/>. Other characters draw as '?'.
/// </summary>
public sealed class PixelFont
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 8;
    /// <summary>Horizontal distance from one glyph to the next.</summary>
    public const int Advance = 6;
    public const int LineHeight = 10;
    public const char First = ' ';
    public const char Last = '~';
    /// <summary>Glyphs per row of the atlas; each cell is Advance × LineHeight with the glyph at its top left.</summary>
    public const int AtlasColumns = 16;

    private const uint Ink = 0xFFFFFFFFu;
    private readonly bool[][] _glyphs;

    private PixelFont(bool[][] glyphs)
    {
        _glyphs = glyphs;
        Atlas = BuildAtlas();
    }

    private static readonly Lazy<PixelFont> Shared = new(() => Load(GridFiles.Text("font")));

    public static PixelFont Default => Shared.Value;

    /// <summary>White glyphs on transparent, for tinting.</summary>
    public Sprite Atlas { get; }

    public static PixelFont Load(string text)
    {
        var subject = PixelGrid.Parse("font.txt", text, InkLookup, 0);
        var glyphs = new bool[Last - First + 1][];
        foreach (var frame in subject.Frames)
        {
            if (frame.Name.Length != 1 || frame.Name[0] < First || frame.Name[0] > Last)
            {
                throw new FormatException($"font.txt: [{frame.Name}] is not a printable ASCII character");
            }
            if (frame.Canvas.Width != GlyphWidth || frame.Canvas.Height != GlyphHeight)
            {
                throw new FormatException($"font.txt: [{frame.Name}] is {frame.Canvas.Width}x{frame.Canvas.Height}, glyphs are {GlyphWidth}x{GlyphHeight}");
            }
            glyphs[frame.Name[0] - First] = frame.Canvas.Pixels.Select(p => p != 0).ToArray();
        }
        var missing = Enumerable.Range(0, glyphs.Length).Where(i => glyphs[i] is null).Select(i => (char)(i + First)).ToArray();
        if (missing.Length > 0)
        {
            throw new FormatException($"font.txt lacks the glyphs {new string(missing)}");
        }
        return new PixelFont(glyphs);
    }

    private static bool InkLookup(char key, out uint rgba)
    {
        rgba = Ink;
        return key == '#';
    }

    public static bool HasGlyph(char c) => c is >= First and <= Last;

    public bool IsInk(char c, int x, int y) =>
        _glyphs[(HasGlyph(c) ? c : '?') - First][y * GlyphWidth + x];

    /// <summary>Width in pixels of a line of text (no trailing gap).</summary>
    public static int Measure(ReadOnlySpan<char> text) => text.Length == 0 ? 0 : text.Length * Advance - 1;

    /// <summary>Top-left corner, in the atlas, of a character's cell.</summary>
    public static (int X, int Y) GlyphCell(char c)
    {
        var index = (HasGlyph(c) ? c : '?') - First;
        return (index % AtlasColumns * Advance, index / AtlasColumns * LineHeight);
    }

    /// <summary>Draws one line at (x, y), the top left of the first glyph, scaled by a whole factor.</summary>
    public void Draw(PixelCanvas canvas, ReadOnlySpan<char> text, int x, int y, uint rgba, int scale = 1)
    {
        foreach (var c in text)
        {
            for (var gy = 0; gy < GlyphHeight; gy++)
            {
                for (var gx = 0; gx < GlyphWidth; gx++)
                {
                    if (IsInk(c, gx, gy))
                    {
                        canvas.FillRect(x + gx * scale, y + gy * scale, scale, scale, rgba);
                    }
                }
            }
            x += Advance * scale;
        }
    }

    private Sprite BuildAtlas()
    {
        var rows = (_glyphs.Length + AtlasColumns - 1) / AtlasColumns;
        var canvas = new PixelCanvas(AtlasColumns * Advance, rows * LineHeight);
        for (var c = First; c <= Last; c++)
        {
            var (cx, cy) = GlyphCell(c);
            Draw(canvas, [c], cx, cy, Ink);
        }
        return canvas.ToSprite("font", 0f, 1f);
    }
}
