using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// The atlas's pages as GL textures. A page is uploaded once, empty, and pictures go into it
/// rectangle by rectangle; no copy of a page's pixels is kept on this side.
/// </summary>
public sealed unsafe class GlAtlasPages : IAtlasPageStore, IDisposable
{
    // A page is cleared in strips of this many rows from one small buffer of zeros.
    private const int ClearRows = 64;

    private Texture2D[] _textures = new Texture2D[8];
    private byte[] _zeros = [];

    /// <summary>GL 3.3 guarantees textures of 1,024; every driver met gives far more, and floors come in pieces of 1,008.</summary>
    public int MaxSide { get; } = QueryMaxSide();

    public bool Create(int page, int width, int height)
    {
        if (page >= _textures.Length)
        {
            Array.Resize(ref _textures, Math.Max(page + 1, _textures.Length * 2));
        }
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            return false;
        }
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[page] = texture;
        Clear(page); // a new texture's memory holds whatever was there
        return true;
    }

    public void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* p = rgba)
        {
            Raylib.UpdateTextureRec(_textures[page], new Rectangle(x, y, width, height), p);
        }
    }

    public void Clear(int page)
    {
        var texture = _textures[page];
        var strip = texture.Width * ClearRows * 4;
        if (_zeros.Length < strip)
        {
            _zeros = new byte[strip];
        }
        fixed (byte* p = _zeros)
        {
            for (var y = 0; y < texture.Height; y += ClearRows)
            {
                var rows = Math.Min(ClearRows, texture.Height - y);
                Raylib.UpdateTextureRec(texture, new Rectangle(0, y, texture.Width, rows), p);
            }
        }
    }

    public void Delete(int page)
    {
        Rlgl.DrawRenderBatchActive(); // quads queued from the page are drawn before it goes
        Raylib.UnloadTexture(_textures[page]);
        _textures[page] = default;
    }

    public Texture2D Texture(int page) => _textures[page];

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_textures[i].Id != 0)
            {
                Raylib.UnloadTexture(_textures[i]);
                _textures[i] = default;
            }
        }
    }

    private static int QueryMaxSide()
    {
        var side = GlCalls.MaxTextureSize();
        return side > 0 ? side : 4096;
    }
}
