using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Every picture the game draws, packed into pages of one fixed size so raylib batches a frame in a
/// few draws (alternating textures costs most of the frame rate under software GL). A picture is
/// packed the first time it is drawn, onto a page of its owner's: the game's pages hold what every
/// scene shares, a scene's pages its floors and backdrops. When an owner is released (its scene
/// went), its pages are emptied and reused by the next owner that needs room, so a long session
/// needs no more pages than its largest scene. A picture too large for a page gets a page of its
/// own size; one that no texture can hold is counted and logged, never dropped unsaid. A picture
/// whose scene has gone but which is still drawn (an object that outlived its scene) is kept
/// under the scene now showing. A white pixel at the top-left of the first page serves shapes,
/// so rectangles don't break the batch either.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Padding = 1;
    private const int MaxFastId = 1 << 20;

    private readonly IAtlasPageStore _store;
    private readonly int _pageSize;
    private readonly List<AtlasPage> _pages = new(8);
    private readonly Dictionary<int, AtlasRegion> _regions = new(256);
    private readonly HashSet<int> _refused = [];
    private AtlasRegion[] _byId = new AtlasRegion[1024];
    private PictureOwner _showing = PictureOwner.Game;

    public SpriteAtlas(IAtlasPageStore store, int pageSize = PageSize)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        _pageSize = pageSize;
        var first = NewPage(_pageSize, _pageSize, ownSize: false)
            ?? throw new InvalidOperationException($"no texture of {_pageSize}x{_pageSize} could be made for the sprite atlas");
        first.Owner = PictureOwner.Game;
        // 2×2 white block for shapes (a 1-pixel source would sample its neighbours at some scales).
        first.Packer.TryPlace(2, 2, out _, out _);
        Span<byte> white = stackalloc byte[16];
        white.Fill(255);
        _store.Upload(first.Index, 0, 0, 2, 2, white);
        WhitePixel = new Rectangle(0.5f, 0.5f, 1, 1);
    }

    /// <summary>The window's atlas: pages as GL textures (call once the window is open).</summary>
    public static SpriteAtlas ForWindow() => new(new GlAtlasPages());

    /// <summary>The white pixel's rectangle on page 0, for shapes and solid fills.</summary>
    public Rectangle WhitePixel { get; }

    /// <summary>The texture of a page.</summary>
    public Texture2D Texture(int page) => _store.Texture(page);

    /// <summary>The side of a shared page.</summary>
    public int PageSide => _pageSize;

    /// <summary>Pages holding pictures now.</summary>
    public int PagesInUse { get; private set; }

    /// <summary>Pages holding the current scene's pictures now (the rest are the game's).</summary>
    public int ScenePagesInUse { get; private set; }

    /// <summary>Textures the atlas holds now: pages in use and pages waiting to be reused.</summary>
    public int Textures { get; private set; }

    /// <summary>The most pages in use at once in this run.</summary>
    public int MostPagesInUse { get; private set; }

    /// <summary>The most pages one scene has used at once in this run.</summary>
    public int MostScenePages { get; private set; }

    /// <summary>Pictures that could not be packed and so are not drawn, over the whole run (0 when all is well).</summary>
    public int NotDrawn => _refused.Count;

    /// <summary>
    /// The start of a drawn frame, with the owner of the scene now showing: pages whose owner is
    /// gone are emptied for reuse. Costs a look at each page when nothing has gone.
    /// </summary>
    public void BeginFrame(PictureOwner showing)
    {
        ArgumentNullException.ThrowIfNull(showing);
        _showing = showing;
        for (var i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].Owner is { IsReleased: true } gone)
            {
                Release(gone);
            }
        }
    }

    /// <summary>The picture's place in the atlas, packing it now if it is new. Null only when no texture can hold it (counted in <see cref="NotDrawn"/>).</summary>
    public AtlasRegion? Region(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // Looked up for every sprite drawn: an array by id first, the rest only for a new picture.
        var id = sprite.Id;
        if ((uint)id < (uint)_byId.Length && _byId[id].Source.Width > 0)
        {
            return _byId[id];
        }
        if (!_regions.TryGetValue(id, out var region))
        {
            if (_refused.Contains(id))
            {
                return null;
            }
            var owner = sprite.Owner.IsReleased ? _showing : sprite.Owner;
            if (Place(id, sprite.Width, sprite.Height, sprite.Rgba, owner, sprite.Name) is not { } placed)
            {
                return null;
            }
            region = placed;
        }
        if (id >= 0 && id < MaxFastId)
        {
            if (id >= _byId.Length)
            {
                Array.Resize(ref _byId, Math.Min(MaxFastId, Math.Max(id + 1, _byId.Length * 2)));
            }
            _byId[id] = region;
        }
        return region;
    }

    /// <summary>Packs raw RGBA pixels under a key of the caller's (negative keys, so they never meet a sprite's id).</summary>
    public AtlasRegion? Add(int key, int width, int height, ReadOnlySpan<byte> rgba, PictureOwner owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_regions.TryGetValue(key, out var existing))
        {
            return existing;
        }
        return _refused.Contains(key) ? null : Place(key, width, height, rgba, owner.IsReleased ? _showing : owner, $"picture {key}");
    }

    private AtlasRegion? Place(int key, int width, int height, ReadOnlySpan<byte> rgba, PictureOwner owner, string name)
    {
        AtlasPage? page = null;
        int x = 0, y = 0;
        if (width + Padding > _pageSize || height + Padding > _pageSize)
        {
            // Too large for a shared page: a page of its own, exactly its size (the clamped edge needs no padding).
            if (width > _store.MaxSide || height > _store.MaxSide)
            {
                return Refuse(key, name, width, height, $"larger than the largest texture ({_store.MaxSide})");
            }
            page = NewPage(width, height, ownSize: true);
        }
        else
        {
            for (var i = 0; i < _pages.Count && page == null; i++)
            {
                var p = _pages[i];
                if (p.Owner == owner && !p.OwnSize && p.Packer.TryPlace(width, height, out x, out y))
                {
                    page = p;
                }
            }
            if (page == null && (FreePage() ?? NewPage(_pageSize, _pageSize, ownSize: false)) is { } fresh)
            {
                page = fresh;
                page.Packer.TryPlace(width, height, out x, out y);
            }
        }
        if (page == null)
        {
            return Refuse(key, name, width, height, "no texture could be made for a new page");
        }
        if (page.Owner == null)
        {
            page.Owner = owner;
            CountPages();
        }
        _store.Upload(page.Index, x, y, width, height, rgba);
        page.Keys.Add(key);
        var region = new AtlasRegion(page.Index, new Rectangle(x, y, width, height));
        _regions[key] = region;
        return region;
    }

    private AtlasRegion? Refuse(int key, string name, int width, int height, string why)
    {
        _refused.Add(key);
        Log.Warning($"sprite atlas: {name} ({width}x{height}) not drawn: {why}; {_refused.Count} picture(s) not drawn in this run");
        return null;
    }

    // A free shared page, emptied of what the last owner left on it.
    private AtlasPage? FreePage()
    {
        foreach (var page in _pages)
        {
            if (page.Owner == null && !page.OwnSize && !page.Deleted)
            {
                if (page.NeedsClear)
                {
                    _store.Clear(page.Index);
                    page.NeedsClear = false;
                }
                page.Packer.Reset();
                return page;
            }
        }
        return null;
    }

    private AtlasPage? NewPage(int width, int height, bool ownSize)
    {
        // A slot whose own-size page was deleted takes the new page, so page numbers stay few.
        var index = _pages.FindIndex(static p => p.Deleted);
        if (index < 0)
        {
            index = _pages.Count;
        }
        if (!_store.Create(index, width, height))
        {
            return null;
        }
        var page = new AtlasPage(index, width, height, ownSize, ownSize ? 0 : Padding);
        if (index == _pages.Count)
        {
            _pages.Add(page);
        }
        else
        {
            _pages[index] = page;
        }
        Textures++;
        return page;
    }

    // Every page of a gone owner is emptied (or deleted, if it was made to one picture's size).
    private void Release(PictureOwner gone)
    {
        var pictures = 0;
        var pages = 0;
        foreach (var page in _pages)
        {
            if (page.Owner != gone)
            {
                continue;
            }
            foreach (var key in page.Keys)
            {
                if ((uint)key < (uint)_byId.Length)
                {
                    _byId[key] = default;
                }
                _regions.Remove(key);
            }
            pictures += page.Keys.Count;
            pages++;
            page.Keys.Clear();
            page.Owner = null;
            if (page.OwnSize)
            {
                _store.Delete(page.Index);
                page.Deleted = true;
                Textures--;
            }
            else
            {
                page.NeedsClear = true;
            }
        }
        CountPages();
        Log.Info($"sprite atlas: the {pictures} picture(s) of {gone.Name} let go, {pages} page(s) free; {PagesInUse} page(s) in use, {Textures} texture(s), {NotDrawn} picture(s) not drawn in this run");
    }

    private void CountPages()
    {
        var inUse = 0;
        var scene = 0;
        foreach (var page in _pages)
        {
            if (page.Owner != null)
            {
                inUse++;
                scene += page.Owner.IsGame ? 0 : 1;
            }
        }
        PagesInUse = inUse;
        ScenePagesInUse = scene;
        MostPagesInUse = Math.Max(MostPagesInUse, inUse);
        MostScenePages = Math.Max(MostScenePages, scene);
    }

    public void Dispose() => (_store as IDisposable)?.Dispose();
}
