namespace CometWarden.Runtime.Rendering;

/// <summary>
/// The enabled components of one kind, in the order they were enabled, so hosts can draw or find
/// them without walking the scene. Components add themselves when enabled and leave when disabled;
/// entries left behind by an older runtime (tests make many) are dropped when the set is read.
/// </summary>
internal sealed class LiveSet<T> where T : Component
{
    private readonly List<T> _items = new(64);

    public void Add(T item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    public void Remove(T item) => _items.Remove(item);

    /// <summary>The live members of the current runtime, oldest first. Read it, don't keep it.</summary>
    public List<T> Current()
    {
        var runtime = GameRuntime.HasCurrent ? GameRuntime.Current : null;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.GameObject.Runtime == runtime && item.IsActiveAndEnabled && !item.IsDestroyed)
            {
                _items[kept++] = item;
            }
        }
        if (kept < _items.Count)
        {
            _items.RemoveRange(kept, _items.Count - kept);
        }
        return _items;
    }
}
