namespace CometWarden.Runtime;

public sealed partial class GameRuntime
{
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<GameObject> _timedDestroys = new(64);
    private readonly List<Component> _componentDestroyQueue = new(8);

    /// <summary>Destroys the object (with its children) at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject? target, float seconds = 0f)
    {
        if (target is null || target.IsDestroyed || target.DestroyRequested)
        {
            return; // destroying twice is harmless
        }
        if (target.Runtime == null)
        {
            target.IsDestroyed = true; // a template: nothing runs, later spawns from it are refused
            return;
        }
        if (seconds > 0f)
        {
            // Only the earliest request matters; the due time lives on the object, so repeating
            // the request every frame (as bullets do) costs no search.
            var due = Clock.Time + seconds;
            if (double.IsNaN(target.TimedDestroyDue))
            {
                target.TimedDestroyDue = due;
                _timedDestroys.Add(target);
            }
            else if (due < target.TimedDestroyDue)
            {
                target.TimedDestroyDue = due;
            }
            return;
        }
        target.DestroyRequested = true;
        _destroyQueue.Add(target);
    }

    public void DestroyComponent(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        _componentDestroyQueue.Add(target);
    }

    private void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            var kept = 0;
            for (var i = 0; i < _timedDestroys.Count; i++)
            {
                var target = _timedDestroys[i];
                if (target.IsDestroyed || double.IsNaN(target.TimedDestroyDue))
                {
                    continue; // gone, or a pooled copy whose earlier life's request is over
                }
                if (target.TimedDestroyDue <= Clock.Time + TimeEpsilon)
                {
                    target.TimedDestroyDue = double.NaN;
                    Destroy(target);
                    continue;
                }
                _timedDestroys[kept++] = target;
            }
            _timedDestroys.RemoveRange(kept, _timedDestroys.Count - kept);
        }
        foreach (var c in _componentDestroyQueue)
        {
            DestroyComponentNow(c);
        }
        _componentDestroyQueue.Clear();
        // Destroy hooks may destroy more objects; those go too, in this same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        if (_objectsDirty)
        {
            Sweep(_objects, ref _firstDeadObject, static o => o.IsDestroyed, static (o, slot) => o.ObjectSlot = slot);
            Sweep(_updatables, ref _firstDeadUpdatable, static c => c.IsDestroyed, static (c, slot) => c.UpdateSlot = slot);
            _objectsDirty = false;
        }
        _pool.Release();
    }

    // The lowest list index of an object or an updatable component destroyed since the last sweep:
    // what comes before it is all alive, so a sweep only walks the tail (most of what goes, shots
    // and effects, was made late), not the whole crowd every frame something is destroyed.
    private int _firstDeadObject = int.MaxValue;
    private int _firstDeadUpdatable = int.MaxValue;

    private void NoteDead(GameObject go) => _firstDeadObject = Math.Min(_firstDeadObject, go.ObjectSlot < 0 ? int.MaxValue : go.ObjectSlot);

    private void NoteDead(Component c) => _firstDeadUpdatable = Math.Min(_firstDeadUpdatable, c.UpdateSlot < 0 ? int.MaxValue : c.UpdateSlot);

    /// <summary>Drops what is gone from <paramref name="list"/> from index <paramref name="first"/> on, keeping the order of the rest and telling each where it now is.</summary>
    private static void Sweep<T>(List<T> list, ref int first, Func<T, bool> isGone, Action<T, int> place)
    {
        var kept = first;
        first = int.MaxValue;
        for (var i = kept; i < list.Count; i++)
        {
            var item = list[i];
            if (isGone(item))
            {
                place(item, -1);
                continue;
            }
            place(item, kept);
            list[kept++] = item;
        }
        if (kept < list.Count)
        {
            list.RemoveRange(kept, list.Count - kept);
        }
    }

    /// <summary>Tolerance for comparing accumulated game time with due times.</summary>
    internal const double TimeEpsilon = 1e-6;

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        // Switch the tree off first (disable hooks, routines stop), then the destroy hooks.
        go.Dying = true;
        RefreshActive(go);
        RunDestroyHooks(go);
        go.Transform.DetachFromParentRaw();
        _objectsDirty = true;
        if (go.PoolTemplate != null)
        {
            _pool.Return(go);
        }
    }

    private void RunDestroyHooks(GameObject go)
    {
        go.IsDestroyed = true;
        NoteDead(go);
        foreach (var c in go.ComponentList)
        {
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                c.Updating = false;
                NoteDead(c);
                if (c.Awoken)
                {
                    c.OnDestroy();
                }
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RunDestroyHooks(children[i].GameObject);
        }
        go.Runtime = null;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        Deactivate(c);
        c.IsDestroyed = true;
        c.Updating = false;
        NoteDead(c);
        if (c.Awoken)
        {
            c.OnDestroy();
        }
        c.GameObject.RemoveComponentRaw(c);
        _objectsDirty = true;
    }
}
