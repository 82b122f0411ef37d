using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>One sprite to draw this frame, and its place in the order (<see cref="SpriteSortKey"/>, packed for quick comparison).</summary>
public readonly struct SpriteDrawItem
{
    // Band and line in one number (compared first, and nearly always enough), then the key's last two parts.
    internal readonly ulong Primary;
    internal readonly long Creation;
    internal readonly int Order;

    // Where its look sits in the list's looks this frame.
    internal readonly int LookIndex;

    internal SpriteDrawItem(SpriteRenderer renderer, in SpriteSortKey key, int lookIndex)
    {
        Renderer = renderer;
        Primary = Pack(key.Band, key.Line);
        Order = key.Order;
        Creation = key.Creation;
        LookIndex = lookIndex;
    }

    public SpriteRenderer Renderer { get; }

    /// <summary>Where the sprite stands, turned and scaled (cached on the renderer until its transform changes).</summary>
    public SpritePlacement Placement => Renderer.Placement;

    /// <summary>True when this item draws before <paramref name="other"/>: the order of <see cref="SpriteSortKey.CompareTo"/>.</summary>
    internal bool Before(in SpriteDrawItem other) =>
        Primary != other.Primary ? Primary < other.Primary
        : Order != other.Order ? Order < other.Order
        : Creation < other.Creation;

    /// <summary>The band ascending in the high half, the line descending in the low half (higher in the world draws first).</summary>
    internal static ulong Pack(int band, float line)
    {
        if (line == 0f)
        {
            line = 0f; // -0 and +0 are one line
        }
        var bits = BitConverter.SingleToUInt32Bits(line);
        var ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ((ulong)(uint)(band ^ int.MinValue) << 32) | ~ascending;
    }
}

/// <summary>What drawing a sprite needs, read from its renderer in the pass that finds it on screen.</summary>
public readonly record struct SpriteLook(Sprite Sprite, SpritePlacement Placement, Color Tint, bool FlipX, bool FlipY);

/// <summary>
/// The visible sprites within a view of the world, in drawing order (<see cref="SpriteSortKey"/>),
/// for a host to draw. Off-screen sprites are dropped before anything is sorted. The order is kept
/// from frame to frame: last frame's sprites keep their places, the newly seen are added, keys are
/// refreshed (from placements cached until a transform changes) and a stable insertion sort puts
/// right the few that moved past a neighbour, which costs about one pass over a nearly sorted list.
/// The items are small (a renderer and a packed key), so the sort moves little memory. What drawing
/// each sprite needs is copied, in the pass over the scene's renderers, into looks kept side by side
/// (<see cref="LookOf"/>): in drawing order the renderers lie all over memory, and a host reading
/// them again there missed the cache for most sprites (2-3% of a 10,000-sprite frame).
/// Allocates nothing once its lists have grown.
/// </summary>
public sealed class SpriteDrawList
{
    private SpriteDrawItem[] _items = new SpriteDrawItem[256];
    private SpriteDrawItem[] _merged = new SpriteDrawItem[256];
    private int _count;
    private readonly List<SpriteRenderer> _arrivals = new(256);
    // The runtime whose sprites the list holds: pass numbers are counted per runtime, so another
    // runtime's marks mean nothing here.
    private GameRuntime? _builtFor;

    /// <summary>The sprites of the last <see cref="Build"/>, in drawing order.</summary>
    public ReadOnlySpan<SpriteDrawItem> Items => _items.AsSpan(0, _count);

    /// <summary>The first sprite of the last <see cref="Build"/> that <see cref="SpriteRenderer.KeepsSeen"/>, or null.</summary>
    public SpriteRenderer? Kept { get; private set; }

    private SpriteLook[] _looks = new SpriteLook[256];
    private int _lookCount;

    /// <summary>What drawing <paramref name="item"/> (one of the last <see cref="Build"/>'s) needs, as it stood then.</summary>
    public ref readonly SpriteLook LookOf(in SpriteDrawItem item) => ref _looks[item.LookIndex];

    /// <summary>
    /// Collects the current scene's visible sprites that reach into the world rectangle round
    /// <paramref name="centre"/> (half its width and height in <paramref name="halfSize"/>), sorted.
    /// </summary>
    public void Build(Vector2 centre, Vector2 halfSize)
    {
        var runtime = GameRuntime.CurrentOrNull;
        if (!ReferenceEquals(runtime, _builtFor))
        {
            Unlist();
            _builtFor = runtime;
        }
        var pass = runtime?.NextDrawPass() ?? 0;
        _arrivals.Clear();
        var live = SpriteRenderer.LiveRenderers();
        if (_looks.Length < live.Count)
        {
            _looks = new SpriteLook[Math.Max(live.Count, _looks.Length * 2)];
            _lookCount = 0;
        }
        var looks = 0;
        Kept = null;
        for (var i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (!r.IsVisible)
            {
                continue;
            }
            var placement = r.Placement;
            var reach = placement.Reach(r.Sprite!);
            var offset = Vector2.Abs(placement.Position - centre);
            if (offset.X > halfSize.X + reach || offset.Y > halfSize.Y + reach)
            {
                continue; // off screen whatever its turn
            }
            r.SeenInPass = pass;
            if (r.KeepsSeen && Kept == null)
            {
                Kept = r;
            }
            _looks[looks] = new SpriteLook(r.Sprite!, placement, r.Color, r.FlipX, r.FlipY);
            r.Drawn = new SpriteDrawItem(r, r.SortKey, looks++);
            if (r.ListedIn != this)
            {
                _arrivals.Add(r);
            }
        }

        // Last frame's sprites that are still on screen keep their order; the rest leave the list.
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var r = _items[i].Renderer;
            if (r.ListedIn != this)
            {
                continue;
            }
            if (r.SeenInPass == pass)
            {
                _items[kept++] = r.Drawn;
            }
            else
            {
                r.ListedIn = null;
            }
        }
        var total = kept + _arrivals.Count;
        if (_items.Length < total)
        {
            Array.Resize(ref _items, Math.Max(total, _items.Length * 2));
        }
        for (var i = 0; i < _arrivals.Count; i++)
        {
            var r = _arrivals[i];
            r.ListedIn = this;
            _items[kept + i] = r.Drawn;
        }
        // Clear what the list no longer holds, so it keeps no destroyed objects (or their pictures) alive.
        Array.Clear(_items, total, Math.Max(0, _count - total));
        Array.Clear(_looks, looks, Math.Max(0, _lookCount - looks));
        _lookCount = looks;
        _count = total;
        _arrivals.Clear();

        // The kept run is nearly sorted already; the newcomers are sorted on their own, then the two runs merge.
        InsertionSort(_items.AsSpan(0, kept));
        if (total > kept)
        {
            _items.AsSpan(kept, total - kept).Sort(ByKey);
            Merge(kept, total);
        }
    }

    /// <summary>Lets go of every sprite the list holds, as if none had been on screen.</summary>
    private void Unlist()
    {
        for (var i = 0; i < _count; i++)
        {
            var r = _items[i].Renderer;
            if (r.ListedIn == this)
            {
                r.ListedIn = null;
            }
        }
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    private static readonly Comparison<SpriteDrawItem> ByKey = static (a, b) => a.Before(b) ? -1 : b.Before(a) ? 1 : 0;

    private void Merge(int split, int total)
    {
        if (split == 0)
        {
            return;
        }
        if (_merged.Length < _items.Length)
        {
            _merged = new SpriteDrawItem[_items.Length];
        }
        int a = 0, b = split, o = 0;
        while (a < split && b < total)
        {
            // Keys are unique (creation order breaks ties), so which run wins a tie never matters.
            _merged[o++] = _items[b].Before(_items[a]) ? _items[b++] : _items[a++];
        }
        while (a < split)
        {
            _merged[o++] = _items[a++];
        }
        while (b < total)
        {
            _merged[o++] = _items[b++];
        }
        Array.Clear(_items, 0, total);
        (_items, _merged) = (_merged, _items);
    }

    private static void InsertionSort(Span<SpriteDrawItem> items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            if (!items[i].Before(items[i - 1]))
            {
                continue;
            }
            var moving = items[i];
            var j = i - 1;
            while (j >= 0 && moving.Before(items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = moving;
        }
    }
}
