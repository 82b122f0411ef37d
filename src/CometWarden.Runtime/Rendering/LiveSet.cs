namespace CometWarden.Runtime.Rendering;

/// <summary>
/// The enabled components of one kind in one runtime, in the order they were enabled, so hosts can
/// draw or find them without walking the scene. Components add themselves to their runtime's set
/// when enabled and leave it when disabled (disabling comes before every destruction).
/// Adding and leaving cost the same for ten thousand members as for ten: a member carries a stamp
/// of its latest entry, and entries whose stamp is old are skipped and swept out later.
/// </summary>
internal sealed class LiveSet<T> where T : Component
{
    // What the lookups read while no runtime exists. Never filled.
    private static readonly List<T> None = new(0);

    private readonly List<(T Item, int Stamp)> _entries = new(64);
    private readonly List<T> _current = new(64);
    private int _stale;
    // Whether the last reading still holds: nothing came or left since, so reading walks no member.
    private bool _read;

    public void Add(T item)
    {
        if (item.InLiveSet)
        {
            return;
        }
        if (item.LiveStamp != 0)
        {
            _stale++; // a left entry may still be in the list: the new one replaces it, at the end
        }
        item.InLiveSet = true;
        item.LiveStamp++;
        if (item.LiveStamp == 0)
        {
            item.LiveStamp = 1;
        }
        _entries.Add((item, item.LiveStamp));
        _read = false;
        if (_stale > 32 && _stale > _entries.Count / 2)
        {
            Sweep();
        }
    }

    /// <summary>Room for <paramref name="members"/> live at once, with the left entries a sweep allows beside them.</summary>
    public void Reserve(int members)
    {
        _entries.EnsureCapacity(2 * members + 64);
        _current.EnsureCapacity(members);
    }

    public void Remove(T item)
    {
        if (item.InLiveSet)
        {
            item.InLiveSet = false;
            _stale++;
            _read = false;
        }
    }

    /// <summary>The live members, oldest first. Read it, don't keep it.</summary>
    public List<T> Current()
    {
        if (_read)
        {
            return _current;
        }
        Sweep();
        _current.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            _current.Add(_entries[i].Item);
        }
        _read = true;
        return _current;
    }

    /// <summary>The live members of <paramref name="set"/>, or none when there is no set (no runtime yet).</summary>
    public static List<T> Of(LiveSet<T>? set) => set?.Current() ?? None;

    /// <summary>The member enabled last, or null.</summary>
    public T? Newest
    {
        get
        {
            var live = Current();
            return live.Count > 0 ? live[^1] : null;
        }
    }

    /// <summary>Drops replaced and left entries.</summary>
    private void Sweep()
    {
        if (_stale == 0)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Item.InLiveSet && entry.Item.LiveStamp == entry.Stamp)
            {
                _entries[kept++] = entry;
            }
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        _stale = 0;
    }
}
