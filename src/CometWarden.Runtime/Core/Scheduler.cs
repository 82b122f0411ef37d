using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime;

/// <summary>
/// Delayed calls by method name, on game time. One list, ticked once a frame by the runtime; a
/// call dies with its object.
/// </summary>
internal sealed class Scheduler
{
    private struct Entry
    {
        public Component Owner;
        public int Life;
        public MethodBinding Method;
        public double Due;
        public long Sequence;
        public bool Cancelled;
    }

    private static bool Before(in Entry a, in Entry b) => a.Due != b.Due ? a.Due < b.Due : a.Sequence < b.Sequence;

    // Insertion sort: the due list of one frame is short, and List.Sort with a comparer allocates.
    private static void SortByDue(List<Entry> list)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && Before(item, span[j]))
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    private readonly GameRuntime _runtime;
    private readonly HashSet<(Type, string)> _warned = [];
    private List<Entry> _entries = new(64);
    private List<Entry> _spare = new(64);
    private readonly List<Entry> _due = new(64);
    private long _sequence;

    public Scheduler(GameRuntime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    public void Schedule(Component owner, string methodName, float seconds)
    {
        var method = MethodCache.Find(owner.GetType(), methodName);
        if (method == null)
        {
            if (_warned.Add((owner.GetType(), methodName)))
            {
                Log.Warning($"delayed call on {owner.GameObject.Name}: {owner.GetType().Name} has no method {methodName}; nothing happens");
            }
            return;
        }
        _entries.Add(new Entry { Owner = owner, Life = owner.Life, Method = method, Due = _runtime.Clock.Time + Math.Max(0f, seconds), Sequence = _sequence++ });
    }

    public void Cancel(Component owner, string? methodName)
    {
        CancelIn(_entries, owner, methodName);
        CancelIn(_due, owner, methodName); // calls already collected for this frame
    }

    private static void CancelIn(List<Entry> list, Component owner, string? methodName)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
        {
            if (span[i].Owner == owner && span[i].Life == owner.Life && (methodName == null || span[i].Method.Name == methodName))
            {
                span[i].Cancelled = true;
            }
        }
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Life == owner.Life && !e.Cancelled && e.Method.Name == methodName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every call whose time has come, in order of due time then of scheduling.</summary>
    public void RunDue()
    {
        if (_entries.Count == 0)
        {
            return;
        }
        var now = _runtime.Clock.Time;
        // Calls scheduled while these run go into the fresh list and wait for a later frame.
        var current = _entries;
        _entries = _spare;
        _entries.Clear();
        foreach (var e in current)
        {
            if (e.Cancelled || IsDead(e))
            {
                continue;
            }
            if (e.Due <= now + GameRuntime.TimeEpsilon)
            {
                _due.Add(e);
            }
            else
            {
                _entries.Add(e);
            }
        }
        current.Clear();
        _spare = current;
        SortByDue(_due);
        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (!IsDead(e) && !e.Cancelled)
            {
                e.Method.CallNoArg(e.Owner);
            }
        }
        _due.Clear();
    }

    public void Clear() => _entries.Clear();

    // A pooled copy spawned again is the same component in a new life: calls of the old one are dead.
    private static bool IsDead(in Entry e) => e.Owner.Life != e.Life || e.Owner.IsDestroyed || e.Owner.GameObject.IsDestroyed;
}
