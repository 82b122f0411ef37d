namespace CometWarden.Runtime;

/// <summary>
/// Destroyed copies of templates marked <see cref="GameObject.PoolCopies"/>, kept per template to
/// be spawned again. A copy joins only once it is out of the scene's lists, and only when its tree
/// still has the template's shape (no component or child came or went in its life).
/// <para>
/// A scene's templates go with the scene, and so do their copies; but how many copies of a
/// template were out at once is kept by the template's name, and a later scene's templates of
/// that name are filled to twice as many while the scene is built (see <see cref="Fill"/>), so its fights
/// spawn from a full pool instead of copying afresh.
/// </para>
/// </summary>
internal sealed class SpawnPool
{
    private readonly Dictionary<GameObject, Stack<GameObject>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _returning = new(64);
    // Copies of each template now in the scene, and the most of any template of a name out at once.
    private readonly Dictionary<GameObject, int> _out = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _peaks = new(StringComparer.Ordinal);
    private readonly List<GameObject> _offered = new(16);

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

    /// <summary>The most copies of templates named <paramref name="name"/> that were out at once (0 when none was spawned).</summary>
    public int PeakOf(string name) => _peaks.GetValueOrDefault(name);

    /// <summary>A copy of <paramref name="template"/> went into the scene (fresh or kept).</summary>
    public void NoteSpawned(GameObject template)
    {
        var count = _out.GetValueOrDefault(template) + 1;
        _out[template] = count;
        if (count > _peaks.GetValueOrDefault(template.Name))
        {
            _peaks[template.Name] = count;
        }
    }

    /// <summary>Notes a destroyed pooled copy; it becomes free after <see cref="Release"/>.</summary>
    public void Return(GameObject copy)
    {
        var template = copy.PoolTemplate!;
        if (_out.TryGetValue(template, out var count) && count > 0)
        {
            _out[template] = count - 1;
        }
        _returning.Add(copy);
    }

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
            StackOf(template).Push(copy);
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

    /// <summary>A template newly marked for pooling, to be filled by the next <see cref="Fill"/>.</summary>
    public void Offer(GameObject template) => _offered.Add(template);

    /// <summary>
    /// Makes copies of the templates offered since the last scene load until each has twice as
    /// many free as templates of its name ever had out at once (copies nobody has seen: the first
    /// spawn of each runs every hook, as a fresh copy's would). Counts the free copies into
    /// <paramref name="room"/>, so the runtime's lists can be made big enough for them all at once.
    /// </summary>
    public void Fill(Physics.PhysicsWorld physics, ref SceneRoom room)
    {
        foreach (var template in _offered)
        {
            if (!template.PoolCopies || template.IsDestroyed || template.Runtime != null)
            {
                continue;
            }
            var stack = StackOf(template);
            for (var wanted = PoolFill.Wanted(PeakOf(template.Name)) - stack.Count; wanted > 0; wanted--)
            {
                var copy = Spawner.CopyTree(template);
                copy.PoolTemplate = template;
                Ready(copy, physics, ref room);
                stack.Push(copy);
            }
            _out.TryAdd(template, 0); // the first spawn then adds no key
        }
        _offered.Clear();
    }

    /// <summary>Drops every kept copy (a scene load: its templates go with it); the peaks stay.</summary>
    public void Clear()
    {
        _free.Clear();
        _returning.Clear();
        _out.Clear();
        _offered.Clear();
    }

    // What a first life would leave a copy with: its colliders' spare bodies, its types' method names read.
    private static void Ready(GameObject go, Physics.PhysicsWorld physics, ref SceneRoom room)
    {
        room.Add(go);
        foreach (var c in go.ComponentList)
        {
            MethodCache.Learn(c.GetType());
            c.LookUpCalls();
            if (c is Physics.Collider2D collider)
            {
                physics.MakeSpare(collider);
            }
        }
        foreach (var child in go.Transform.Children)
        {
            Ready(child.GameObject, physics, ref room);
        }
    }

    private Stack<GameObject> StackOf(GameObject template)
    {
        if (!_free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>(Math.Max(16, PoolFill.Wanted(PeakOf(template.Name))));
            _free[template] = stack;
        }
        return stack;
    }
}
