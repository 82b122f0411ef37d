using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private BodySlot[] _slots = new BodySlot[256];
    private int _bodyCount;
    private readonly List<Collider2D> _colliders = new(256);
    // Beside each collider of _colliders (same index): whether its object hears triggers, read once a step.
    private HearingSlot[] _hearing = new HearingSlot[256];
    private readonly List<Collider2D> _moving = new(4);

    /// <summary>Every collider in the world now (enabled, on an active object), in no set order; for debug outlines.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Aether bodies the adapter holds.</summary>
    public int BodyCount => _bodyCount;

    internal void Register(Collider2D collider)
    {
        if (collider.Body != null || collider.IsDestroyed)
        {
            return;
        }
        var go = collider.GameObject;
        var rigidbody = go.GetComponent<Rigidbody2D>();
        collider.FilterOwner = (object?)go.GetComponentInParent<Rigidbody2D>() ?? go;
        PhysicsBody body;
        if (rigidbody?.Body is { } shared)
        {
            body = shared;
            // A fixture on the rigid body: a spare body of its own would no longer know its shape.
            collider.SpareBody = null;
            collider.SpareFixture = null;
            Join(body, collider);
            AddFixture(body, collider);
            shared.Rigidbody!.ApplyMass();
        }
        else if (collider.SpareBody is { } spare)
        {
            body = spare;
            Rejoin(spare, collider);
        }
        else
        {
            // Without a live rigid body of its own, a collider gets a static body of its own, placed
            // from its transform. Triggers need no dynamic body: their overlaps are found here, not by Aether.
            body = CreateBody(go, null, BodyType.Static);
            Join(body, collider);
            AddFixture(body, collider);
        }
        collider.ListIndex = _colliders.Count;
        _colliders.Add(collider);
        _listenersStale = true;
        if (_hearing.Length < _colliders.Count)
        {
            Array.Resize(ref _hearing, _hearing.Length * 2);
        }
        _hearing[collider.ListIndex] = new HearingSlot(collider);
        // Re-placing the body makes Aether look for the new fixture's pairs before the next step.
        PlaceNow(ref _slots[body.Index]);
        body.Body.SetTransform(body.Body.Position, body.Body.Rotation);
    }

    /// <summary>Takes the collider out of the world. Its current pairs are forgotten, so they report no exit.</summary>
    internal void Unregister(Collider2D collider)
    {
        var body = collider.Body;
        if (body == null)
        {
            return;
        }
        ForgetPairs(collider);
        body.Colliders.Remove(collider);
        CollidersChanged(body);
        var lastIndex = _colliders.Count - 1;
        var last = _colliders[lastIndex];
        _colliders[collider.ListIndex] = last;
        _hearing[collider.ListIndex] = _hearing[lastIndex];
        _hearing[lastIndex] = default;
        last.ListIndex = collider.ListIndex;
        _colliders.RemoveAt(lastIndex);
        collider.ListIndex = -1;
        _listenersStale = true;
        if (body.Rigidbody == null)
        {
            // Its own body leaves the world with the fixture still on it, kept for when it comes back.
            RemoveBody(body);
            collider.SpareBody = body;
            collider.SpareFixture = collider.Fixture;
        }
        else
        {
            body.Body.Remove(collider.Fixture);
            body.Rigidbody.ApplyMass();
        }
        collider.Body = null;
        collider.Fixture = null;
        collider.FilterOwner = null;
    }

    private void Join(PhysicsBody body, Collider2D collider)
    {
        collider.Body = body;
        body.Colliders.Add(collider);
        CollidersChanged(body);
    }

    private void CollidersChanged(PhysicsBody body)
    {
        _slots[body.Index].CanPair = body.HasSolidCollider();
        RefreshLone(body);
    }

    /// <summary>Whether the body is one trigger on an object without a rigid body, which the sync places without Aether (see <see cref="PlaceLone"/>).</summary>
    private void RefreshLone(PhysicsBody body)
    {
        ref var slot = ref _slots[body.Index];
        PlaceNow(ref slot);
        slot.LoneProxy = -1;
        if (body.Rigidbody == null && body.Colliders.Count == 1
            && body.Colliders[0] is { IsTrigger: true, Fixture: { ProxyCount: 1 } fixture } lone)
        {
            slot.LoneProxy = fixture.Proxies[0].ProxyId;
            slot.LoneOffset = lone.BuiltOffset;
            slot.LoneExtent = lone.BuiltExtent;
            slot.LoneIsBox = lone is BoxCollider2D;
            slot.LoneMovedFrom = slot.Placed.Position;
        }
    }

    /// <summary>Tells Aether where a body it heard of late stands now, before anything else of Aether's reads it.</summary>
    private static void PlaceNow(ref BodySlot slot)
    {
        if (!slot.Deferred)
        {
            return;
        }
        var position = slot.Placed.Position.ToAether();
        slot.Body.SetTransformIgnoreContacts(ref position, slot.Placed.Angle);
        slot.Deferred = false;
    }

    /// <summary>Where a body stands now, with its angle: Aether's placement, or the one Aether has not heard of yet.</summary>
    internal Vector2 PositionOf(PhysicsBody body, out float angle)
    {
        ref var slot = ref _slots[body.Index];
        if (slot.Deferred)
        {
            angle = slot.Placed.Angle;
            return slot.Placed.Position;
        }
        angle = body.Body.Rotation;
        return body.Body.Position.ToNumerics();
    }

    /// <summary>A collider's size or offset changed: its body's fixtures are rebuilt before the next step.</summary>
    internal void OnShapeChanged(PhysicsBody body) => _slots[body.Index].ShapeDirty = true;

    /// <summary>A rigid body changed type: whether it writes back follows.</summary>
    internal void OnBodyTypeChanged(PhysicsBody body) => _slots[body.Index].WritesBack = body.WritesBack;

    /// <summary>
    /// Puts a collider's own body back in the world, placed from its transform, with the fixture it
    /// had if the shape still fits: a collider switched on again (or a pooled copy spawned again)
    /// allocates nothing.
    /// </summary>
    private void Rejoin(PhysicsBody body, Collider2D collider)
    {
        var fixture = collider.SpareFixture!;
        collider.SpareBody = null;
        collider.SpareFixture = null;
        var aetherBody = body.Body;
        // Aether puts a body back where it left: it pairs with nothing there before it is placed.
        fixture.CollidesWith = Category.None;
        _world.Add(aetherBody);
        var placement = BodyPlacement.Of(body.Owner.Transform, default);
        AddSlot(body, placement);
        Join(body, collider);
        collider.BuildGeometry(placement.Scale, placement.Mirror);
        var fits = collider.BuiltOffset == collider.FixtureOffset && collider.BuiltExtent == collider.FixtureExtent;
        if (fits)
        {
            fixture.IsSensor = collider.IsTrigger;
            collider.Fixture = fixture;
            ApplyFilter(collider);
        }
        else
        {
            aetherBody.Remove(fixture);
        }
        var position = placement.Position.ToAether();
        aetherBody.SetTransformIgnoreContacts(ref position, placement.Angle);
        if (fits)
        {
            // Its pairs are looked for as a new fixture's would be.
            for (var i = 0; i < fixture.ProxyCount; i++)
            {
                _broadPhase.TouchProxy(fixture.Proxies[i].ProxyId);
            }
        }
        else
        {
            AddFixture(body, collider);
        }
        RefreshLone(body); // its proxy is a new one
    }

    /// <summary>
    /// Gives a collider that is not in the world yet (a copy in a pool filled ahead of use, or one
    /// built switched off) the spare body and fixture it would keep after a first life, so the
    /// first time it comes in allocates no more than a later one. A collider beside a rigid body
    /// gets nothing: its fixture goes on that body.
    /// </summary>
    internal void MakeSpare(Collider2D collider)
    {
        var go = collider.GameObject;
        if (collider.Body != null || collider.SpareBody != null || collider.IsDestroyed || go.GetComponent<Rigidbody2D>() != null)
        {
            return;
        }
        var body = CreateBody(go, null, BodyType.Static);
        Join(body, collider);
        AddFixture(body, collider);
        // Out again as Unregister leaves a collider with a body of its own: the fixture stays on it.
        body.Colliders.Remove(collider);
        RemoveBody(body);
        collider.SpareBody = body;
        collider.SpareFixture = collider.Fixture;
        collider.Body = null;
        collider.Fixture = null;
        collider.FilterOwner = null;
    }

    internal void Reregister(Collider2D collider)
    {
        Unregister(collider);
        Register(collider);
    }

    internal void AttachRigidbody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body != null || rigidbody.IsDestroyed)
        {
            return;
        }
        var go = rigidbody.GameObject;
        // Colliders already in the world on this object move onto the rigid body.
        _moving.Clear();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { Body: not null } collider)
            {
                _moving.Add(collider);
                Unregister(collider);
            }
        }
        var body = CreateBody(go, rigidbody, ToAether(rigidbody.BodyType));
        body.Body.LinearDamping = rigidbody.Drag;
        body.Body.LinearVelocity = rigidbody.StoredVelocity.ToAether();
        rigidbody.Body = body;
        rigidbody.ApplyMass();
        for (var i = 0; i < _moving.Count; i++)
        {
            Register(_moving[i]);
        }
        _moving.Clear();
    }

    internal void DetachRigidbody(Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null)
        {
            return;
        }
        _moving.Clear();
        _moving.AddRange(body.Colliders);
        for (var i = 0; i < _moving.Count; i++)
        {
            Unregister(_moving[i]);
        }
        RemoveBody(body);
        rigidbody.Body = null;
        // Only the rigid body was switched off: its colliders stay, with bodies of their own.
        if (rigidbody.GameObject.ActiveInHierarchy)
        {
            for (var i = 0; i < _moving.Count; i++)
            {
                if (_moving[i].IsLiveEnabled)
                {
                    Register(_moving[i]);
                }
            }
        }
        _moving.Clear();
    }

    private PhysicsBody CreateBody(GameObject go, Rigidbody2D? rigidbody, BodyType type)
    {
        var placement = BodyPlacement.Of(go.Transform, default);
        var aetherBody = _world.CreateBody(placement.Position.ToAether(), placement.Angle, type);
        // A sleeping body skips contact updates against static bodies moved through their
        // transform, so stays and exits would be missed: nothing sleeps.
        aetherBody.SleepingAllowed = false;
        aetherBody.FixedRotation = rigidbody?.FixedRotation ?? true;
        var body = new PhysicsBody(this, aetherBody, go, rigidbody);
        aetherBody.Tag = body;
        AddSlot(body, placement);
        return body;
    }

    /// <summary>Gives a body entering the world its slot, agreeing with its transform's placement now.</summary>
    private void AddSlot(PhysicsBody body, in BodyPlacement placement)
    {
        if (_bodyCount == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        var transform = body.Owner.Transform;
        body.Index = _bodyCount;
        _slots[_bodyCount++] = new BodySlot
        {
            Transform = transform,
            Body = body.Body,
            Owner = body,
            SyncedVersion = BodyPlacement.ChainVersion(transform),
            WritesBack = body.WritesBack,
            CanPair = body.HasSolidCollider(),
            BuiltScale = placement.Scale,
            BuiltMirror = placement.Mirror,
            Placed = placement,
            LoneProxy = -1,
        };
    }

    private void RemoveBody(PhysicsBody body)
    {
        _world.Remove(body.Body);
        var last = --_bodyCount;
        if (body.Index != last)
        {
            _slots[body.Index] = _slots[last];
            _slots[body.Index].Owner.Index = body.Index;
        }
        _slots[last] = default; // holds no references to a body gone
        body.Index = -1;
    }

    private void AddFixture(PhysicsBody body, Collider2D collider)
    {
        ref var slot = ref _slots[body.Index];
        collider.BuildGeometry(slot.BuiltScale, slot.BuiltMirror);
        var fixture = collider.CreateFixture(body.Body);
        fixture.Tag = collider;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = 0f; // seen from above: bodies slide along walls instead of sticking
        fixture.Restitution = 0f;
        collider.Fixture = fixture;
        collider.FixtureOffset = collider.BuiltOffset;
        collider.FixtureExtent = collider.BuiltExtent;
        ApplyFilter(collider);
        RefreshLone(body);
    }

    /// <summary>Before a step: bodies whose transform (or a parent's) changed since they last agreed are placed from it.</summary>
    private void SyncFromTransforms()
    {
        var lastSolid = -1;
        var slots = _slots;
        var count = _bodyCount;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            var version = BodyPlacement.ChainVersion(slot.Transform);
            if (version == slot.SyncedVersion && !slot.ShapeDirty)
            {
                continue;
            }
            var placement = BodyPlacement.Of(slot.Transform, slot.Placed);
            slot.Placed = placement;
            if (slot.ShapeDirty || placement.Scale != slot.BuiltScale)
            {
                RebuildFixtures(slot.Owner, placement.Scale, placement.Mirror);
            }
            else if (placement.Mirror != slot.BuiltMirror)
            {
                // Turning round only moves shapes that sit off-centre in x; centred ones stay as built.
                if (HasOffCentreShape(slot.Owner))
                {
                    RebuildFixtures(slot.Owner, placement.Scale, placement.Mirror);
                }
                else
                {
                    slot.BuiltMirror = placement.Mirror;
                }
            }
            slot.SyncedVersion = version;
            if (slot.LoneProxy >= 0)
            {
                PlaceLone(ref slot, placement);
                continue;
            }
            // Placed without Aether's contact search, which walks the broad phase for every body it
            // moves: a crowd of movers would cost about the square of its size.
            var position = placement.Position.ToAether();
            var body = slot.Body;
            if (position == body.Position && placement.Angle == body.Rotation)
            {
                continue; // touched but not moved (a chaser facing the way it already faced)
            }
            body.SetTransformIgnoreContacts(ref position, placement.Angle);
            if (slot.CanPair)
            {
                lastSolid = i;
            }
        }
        // One search for every solid that moved, so new pairs are touching in this very step.
        // (Aether runs it inside SetTransform only; placing the last mover again costs nothing more.)
        if (lastSolid >= 0)
        {
            var body = slots[lastSolid].Body;
            var position = body.Position;
            body.SetTransform(ref position, body.Rotation);
        }
    }

    /// <summary>
    /// A lone trigger is only ever found by queries, which read where it is from its slot, and it
    /// never pairs in Aether: Aether's body is left where it was (placed only before Aether itself
    /// reads it, see <see cref="PlaceNow"/>), and its box in the tree is moved only when the shape
    /// leaves it, stretched ahead by the way it went since the last time.
    /// </summary>
    private void PlaceLone(ref BodySlot slot, in BodyPlacement placement)
    {
        slot.Deferred = true;
        var centre = placement.Position + Collider2D.Rotate(slot.LoneOffset, placement.Angle);
        var extent = slot.LoneIsBox ? BoxCollider2D.TurnedExtent(slot.LoneExtent, placement.Angle) : slot.LoneExtent;
        var bounds = new AABB { LowerBound = (centre - extent).ToAether(), UpperBound = (centre + extent).ToAether() };
        if (_broadPhase.Holds(slot.LoneProxy, ref bounds))
        {
            return;
        }
        var went = placement.Position - slot.LoneMovedFrom;
        var length = went.Length();
        if (length > MaxStretch)
        {
            went *= MaxStretch / length; // a jump (a respawn, a teleport) is no way of going
        }
        _broadPhase.MoveTrigger(slot.LoneProxy, bounds, went);
        slot.LoneMovedFrom = placement.Position;
    }

    /// <summary>At most this far (world units, doubled) a lone trigger's box reaches ahead of it.</summary>
    private const float MaxStretch = 0.5f;

    private static bool HasOffCentreShape(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Offset.X != 0f)
            {
                return true;
            }
        }
        return false;
    }

    private void RebuildFixtures(PhysicsBody body, Vector2 scale, float mirror)
    {
        ref var slot = ref _slots[body.Index];
        PlaceNow(ref slot); // new fixtures are made where Aether's body stands
        var sameMirror = slot.BuiltMirror == mirror;
        slot.BuiltScale = scale;
        slot.BuiltMirror = mirror;
        slot.ShapeDirty = false;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var old = collider.Fixture!;
            body.Body.Remove(old);
            collider.BuildGeometry(scale, mirror);
            var other = ReferenceEquals(collider.OtherBody, body.Body) ? collider.OtherFixture : null;
            var (otherOffset, otherExtent) = (collider.OtherOffset, collider.OtherExtent);
            var swaps = other != null && otherOffset == collider.BuiltOffset && otherExtent == collider.BuiltExtent;
            if (!swaps && sameMirror && collider.Reshape(old))
            {
                // A new size alone (a bomber's blast growing): the fixture takes it in place instead of a new one each step.
                body.Body.Add(old);
                collider.FixtureOffset = collider.BuiltOffset;
                collider.FixtureExtent = collider.BuiltExtent;
                ApplyFilter(collider);
                RefreshLone(body);
                continue;
            }
            // Kept for the way back: an enemy turning round swaps two fixtures instead of making one a turn.
            (collider.OtherFixture, collider.OtherBody, collider.OtherOffset, collider.OtherExtent) = (old, body.Body, collider.FixtureOffset, collider.FixtureExtent);
            if (swaps && other != null)
            {
                body.Body.Add(other);
                other.IsSensor = collider.IsTrigger;
                collider.Fixture = other;
                collider.FixtureOffset = otherOffset;
                collider.FixtureExtent = otherExtent;
                ApplyFilter(collider);
                RefreshLone(body);
            }
            else
            {
                AddFixture(body, collider);
            }
        }
        body.Rigidbody?.ApplyMass();
    }

    /// <summary>After a step: velocity-driven bodies move their transforms.</summary>
    private void WriteBack()
    {
        var slots = _slots;
        var count = _bodyCount;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            if (!slot.WritesBack)
            {
                continue;
            }
            var transform = slot.Transform;
            var body = slot.Body;
            var position = body.Position;
            var current = transform.Position;
            if (current.X != position.X || current.Y != position.Y)
            {
                transform.Position = new Vector3(position.X, position.Y, current.Z);
            }
            if (!body.FixedRotation)
            {
                transform.Rotation = RotationFor(body.Rotation, slot.BuiltMirror);
            }
            slot.SyncedVersion = BodyPlacement.ChainVersion(transform);
        }
    }

    /// <summary>The world rotation for a body angle, keeping a mirrored object mirrored (the inverse of <see cref="BodyPlacement.Of"/>).</summary>
    private static Quaternion RotationFor(float angle, float mirror) => mirror < 0f
        ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle)
        : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
}
