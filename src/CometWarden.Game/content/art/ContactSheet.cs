/*
 * Gathers art into a list of items, flows them into rows like words on a page, paints them at one
 * pixel per art pixel and then enlarges the result. Render saves the sheet of the shared set to
 * disk, while Draw does the building and can be called alone with another set, scale or filter.
 * Each item kind reports its own size; Layout relies on that size for positions and sheet height,
 * so the canvas can only be created after Layout has run. The painting code repeats the same
 * offsets, so a change to how an item is drawn needs the same change in its Size.
 */
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// Every sprite and every animation frame, labelled, on one picture: the way to look at the
/// whole art set at once ("--contact-sheet PATH"). Drawn on the CPU with the game's own font.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Counted before scaling: at Scale 3 the default sheet comes out 720 * 3 = 2160 pixels wide.
    /// </summary>
    private const int DefaultWidth = 720;
    /// <summary>
    /// Serves as outer margin and as spacing between items and rows. It has to leave room for the
    /// corner ticks, which are plotted one pixel outside each picture.
    /// </summary>
    private const int Gap = 8;
    public const int Scale = 3;
    private static readonly uint Background = Pack(0x4E4A62);
    private static readonly uint CheckerLight = Pack(0x58546C);
    private static readonly uint LabelInk = Palette.Rgba('w');
    private static readonly uint HeadingInk = Palette.Rgba('y');
    private static readonly uint FrameInk = Palette.Rgba('A');

    /// <summary>Renders the sheet of the shared art set and writes it as a PNG.</summary>
    public static void Render(string path)
    {
        // The full path is taken first so that a bare file name still yields a directory; a root
        // path yields null, which the check below skips.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        var sheet = Draw(GameArt.All);
        PngEncoder.Save(path, sheet.Width, sheet.Height, sheet.ToRgbaBytes());
    }

    /// <summary>The sheet at its final (scaled-up) size; <paramref name="include"/> picks subjects by name prefix to look closer.</summary>
    public static PixelCanvas Draw(ArtSet art, int scale = Scale, string? include = null, int width = DefaultWidth)
    {
        // Ordinal comparison makes the prefix case-sensitive: "enemy.imp" picks enemy.imp.idle,
        // "Enemy" does not.
        bool Shown(string name) => include is null || name.StartsWith(include, StringComparison.Ordinal);
        var items = new List<Item>();
        items.Add(new Heading("frame sets: name, frames x seconds each"));
        items.AddRange(art.Animations.Where(a => Shown(a.Name)).Select(a => new Strip(a)));
        items.Add(new Break());
        items.Add(new Heading("single sprites"));
        items.AddRange(art.Sprites.Where(s => Shown(s.Name)).Select(s => new Picture(s, s.Name)));
        items.Add(new Break());
        // A filtered sheet is for looking closely at a few subjects, so rooms, palette and font
        // appear only when no prefix is given.
        if (include is null)
        {
            items.Add(new Heading("rooms"));
            items.AddRange(TileArt.ThemeNames.Select(theme => new Preview(TileArt.RoomPreview(art, theme), theme)));
            items.Add(new Break());
            AddReference(items);
        }

        var placed = Layout(items, width, out var height);
        var canvas = new PixelCanvas(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Shifting by 3 divides by 8, giving 8-pixel cells. At (8, 0) the sum is 1 + 0,
                // odd, so the lighter colour is used; at (8, 8) it is 2 and the darker one
                // returns.
                canvas[x, y] = ((x >> 3) + (y >> 3)) % 2 == 0 ? Background : CheckerLight;
            }
        }
        var font = PixelFont.Default;
        foreach (var (item, x, y) in placed)
        {
            // Break needs no case here, because Layout consumes it and never puts it in the placed
            // list.
            switch (item)
            {
                case Heading h:
                    font.Draw(canvas, h.Label, x, y, HeadingInk);
                    break;
                case Text t:
                    font.Draw(canvas, t.Label, x, y, LabelInk);
                    break;
                case Swatch s:
                    canvas.FillRect(x, y, 12, 12, Palette.Rgba(s.Key));
                    font.Draw(canvas, [s.Key], x + 3, y + 14, LabelInk);
                    break;
                case Strip strip:
                    DrawStrip(canvas, font, strip.Animation, x, y);
                    break;
                case Preview v:
                    canvas.Blit(v.Canvas, x, y);
                    font.Draw(canvas, v.Label, x, y + v.Canvas.Height + 2, LabelInk);
                    break;
                case Picture p:
                    DrawFrameMarks(canvas, x, y, p.Sprite.Width, p.Sprite.Height);
                    canvas.Blit(PixelCanvas.FromSprite(p.Sprite), x, y);
                    font.Draw(canvas, p.Label, x, y + p.Sprite.Height + 2, LabelInk);
                    break;
            }
        }
        return Upscale(canvas, scale);
    }

    /// <summary>The palette and the font, at the end of the full sheet.</summary>
    private static void AddReference(List<Item> items)
    {
        items.Add(new Heading("palette"));
        items.AddRange(Palette.All.Select(p => new Swatch(p.Key)));
        items.Add(new Break());
        items.Add(new Heading("font"));
        items.Add(new Text(" !\"#$%&'()*+,-./0123456789:;<=>?@"));
        items.Add(new Text("ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`"));
        items.Add(new Text("abcdefghijklmnopqrstuvwxyz{|}~  The quick brown fox jumps."));
    }

    /// <summary>
    /// Walks the items once, keeping a cursor and the tallest height in the current row. Items in a
    /// row share a top edge, and the sheet height is known only when the last one is placed.
    /// </summary>
    private static List<(Item Item, int X, int Y)> Layout(List<Item> items, int sheetWidth, out int height)
    {
        var placed = new List<(Item, int, int)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var item in items)
        {
            if (item is Break)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
                continue;
            }
            var (w, h) = item.Size;
            // Headings and text lines take a row of their own; other items wrap when they would
            // cross the right margin. With a width of 720 the limit is 712: at x = 600 an item 112
            // wide stays, one 113 wide moves down.
            if (item is Heading or Text || x + w > sheetWidth - Gap)
            {
                // At the left margin there is no row to close. An item wider than the sheet is
                // therefore placed here anyway, without leaving an empty row above it.
                if (x > Gap)
                {
                    x = Gap;
                    y += rowHeight + Gap;
                    rowHeight = 0;
                }
            }
            placed.Add((item, x, y));
            rowHeight = Math.Max(rowHeight, h);
            if (item is Heading or Text)
            {
                y += h + 3;
                // The line's height has just been added to y, so it is cleared to keep the next
                // wrap or the final height from counting it twice.
                rowHeight = 0;
            }
            else
            {
                x += w + Gap;
            }
        }
        height = y + rowHeight + Gap;
        return placed;
    }

    private static void DrawStrip(PixelCanvas canvas, PixelFont font, SpriteAnimation animation, int x, int y)
    {
        font.Draw(canvas, Strip.Title(animation), x, y, HeadingInk);
        var fx = x;
        var top = y + PixelFont.GlyphHeight + 3;
        for (var i = 0; i < animation.Frames.Count; i++)
        {
            var frame = animation.Frames[i];
            DrawFrameMarks(canvas, fx, top, frame.Width, frame.Height);
            canvas.Blit(PixelCanvas.FromSprite(frame), fx, top);
            font.Draw(canvas, i.ToString(System.Globalization.CultureInfo.InvariantCulture), fx, top + frame.Height + 2, LabelInk);
            // Three pixels keep neighbouring ticks apart: a 16-wide frame at x = 8 has its right
            // tick at 24, and the next frame starts at 27 with its left tick at 26.
            fx += frame.Width + 3;
        }
    }

    private static void DrawFrameMarks(PixelCanvas canvas, int x, int y, int w, int h)
    {
        // Corner ticks show each picture's true bounds without hiding its edge.
        canvas.Plot(x - 1, y - 1, FrameInk);
        canvas.Plot(x + w, y - 1, FrameInk);
        canvas.Plot(x - 1, y + h, FrameInk);
        canvas.Plot(x + w, y + h, FrameInk);
    }


    /// <summary>
    /// Nearest-neighbour enlargement: each source pixel becomes a factor by factor square, so edges
    /// stay sharp.
    /// </summary>
    private static PixelCanvas Upscale(PixelCanvas source, int factor)
    {
        var result = new PixelCanvas(source.Width * factor, source.Height * factor);
        for (var y = 0; y < result.Height; y++)
        {
            // Division must come before multiplication, so that it rounds down to a whole source
            // row. With factor 3, y = 7 gives row 2, which starts at index 2 * Width.
            var row = y / factor * source.Width;
            for (var x = 0; x < result.Width; x++)
            {
                result.Pixels[y * result.Width + x] = source.Pixels[row + x / factor];
            }
        }
        return result;
    }

    private static uint Pack(uint rgb) => Palette.Pack(rgb);

    /// <summary>
    /// Size is the whole area an item covers, caption included, but not the corner ticks or the gap
    /// to its neighbours.
    /// </summary>
    private abstract record Item
    {
        public abstract (int W, int H) Size { get; }
    }

    private sealed record Heading(string Label) : Item
    {
        public override (int W, int H) Size => (PixelFont.Measure(Label), PixelFont.GlyphHeight);
    }

    private sealed record Text(string Label) : Item
    {
        public override (int W, int H) Size => (PixelFont.Measure(Label), PixelFont.GlyphHeight);
    }

    private sealed record Break : Item
    {
        public override (int W, int H) Size => (0, 0);
    }

    private sealed record Swatch(char Key) : Item
    {
        /// <summary>
        /// A 12-pixel square, then the key drawn 14 down, which leaves 8 rows for the letter.
        /// </summary>
        public override (int W, int H) Size => (12, 22);
    }

    /// <summary>A frame set: its title over its frames in a row.</summary>
    private sealed record Strip(SpriteAnimation Animation) : Item
    {
        /// <summary>
        /// A looping set of 2 frames at 0.3 seconds reads "enemy.imp.idle 2x0.3 loop". Size
        /// measures this same string, so the reserved width matches what is drawn.
        /// </summary>
        public static string Title(SpriteAnimation a) =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{a.Name} {a.Frames.Count}x{a.SecondsPerFrame:0.###}{(a.Loop ? " loop" : "")}");

        /// <summary>
        /// The sum counts a 3-pixel gap after every frame, so the last is taken off: four 16-wide
        /// frames need 4 * 19 - 3 = 73. Max throws on an empty sequence, so an animation must have
        /// at least one frame.
        /// </summary>
        public override (int W, int H) Size => (
            Math.Max(PixelFont.Measure(Title(Animation)), Animation.Frames.Sum(f => f.Width + 3) - 3),
            PixelFont.GlyphHeight + 3 + Animation.Frames.Max(f => f.Height) + 2 + PixelFont.GlyphHeight);
    }

    private sealed record Preview(PixelCanvas Canvas, string Label) : Item
    {
        public override (int W, int H) Size => (Canvas.Width, Canvas.Height + 2 + PixelFont.GlyphHeight);
    }

    private sealed record Picture(Sprite Sprite, string Label) : Item
    {
        /// <summary>
        /// A name is often wider than a small sprite, so the wider of the two is reserved to keep
        /// captions from running into each other.
        /// </summary>
        public override (int W, int H) Size => (Math.Max(Sprite.Width, PixelFont.Measure(Label)), Sprite.Height + 2 + PixelFont.GlyphHeight);
    }
}
