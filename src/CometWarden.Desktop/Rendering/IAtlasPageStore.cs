using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Where the atlas's pages live: GL textures in the window (<see cref="GlAtlasPages"/>), plain
/// records in a test. The atlas decides what goes where; the store only holds the pixels.
/// </summary>
public interface IAtlasPageStore
{
    /// <summary>The largest texture side the store can make.</summary>
    int MaxSide { get; }

    /// <summary>Makes page <paramref name="page"/>'s texture, every pixel clear; false when it cannot be made.</summary>
    bool Create(int page, int width, int height);

    /// <summary>Writes straight RGBA pixels, rows from the top, into a rectangle of a page.</summary>
    void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Makes every pixel of a page clear again (before it is reused).</summary>
    void Clear(int page);

    /// <summary>Lets a page's texture go.</summary>
    void Delete(int page);

    /// <summary>The texture to draw a page's pictures from (a default one in a store without a GL).</summary>
    Texture2D Texture(int page);
}
