namespace CometWarden.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    // The values are the bits of Collider2D.HeardTriggerHooks.
    private enum TriggerHook
    {
        Enter,
        Stay,
        Exit,
    }

    // Touching pairs of the last step and of this one, sorted by id pair; compared to find enters and exits.
    private List<ContactPair> _previous = new(64);
    private List<ContactPair> _current = new(64);
    private readonly List<ContactPair> _enters = new(16);
    private readonly List<ContactPair> _stays = new(64);
    private readonly List<ContactPair> _exits = new(16);
    private readonly List<ContactPair> _collisionEnters = new(16);
    private readonly Collision2D _collision = new();
    // This step's colliders whose objects hear triggers, and those that hear collisions.
    private readonly List<Collider2D> _triggerListeners = new(16);
    private readonly List<Collider2D> _collisionListeners = new(16);
    private bool _listenersStale = true;
    private int _listenersSeen;

    /// <summary>Reads the touching pairs after a step and sorts out what entered, stayed and left.</summary>
    private void CollectContacts()
    {
        var current = _current;
        current.Clear();
        FindListeners();
        FindSolidPairs(current);
        FindTriggerPairs(current);
        if (current.Count > 1)
        {
            current.Sort(ContactPair.ByIds);
        }

        var previous = _previous;
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            var order = i == previous.Count ? 1 : j == current.Count ? -1 : ContactPair.ByIds(previous[i], current[j]);
            if (order == 0)
            {
                if (current[j].Trigger)
                {
                    _stays.Add(current[j]);
                }
                i++;
                j++;
            }
            else if (order < 0)
            {
                if (previous[i].Trigger)
                {
                    _exits.Add(previous[i]);
                }
                i++;
            }
            else
            {
                (current[j].Trigger ? _enters : _collisionEnters).Add(current[j]);
                j++;
            }
        }
        (_previous, _current) = (current, previous);
    }

    /// <summary>
    /// The colliders whose objects have a trigger hook or a collision hook (a handful, even in a
    /// crowd), found again only after a collider or a component came or went.
    /// </summary>
    private void FindListeners()
    {
        if (!_listenersStale && _listenersSeen == _runtime.ComponentsVersion)
        {
            return;
        }
        _listenersStale = false;
        _listenersSeen = _runtime.ComponentsVersion;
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

    /// <summary>
    /// The touching solid pairs someone hears: solid pairs only feed collision-enter, so only the
    /// contacts of bodies with a listening collider are read, not the whole world's contact list.
    /// </summary>
    private void FindSolidPairs(List<ContactPair> pairs)
    {
        var listeners = _collisionListeners;
        for (var i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            var fixture = listener.Fixture!;
            for (var edge = fixture.Body.ContactList; edge != null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!contact.IsTouching || !contact.Enabled)
                {
                    continue;
                }
                Collider2D other;
                if (contact.FixtureA == fixture)
                {
                    other = (Collider2D)contact.FixtureB.Tag;
                }
                else if (contact.FixtureB == fixture)
                {
                    other = (Collider2D)contact.FixtureA.Tag;
                }
                else
                {
                    continue; // another collider of the same body
                }
                // Two listeners both find their pair: the lower id's walk keeps it.
                if (other.Id < listener.Id && other.HearsCollisions())
                {
                    continue;
                }
                AddPair(pairs, listener, other);
            }
        }
    }

    private static void AddPair(List<ContactPair> pairs, Collider2D a, Collider2D b)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }
        pairs.Add(new ContactPair(a, b, a.IsTrigger || b.IsTrigger));
    }

    /// <summary>
    /// Every pair of a trigger and a collider that overlap and that someone hears, found from
    /// bounds and tested exactly. A pair only matters when one side's object has a trigger hook,
    /// so the searches start from those: a hearing trigger looks for every collider, a hearing
    /// solid looks for triggers that hear nothing themselves. A crowd of triggers that hear
    /// nothing (enemies) costs nothing here beyond the searches that find them.
    /// </summary>
    private void FindTriggerPairs(List<ContactPair> pairs)
    {
        var listeners = _triggerListeners;
        _triggerPairs = pairs;
        try
        {
            for (var i = 0; i < listeners.Count; i++)
            {
                var searcher = listeners[i];
                var centre = searcher.WorldCentre(out var angle);
                searcher.GetBounds(centre, angle, out var min, out var max);
                var bounds = new nkast.Aether.Physics2D.Collision.AABB
                {
                    LowerBound = min.ToAether(),
                    UpperBound = max.ToAether(),
                };
                _searching = searcher;
                // Only the layers it meets are searched: a crowd on a layer it never meets costs it nothing.
                _broadPhase.QueryFixtures(_triggerCallback, ref bounds, _matrix.MaskFor(searcher.GameObject.Layer));
            }
        }
        finally
        {
            _searching = null;
            _triggerPairs = null;
        }
    }

    private Collider2D? _searching;
    private List<ContactPair>? _triggerPairs;

    private bool OnTriggerCandidate(nkast.Aether.Physics2D.Dynamics.Fixture fixture)
    {
        var searcher = _searching!;
        var other = (Collider2D)fixture.Tag;
        if (other == searcher || other.FilterOwner == searcher.FilterOwner || !IsFoundBy(searcher, other))
        {
            return true;
        }
        if (_matrix.Meets(searcher.GameObject.Layer, other.GameObject.Layer) && searcher.Overlaps(other))
        {
            AddPair(_triggerPairs!, searcher, other);
        }
        return true;
    }

    /// <summary>Which search keeps a pair, so that each pair is found exactly once (see <see cref="FindTriggerPairs"/>).</summary>
    private static bool IsFoundBy(Collider2D searcher, Collider2D other)
    {
        if (!searcher.IsTrigger)
        {
            // A hearing solid: only triggers that don't search themselves.
            return other.IsTrigger && !other.HearsTriggers();
        }
        if (!other.IsTrigger)
        {
            // A hearing trigger and a solid: the trigger's search, unless the solid searches too
            // (then the solid skipped this trigger, which hears).
            return true;
        }
        // Two triggers that both search find each other twice: keep the lower id's find.
        return !other.HearsTriggers() || searcher.Id < other.Id;
    }

    /// <summary>
    /// A collider left the world (switched off, destroyed, rebuilt as another kind): its pairs are
    /// dropped, so it reports no exit now and reports enter again if it comes back.
    /// </summary>
    private void ForgetPairs(Collider2D collider)
    {
        var pairs = _previous;
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].A != collider && pairs[i].B != collider)
            {
                pairs[kept++] = pairs[i];
            }
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private void DispatchReports()
    {
        Dispatch(_enters, TriggerHook.Enter);
        Dispatch(_stays, TriggerHook.Stay);
        Dispatch(_exits, TriggerHook.Exit);
        for (var i = 0; i < _collisionEnters.Count; i++)
        {
            var pair = _collisionEnters[i];
            if (InWorld(pair))
            {
                SendCollision(pair.A, pair.B);
                if (InWorld(pair))
                {
                    SendCollision(pair.B, pair.A);
                }
            }
        }
        _enters.Clear();
        _stays.Clear();
        _exits.Clear();
        _collisionEnters.Clear();
    }

    private void Dispatch(List<ContactPair> pairs, TriggerHook hook)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            // The trigger's object hears first, then the other; each is told the other collider.
            var (first, second) = pair.A.IsTrigger || !pair.B.IsTrigger ? (pair.A, pair.B) : (pair.B, pair.A);
            // A hook earlier in this step may have switched a collider off: it reports nothing more.
            if (!InWorld(pair))
            {
                continue;
            }
            // An object with no component that has this hook has nothing to call (most of a crowd).
            var heard = 1 << (int)hook;
            if ((first.HeardTriggerHooks() & heard) != 0)
            {
                SendTrigger(first.GameObject, second, hook);
            }
            if (InWorld(pair) && (second.HeardTriggerHooks() & heard) != 0)
            {
                SendTrigger(second.GameObject, first, hook);
            }
        }
    }

    private static bool InWorld(ContactPair pair) => pair.A.Body != null && pair.B.Body != null;

    private static void SendTrigger(GameObject target, Collider2D other, TriggerHook hook)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLiveEnabled || c.IsDestroyed)
            {
                continue;
            }
            var hooks = c.Hooks;
            switch (hook)
            {
                case TriggerHook.Enter when hooks.TriggerEnter:
                    c.OnTriggerEnter(other);
                    break;
                case TriggerHook.Stay when hooks.TriggerStay:
                    c.OnTriggerStay(other);
                    break;
                case TriggerHook.Exit when hooks.TriggerExit:
                    c.OnTriggerExit(other);
                    break;
            }
        }
    }

    private void SendCollision(Collider2D own, Collider2D other)
    {
        var components = own.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Hooks.CollisionEnter && c.IsLiveEnabled && !c.IsDestroyed)
            {
                // One reused report; set again before every call in case a hook changed it.
                _collision.Collider = other;
                _collision.OtherCollider = own;
                c.OnCollisionEnter(_collision);
            }
        }
    }
}
