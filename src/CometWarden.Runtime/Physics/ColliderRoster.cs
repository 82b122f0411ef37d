namespace CometWarden.Runtime.Physics;

/// <summary>
/// Every collider in the world, with what its object hears kept beside it (same index), and the
/// few of them whose objects have a trigger hook or a collision hook: those are where the
/// step's searches for pairs start.
/// </summary>
internal sealed class ColliderRoster(GameRuntime runtime)
{
    private readonly List<Collider2D> _colliders = new(256);
    // Beside each collider of _colliders (same index): whether its object hears triggers, read once a step.
    private HearingSlot[] _hearing = new HearingSlot[256];
    private readonly List<Collider2D> _triggerListeners = new(16);
    private readonly List<Collider2D> _collisionListeners = new(16);
    private bool _listenersStale = true;
    private int _listenersSeen;

    public IReadOnlyList<Collider2D> All => _colliders;

    /// <summary>This step's colliders whose objects hear triggers (after <see cref="FindListeners"/>).</summary>
    public List<Collider2D> TriggerListeners => _triggerListeners;

    /// <summary>This step's colliders whose objects hear collisions (after <see cref="FindListeners"/>).</summary>
    public List<Collider2D> CollisionListeners => _collisionListeners;

    public void Add(Collider2D collider)
    {
        collider.ListIndex = _colliders.Count;
        _colliders.Add(collider);
        _listenersStale = true;
        if (_hearing.Length < _colliders.Count)
        {
            Array.Resize(ref _hearing, _hearing.Length * 2);
        }
        _hearing[collider.ListIndex] = new HearingSlot(collider);
    }

    /// <summary>Takes the collider out; the last one moves into its place.</summary>
    public void Remove(Collider2D collider)
    {
        var lastIndex = _colliders.Count - 1;
        var last = _colliders[lastIndex];
        _colliders[collider.ListIndex] = last;
        _hearing[collider.ListIndex] = _hearing[lastIndex];
        _hearing[lastIndex] = default;
        last.ListIndex = collider.ListIndex;
        _colliders.RemoveAt(lastIndex);
        collider.ListIndex = -1;
        _listenersStale = true;
    }

    /// <summary>
    /// The colliders whose objects have a trigger hook or a collision hook (a handful, even in a
    /// crowd), found again only after a collider or a component came or went.
    /// </summary>
    public void FindListeners()
    {
        if (!_listenersStale && _listenersSeen == runtime.ComponentsVersion)
        {
            return;
        }
        _listenersStale = false;
        _listenersSeen = runtime.ComponentsVersion;
        _triggerListeners.Clear();
        _collisionListeners.Clear();
        var hearing = _hearing;
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var hears = hearing[i].Hears();
            if (hears == 0)
            {
                continue;
            }
            if ((hears & HearingSlot.Triggers) != 0)
            {
                _triggerListeners.Add(hearing[i].Collider);
            }
            if ((hears & HearingSlot.Collisions) != 0)
            {
                _collisionListeners.Add(hearing[i].Collider);
            }
        }
    }
}
