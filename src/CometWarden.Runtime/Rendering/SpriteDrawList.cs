using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>One sprite to draw this frame: its renderer, its placement and its place in the order.</summary>
public struct SpriteDrawItem
{
    public SpriteRenderer Renderer;
    public SpritePlacement Placement;
    public SpriteSortKey Key;
}

/// <summary>
/// The visible sprites within a view of the world, in drawing order (<see cref="SpriteSortKey"/>),
/// for a host to draw. Off-screen sprites are dropped before anything is sorted. The order is kept
/// from frame to frame: last frame's sprites keep their places, the newly seen are added, keys are
/// refreshed (from placements cached until a transform changes) and a stable insertion sort puts
/// right the few that moved past a neighbour, which costs about one pass over a nearly sorted list.
/// Allocates nothing once its lists have grown.
/// </summary>
public sealed class SpriteDrawList
{
    private static long _passes;

    private SpriteDrawItem[] _items = new SpriteDrawItem[256];
    private int _count;
    private readonly List<SpriteRenderer> _arrivals = new(256);

    /// <summary>The sprites of the last <see cref="Build"/>, in drawing order.</summary>
    public ReadOnlySpan<SpriteDrawItem> Items => _items.AsSpan(0, _count);

    /// <summary>
    /// Collects the current scene's visible sprites that reach into the world rectangle round
    /// <paramref name="centre"/> (half its width and height in <paramref name="halfSize"/>), sorted.
    /// </summary>
    public void Build(Vector2 centre, Vector2 halfSize)
    {
        var pass = Interlocked.Increment(ref _passes);
        _arrivals.Clear();
        var live = SpriteRenderer.LiveRenderers();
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
            r.Drawn = new SpriteDrawItem { Renderer = r, Placement = placement, Key = r.SortKey };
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
            if (r.SeenInPass == pass && r.ListedIn == this)
            {
                _items[kept++] = r.Drawn;
            }
            else if (r.ListedIn == this && r.SeenInPass != pass)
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
        // Clear what the list no longer holds, so it keeps no destroyed objects alive.
        Array.Clear(_items, total, Math.Max(0, _count - total));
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

    private static readonly Comparison<SpriteDrawItem> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    private SpriteDrawItem[] _merged = new SpriteDrawItem[256];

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
            _merged[o++] = _items[a].Key.CompareTo(_items[b].Key) <= 0 ? _items[a++] : _items[b++];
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
            if (items[i - 1].Key.CompareTo(items[i].Key) <= 0)
            {
                continue;
            }
            var moving = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Key.CompareTo(moving.Key) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = moving;
        }
    }
}
