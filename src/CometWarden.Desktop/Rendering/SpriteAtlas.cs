using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Every picture the game draws, packed into one texture so raylib batches the whole frame
/// (alternating textures costs most of the frame rate under software GL). A sprite is packed the
/// first time it is drawn; a full atlas grows downwards and is uploaded again;
/// a new sprite's pixels go up at once, into texels no queued quad uses.
/// A white pixel at the top-left serves shapes, so rectangles don't break the batch either.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    private const int AtlasWidth = 2048;
    private const int MaxHeight = 8192;

    private readonly Dictionary<int, Rectangle> _regions = new(256);
    private readonly ShelfPacker _packer;
    private byte[] _pixels;
    private Texture2D _texture;
    private bool _warnedFull;

    public SpriteAtlas(int initialHeight = 1024)
    {
        _packer = new ShelfPacker(AtlasWidth, initialHeight);
        _pixels = new byte[AtlasWidth * initialHeight * 4];
        // 2×2 white block for shapes (a 1-pixel source would sample its neighbours at some scales).
        _packer.TryPlace(2, 2, out _, out _);
        for (var i = 0; i < 2; i++)
        {
            _pixels.AsSpan(i * AtlasWidth * 4, 8).Fill(255);
        }
        WhitePixel = new Rectangle(0.5f, 0.5f, 1, 1);
        _texture = Upload();
    }

    public Texture2D Texture => _texture;

    /// <summary>The white pixel's rectangle, for shapes and solid fills.</summary>
    public Rectangle WhitePixel { get; }

    /// <summary>The sprite's place in the atlas, packing it now if it is new. Null when it cannot fit.</summary>
    public Rectangle? Region(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // Looked up for every sprite drawn: an array by id first, the dictionary only for a new picture.
        var id = sprite.Id;
        if ((uint)id < (uint)_byId.Length && _byId[id].Width > 0)
        {
            return _byId[id];
        }
        if (!_regions.TryGetValue(id, out var r))
        {
            if (Add(id, sprite.Width, sprite.Height, sprite.Rgba) is not { } added)
            {
                return null;
            }
            r = added;
        }
        if (id >= 0 && id < MaxFastId)
        {
            if (id >= _byId.Length)
            {
                Array.Resize(ref _byId, Math.Min(MaxFastId, Math.Max(id + 1, _byId.Length * 2)));
            }
            _byId[id] = r;
        }
        return r;
    }

    private const int MaxFastId = 1 << 20;
    private Rectangle[] _byId = new Rectangle[1024];

    /// <summary>Packs raw RGBA pixels under a key of the caller's (negative keys, so they never meet a sprite's id).</summary>
    public Rectangle? Add(int key, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (_regions.TryGetValue(key, out var existing))
        {
            return existing;
        }
        int x, y;
        while (!_packer.TryPlace(width, height, out x, out y))
        {
            if (width + 1 > AtlasWidth || _packer.Height * 2 > MaxHeight)
            {
                if (!_warnedFull)
                {
                    _warnedFull = true;
                    Log.Warning($"sprite atlas is full: {width}x{height} picture not drawn");
                }
                return null;
            }
            Grow(_packer.Height * 2);
        }
        for (var row = 0; row < height; row++)
        {
            rgba.Slice(row * width * 4, width * 4).CopyTo(_pixels.AsSpan(((y + row) * AtlasWidth + x) * 4));
        }
        // Only unused texels change, so quads already batched this frame are unaffected.
        fixed (byte* p = rgba)
        {
            Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, width, height), p);
        }
        var region = new Rectangle(x, y, width, height);
        _regions[key] = region;
        return region;
    }

    private void Grow(int newHeight)
    {
        var grown = new byte[AtlasWidth * newHeight * 4];
        _pixels.CopyTo(grown, 0);
        _pixels = grown;
        _packer.GrowTo(newHeight);
        Rlgl.DrawRenderBatchActive(); // quads queued with the old texture are drawn before it goes
        Raylib.UnloadTexture(_texture);
        _texture = Upload();
        Log.Info($"sprite atlas grown to {AtlasWidth}x{newHeight}");
    }

    private Texture2D Upload()
    {
        fixed (byte* p = _pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = AtlasWidth,
                Height = _packer.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Raylib.SetShapesTexture(texture, WhitePixel);
            return texture;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
