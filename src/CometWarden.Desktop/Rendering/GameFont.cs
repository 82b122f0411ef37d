using CometWarden.Game.Content.Art;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>The game's own pixel font, packed into the atlas as glyphs.</summary>
public static class GameFont
{
    public static GlyphFont Create(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var font = PixelFont.Default;
        var place = atlas.Region(font.Atlas) ?? throw new InvalidOperationException("no room for the font in the atlas");
        return Create(place.Source, place.Page);
    }

    /// <summary>The font's metrics with its glyph sheet at <paramref name="place"/> (tests measure text with any place).</summary>
    public static GlyphFont Create(Rectangle place, int page = 0)
    {
        var result = new GlyphFont(PixelFont.LineHeight, PixelFont.Advance - PixelFont.GlyphWidth, page);
        for (var c = PixelFont.First; c <= PixelFont.Last; c++)
        {
            var (x, y) = PixelFont.GlyphCell(c);
            var source = new Rectangle(place.X + x, place.Y + y, PixelFont.GlyphWidth, PixelFont.GlyphHeight);
            result.Add(c, new Glyph(source, 0f, 1f, PixelFont.GlyphWidth));
        }
        return result;
    }
}
