namespace CometWarden.Runtime.Physics;

/// <summary>
/// The touching pairs after each step, compared with the last step's to find what entered, stayed
/// and left, and the trigger and collision reports sent from them in a stable order (by collider
/// id pairs). Solid pairs come from Aether's contacts of the colliders that hear collisions;
/// trigger pairs from the <see cref="TriggerSearch"/>.
/// </summary>
internal sealed class ContactReports(ColliderRoster roster, TriggerSearch triggers)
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

    /// <summary>Reads the touching pairs after a step and sorts out what entered, stayed and left.</summary>
    public void Collect()
    {
        var current = _current;
        current.Clear();
        roster.FindListeners();
        FindSolidPairs(current);
        triggers.Find(roster.TriggerListeners, current);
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
    /// The touching solid pairs someone hears: solid pairs only feed collision-enter, so only the
    /// contacts of bodies with a listening collider are read, not the whole world's contact list.
    /// </summary>
    private void FindSolidPairs(List<ContactPair> pairs)
    {
        var listeners = roster.CollisionListeners;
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
                pairs.Add(ContactPair.Of(listener, other));
            }
        }
    }

    /// <summary>
    /// A collider left the world (switched off, destroyed, rebuilt as another kind): its pairs are
    /// dropped, so it reports no exit now and reports enter again if it comes back.
    /// </summary>
    public void Forget(Collider2D collider)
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

    /// <summary>Sends this step's reports: trigger enters, stays and exits, then collision enters.</summary>
    public void Dispatch()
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

    private static void Dispatch(List<ContactPair> pairs, TriggerHook hook)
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
