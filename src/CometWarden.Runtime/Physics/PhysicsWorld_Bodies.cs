using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new(256);
    private readonly List<Collider2D> _colliders = new(256);
    private readonly List<Collider2D> _moving = new(4);

    /// <summary>Every collider in the world now (enabled, on an active object), in no set order; for debug outlines.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Aether bodies the adapter holds.</summary>
    public int BodyCount => _bodies.Count;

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
        // Re-placing the body makes Aether look for the new fixture's pairs before the next step.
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
        body.CollidersChanged();
        var last = _colliders[^1];
        _colliders[collider.ListIndex] = last;
        last.ListIndex = collider.ListIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.ListIndex = -1;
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

    private static void Join(PhysicsBody body, Collider2D collider)
    {
        collider.Body = body;
        body.Colliders.Add(collider);
        body.CollidersChanged();
    }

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
        body.Placed = placement;
        body.SyncedVersion = BodyPlacement.ChainVersion(body.Owner.Transform);
        body.BuiltScale = placement.Scale;
        body.BuiltMirror = placement.Mirror;
        body.ShapeDirty = false;
        body.Index = _bodies.Count;
        _bodies.Add(body);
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
        var body = new PhysicsBody(aetherBody, go, rigidbody)
        {
            BuiltScale = placement.Scale,
            BuiltMirror = placement.Mirror,
            Placed = placement,
            SyncedVersion = BodyPlacement.ChainVersion(go.Transform),
            Index = _bodies.Count,
        };
        aetherBody.Tag = body;
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        _world.Remove(body.Body);
        var last = _bodies[^1];
        _bodies[body.Index] = last;
        last.Index = body.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Index = -1;
    }

    private void AddFixture(PhysicsBody body, Collider2D collider)
    {
        collider.BuildGeometry(body.BuiltScale, body.BuiltMirror);
        var fixture = collider.CreateFixture(body.Body);
        fixture.Tag = collider;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = 0f; // seen from above: bodies slide along walls instead of sticking
        fixture.Restitution = 0f;
        collider.Fixture = fixture;
        collider.FixtureOffset = collider.BuiltOffset;
        collider.FixtureExtent = collider.BuiltExtent;
        ApplyFilter(collider);
    }

    /// <summary>Before a step: bodies whose transform (or a parent's) changed since they last agreed are placed from it.</summary>
    private void SyncFromTransforms()
    {
        PhysicsBody? lastSolid = null;
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var transform = body.Owner.Transform;
            var version = BodyPlacement.ChainVersion(transform);
            if (version == body.SyncedVersion && !body.ShapeDirty)
            {
                continue;
            }
            var placement = BodyPlacement.Of(transform, body.Placed);
            body.Placed = placement;
            if (body.ShapeDirty || placement.Scale != body.BuiltScale)
            {
                RebuildFixtures(body, placement.Scale, placement.Mirror);
            }
            else if (placement.Mirror != body.BuiltMirror)
            {
                // Turning round only moves shapes that sit off-centre in x; centred ones stay as built.
                if (HasOffCentreShape(body))
                {
                    RebuildFixtures(body, placement.Scale, placement.Mirror);
                }
                else
                {
                    body.BuiltMirror = placement.Mirror;
                }
            }
            // Placed without Aether's contact search, which walks the broad phase for every body it
            // moves: a crowd of movers would cost about the square of its size.
            var position = placement.Position.ToAether();
            body.SyncedVersion = version;
            if (position == body.Body.Position && placement.Angle == body.Body.Rotation)
            {
                continue; // touched but not moved (a chaser facing the way it already faced)
            }
            body.Body.SetTransformIgnoreContacts(ref position, placement.Angle);
            if (body.CanPair)
            {
                lastSolid = body;
            }
        }
        // One search for every solid that moved, so new pairs are touching in this very step.
        // (Aether runs it inside SetTransform only; placing the last mover again costs nothing more.)
        if (lastSolid != null)
        {
            var position = lastSolid.Body.Position;
            lastSolid.Body.SetTransform(ref position, lastSolid.Body.Rotation);
        }
    }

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
        body.BuiltScale = scale;
        body.BuiltMirror = mirror;
        body.ShapeDirty = false;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            body.Body.Remove(colliders[i].Fixture);
            AddFixture(body, colliders[i]);
        }
        body.Rigidbody?.ApplyMass();
    }

    /// <summary>After a step: velocity-driven bodies move their transforms.</summary>
    private void WriteBack()
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.WritesBack)
            {
                continue;
            }
            var transform = body.Owner.Transform;
            var position = body.Body.Position;
            var current = transform.Position;
            if (current.X != position.X || current.Y != position.Y)
            {
                transform.Position = new Vector3(position.X, position.Y, current.Z);
            }
            if (!body.Body.FixedRotation)
            {
                transform.Rotation = RotationFor(body.Body.Rotation, body.BuiltMirror);
            }
            body.SyncedVersion = BodyPlacement.ChainVersion(transform);
        }
    }

    /// <summary>The world rotation for a body angle, keeping a mirrored object mirrored (the inverse of <see cref="BodyPlacement.Of"/>).</summary>
    private static Quaternion RotationFor(float angle, float mirror) => mirror < 0f
        ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle)
        : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
}
