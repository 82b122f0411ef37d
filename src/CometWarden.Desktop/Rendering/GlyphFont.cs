using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>One character's picture in the atlas and how far the pen moves after it, in font pixels.</summary>
public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

/// <summary>
/// A bitmap font whose glyphs live in the sprite atlas, so text batches with everything else.
/// Sizes are in font pixels: <see cref="LineHeight"/> pixels a line at scale 1.
/// </summary>
public sealed class GlyphFont
{
    private readonly Dictionary<int, Glyph> _glyphs = new(256);
    private readonly Glyph[] _ascii = new Glyph[128];
    private readonly bool[] _hasAscii = new bool[128];

    /// <param name="page">The atlas page the glyphs are on.</param>
    public GlyphFont(float lineHeight, float spacing, int page = 0)
    {
        LineHeight = lineHeight;
        Spacing = spacing;
        Page = page;
    }

    /// <summary>The atlas page holding the glyphs (the game's own: it never goes).</summary>
    public int Page { get; }

    public float LineHeight { get; }

    /// <summary>Extra pixels between characters.</summary>
    public float Spacing { get; }

    public void Add(int codepoint, Glyph glyph)
    {
        if (codepoint is >= 0 and < 128)
        {
            _ascii[codepoint] = glyph;
            _hasAscii[codepoint] = true;
        }
        _glyphs[codepoint] = glyph;
    }

    /// <summary>The glyph for a character; unknown characters show as '?'.</summary>
    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if (codepoint is >= 0 and < 128)
        {
            glyph = _ascii[codepoint];
            if (_hasAscii[codepoint])
            {
                return true;
            }
        }
        else if (_glyphs.TryGetValue(codepoint, out glyph))
        {
            return true;
        }
        glyph = _ascii['?'];
        return _hasAscii['?'];
    }

    /// <summary>Width of a run of characters at scale 1, in font pixels.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (TryGet(text[i], out var g))
            {
                width += g.Advance + (i < text.Length - 1 ? Spacing : 0f);
            }
        }
        return width;
    }

    /// <summary>Raylib's built-in font (the fallback when the game brings no pixel font of its own), copied into the atlas.</summary>
    public static unsafe GlyphFont FromRaylibDefault(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        AtlasRegion region;
        try
        {
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            region = atlas.Add(-1, image.Width, image.Height, bytes, PictureOwner.Game) ?? throw new InvalidOperationException("no room for the font in the atlas");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        var place = region.Source;
        var result = new GlyphFont(font.BaseSize, 1f, region.Page);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            var source = new Rectangle(place.X + rec.X, place.Y + rec.Y, rec.Width, rec.Height);
            result.Add(info.Value, new Glyph(source, info.OffsetX, info.OffsetY, advance));
        }
        return result;
    }
}
