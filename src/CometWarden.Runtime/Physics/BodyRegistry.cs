using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Which Aether body and fixture each collider has as colliders and rigid bodies come and go: a
/// rigid body's colliders share its body; a collider without one gets a static body of its own,
/// kept on it as a spare while it is out of the world so that coming back allocates nothing.
/// </summary>
internal sealed class BodyRegistry(PhysicsWorld owner, World world, SolidPairBroadPhase broadPhase, BodySync bodies, ColliderRoster roster, ContactReports reports)
{
    private readonly List<Collider2D> _moving = new(4);

    public void Register(Collider2D collider)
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
            bodies.AddFixture(body, collider);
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
            // from its transform. Triggers need no dynamic body: their overlaps are found by the
            // trigger search, not by Aether.
            body = CreateBody(go, null, BodyType.Static);
            Join(body, collider);
            bodies.AddFixture(body, collider);
        }
        roster.Add(collider);
        // Re-placing the body makes Aether look for the new fixture's pairs before the next step.
        bodies.PlaceNow(body);
        body.Body.SetTransform(body.Body.Position, body.Body.Rotation);
    }

    /// <summary>Takes the collider out of the world. Its current pairs are forgotten, so they report no exit.</summary>
    public void Unregister(Collider2D collider)
    {
        var body = collider.Body;
        if (body == null)
        {
            return;
        }
        reports.Forget(collider);
        body.Colliders.Remove(collider);
        bodies.CollidersChanged(body);
        roster.Remove(collider);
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
        bodies.CollidersChanged(body);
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
        world.Add(aetherBody);
        var placement = BodyPlacement.Of(body.Owner.Transform, default);
        bodies.Add(body, placement);
        Join(body, collider);
        collider.BuildGeometry(placement.Scale, placement.Mirror);
        var fits = collider.BuiltOffset == collider.FixtureOffset && collider.BuiltExtent == collider.FixtureExtent;
        if (fits)
        {
            fixture.IsSensor = collider.IsTrigger;
            collider.Fixture = fixture;
            bodies.ApplyFilter(collider);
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
                broadPhase.TouchProxy(fixture.Proxies[i].ProxyId);
            }
        }
        else
        {
            bodies.AddFixture(body, collider);
        }
        bodies.RefreshLone(body); // its proxy is a new one
    }

    /// <summary>
    /// Gives a collider that is not in the world yet (a copy in a pool filled ahead of use, or one
    /// built switched off) the spare body and fixture it would keep after a first life, so the
    /// first time it comes in allocates no more than a later one. A collider beside a rigid body
    /// gets nothing: its fixture goes on that body.
    /// </summary>
    public void MakeSpare(Collider2D collider)
    {
        var go = collider.GameObject;
        if (collider.Body != null || collider.SpareBody != null || collider.IsDestroyed || go.GetComponent<Rigidbody2D>() != null)
        {
            return;
        }
        var body = CreateBody(go, null, BodyType.Static);
        Join(body, collider);
        bodies.AddFixture(body, collider);
        // Out again as Unregister leaves a collider with a body of its own: the fixture stays on it.
        body.Colliders.Remove(collider);
        RemoveBody(body);
        collider.SpareBody = body;
        collider.SpareFixture = collider.Fixture;
        collider.Body = null;
        collider.Fixture = null;
        collider.FilterOwner = null;
    }

    public void AttachRigidbody(Rigidbody2D rigidbody)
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
        var body = CreateBody(go, rigidbody, PhysicsWorld.ToAether(rigidbody.BodyType));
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

    public void DetachRigidbody(Rigidbody2D rigidbody)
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
        var aetherBody = world.CreateBody(placement.Position.ToAether(), placement.Angle, type);
        // A sleeping body skips contact updates against static bodies moved through their
        // transform, so stays and exits would be missed: nothing sleeps.
        aetherBody.SleepingAllowed = false;
        aetherBody.FixedRotation = rigidbody?.FixedRotation ?? true;
        var body = new PhysicsBody(owner, aetherBody, go, rigidbody);
        aetherBody.Tag = body;
        bodies.Add(body, placement);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        world.Remove(body.Body);
        bodies.Remove(body);
    }
}
