namespace CometWarden.Runtime.Rendering;

/// <summary>
/// The enabled components of one kind, in the order they were enabled, so hosts can draw or find
/// them without walking the scene. Components add themselves when enabled and leave when disabled;
/// entries left behind by an older runtime (tests make many) are dropped when the set is read.
/// Adding and leaving cost the same for ten thousand members as for ten: a member carries a stamp
/// of its latest entry, and entries whose stamp is old are skipped and swept out later.
/// </summary>
internal sealed class LiveSet<T> where T : Component
{
    private readonly List<(T Item, int Stamp)> _entries = new(64);
    private readonly List<T> _current = new(64);
    private int _stale;
    // The runtime the last sweep kept members of; null once a member came or left since. Members
    // leave only through Remove (disabling comes before every destruction), so while nothing came
    // or went the last sweep's list still holds and reading it walks no member.
    private GameRuntime? _sweptFor;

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
        _sweptFor = null;
        if (_stale > 32 && _stale > _entries.Count / 2)
        {
            Sweep(null);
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
            _sweptFor = null;
        }
    }

    /// <summary>The live members of the current runtime, oldest first. Read it, don't keep it.</summary>
    public List<T> Current()
    {
        var runtime = GameRuntime.HasCurrent ? GameRuntime.Current : null;
        if (runtime != null && ReferenceEquals(runtime, _sweptFor) && _current.Count == _entries.Count)
        {
            return _current;
        }
        Sweep(runtime);
        _current.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            _current.Add(_entries[i].Item);
        }
        _sweptFor = runtime;
        return _current;
    }

    /// <summary>Drops replaced and left entries; with a runtime, also members of other runtimes and the dead.</summary>
    private void Sweep(GameRuntime? runtime)
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var item = entry.Item;
            var live = item.InLiveSet && item.LiveStamp == entry.Stamp;
            if (live && runtime != null && (item.GameObject.Runtime != runtime || !item.IsActiveAndEnabled || item.IsDestroyed))
            {
                item.InLiveSet = false;
                live = false;
            }
            if (live)
            {
                _entries[kept++] = entry;
            }
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        _stale = 0;
    }
}
