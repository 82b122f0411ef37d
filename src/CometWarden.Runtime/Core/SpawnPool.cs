namespace CometWarden.Runtime;

/// <summary>
/// Destroyed copies of templates marked <see cref="GameObject.PoolCopies"/>, kept per template to
/// be spawned again. A copy joins only once it is out of the scene's lists, and only when its tree
/// still has the template's shape (no component or child came or went in its life).
/// </summary>
internal sealed class SpawnPool
{
    private readonly Dictionary<GameObject, Stack<GameObject>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _returning = new(64);

    public int FreeCount
    {
        get
        {
            var count = 0;
            foreach (var stack in _free.Values)
            {
                count += stack.Count;
            }
            return count;
        }
    }

    /// <summary>Notes a destroyed pooled copy; it becomes free after <see cref="Release"/>.</summary>
    public void Return(GameObject copy) => _returning.Add(copy);

    /// <summary>Frees the copies returned since the last call (the scene's lists no longer hold them).</summary>
    public void Release()
    {
        for (var i = 0; i < _returning.Count; i++)
        {
            var copy = _returning[i];
            var template = copy.PoolTemplate!;
            if (template.IsDestroyed || !Spawner.SameShape(template, copy))
            {
                copy.PoolTemplate = null;
                continue;
            }
            if (!_free.TryGetValue(template, out var stack))
            {
                stack = new Stack<GameObject>(16);
                _free[template] = stack;
            }
            stack.Push(copy);
        }
        _returning.Clear();
    }

    public bool TryTake(GameObject template, out GameObject copy)
    {
        if (_free.TryGetValue(template, out var stack) && stack.TryPop(out copy!))
        {
            return true;
        }
        copy = null!;
        return false;
    }

    /// <summary>Drops every kept copy (a scene load: its templates go with it).</summary>
    public void Clear()
    {
        _free.Clear();
        _returning.Clear();
    }
}
