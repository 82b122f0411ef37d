using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Base of the 2D colliders: a shape on its object, solid or a trigger, with an offset in the
/// object's local space. A collider is in the physics world while it is enabled on an active
/// object; switched off, it reports nothing (not even an exit), and switched on again it reports
/// enter again.
/// </summary>
public abstract class Collider2D : Component
{
    private static long _nextId;
    private bool _isTrigger;
    private Vector2 _offset;

    protected Collider2D() => Id = Interlocked.Increment(ref _nextId);

    // A copy spawned again orders its reports as a fresh copy would: after everything made before it.
    internal override void OnReused() => Id = Interlocked.Increment(ref _nextId);

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            // Triggers are filtered and searched apart from solid colliders: put it in afresh.
            World?.Reregister(this);
        }
    }

    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>A process-unique number giving reports and queries a stable order (creation order).</summary>
    [NotCopied]
    public long Id { get; internal set; }

    /// <summary>The rigid body this collider's object carries, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    /// <summary>The shape in world units as the physics world last placed it (or from the transform when not in the world).</summary>
    public ColliderShape2D GetWorldShape()
    {
        Vector2 position;
        float angle;
        if (Body != null)
        {
            position = Body.World.PositionOf(Body, out angle);
        }
        else
        {
            var placement = BodyPlacement.Of(Transform, default);
            position = placement.Position;
            angle = placement.Angle;
            BuildGeometry(placement.Scale, placement.Mirror);
        }
        var centre = position + Rotate(BuiltOffset, angle);
        return BuiltShape(centre, angle);
    }

    public sealed override void OnEnable() => GameObject.Runtime?.Physics.Register(this);

    public sealed override void OnDisable() => GameObject.Runtime?.Physics.Unregister(this);

    // Runtime state, owned by the physics world.
    internal PhysicsBody? Body;
    internal Fixture? Fixture;
    internal int ListIndex = -1;

    /// <summary>
    /// The collider's own body and its fixture, kept while the collider is out of the world (switched
    /// off, or its pooled copy waiting to be spawned again), so that coming back allocates nothing.
    /// Only a collider without a rigid body has one: it is the body's one fixture.
    /// </summary>
    [KeptOnReuse]
    internal PhysicsBody? SpareBody;
    [KeptOnReuse]
    internal Fixture? SpareFixture;

    /// <summary>Offset and extent (see <see cref="BuiltExtent"/>) its last fixture was made with.</summary>
    [KeptOnReuse]
    internal Vector2 FixtureOffset;
    [KeptOnReuse]
    internal Vector2 FixtureExtent;

    /// <summary>The fixture built before the last rebuild (the other facing or scale), with its offset and extent, to be put back when they fit again.</summary>
    [KeptOnReuse]
    internal Fixture? OtherFixture;
    [KeptOnReuse]
    internal Body? OtherBody;
    [KeptOnReuse]
    internal Vector2 OtherOffset;
    [KeptOnReuse]
    internal Vector2 OtherExtent;

    /// <summary>Colliders with the same owner (one rigid body and the colliders under it, or one object) never meet.</summary>
    internal object? FilterOwner;

    /// <summary>Offset scaled and mirrored into the body's frame when the fixture was built.</summary>
    internal Vector2 BuiltOffset;

    internal PhysicsWorld? World => Body != null ? GameObject.Runtime?.Physics : null;

    /// <summary>World centre and body angle of the shape as last placed.</summary>
    internal Vector2 WorldCentre(out float angle)
    {
        var position = Body!.World.PositionOf(Body, out angle);
        return position + Rotate(BuiltOffset, angle);
    }

    /// <summary>Works out the scaled geometry (offset and size) for a body of this scale and mirroring.</summary>
    internal abstract void BuildGeometry(Vector2 scale, float mirror);

    /// <summary>The size of the geometry of <see cref="BuildGeometry"/>: half sizes, or the radius twice.</summary>
    internal abstract Vector2 BuiltExtent { get; }

    /// <summary>Adds this collider's fixture, from the geometry of <see cref="BuildGeometry"/>, to the body.</summary>
    internal abstract Fixture CreateFixture(Body body);

    /// <summary>Gives a fixture taken out of its body the geometry just built, in place; false where the shape can't take it without a new one.</summary>
    internal virtual bool Reshape(Fixture fixture) => false;

    internal abstract ColliderShape2D BuiltShape(Vector2 centre, float angle);

    /// <summary>Exact test against a query circle.</summary>
    internal abstract bool OverlapsCircle(Vector2 centre, float radius);

    /// <summary>Exact test against an axis-aligned query box.</summary>
    internal abstract bool OverlapsBox(Vector2 centre, Vector2 halfSize);

    /// <summary>Whether a component of this object has a collision-enter hook (solid pairs are tracked only then).</summary>
    internal bool HearsCollisions()
    {
        RefreshHearing();
        return _hearsCollisions;
    }

    /// <summary>Whether a component of this object has a trigger hook (pairs nobody on either side hears are not tracked).</summary>
    internal bool HearsTriggers()
    {
        RefreshHearing();
        return _triggerHooks != 0;
    }

    /// <summary>Which trigger hooks a component of this object has: bit 0 enter, bit 1 stay, bit 2 exit.</summary>
    internal int HeardTriggerHooks()
    {
        RefreshHearing();
        return _triggerHooks;
    }

    private void RefreshHearing()
    {
        var go = GameObject;
        // Worked out again only when components come or go, which is rare. Disabled components
        // count: what a pair reports must not depend on which listeners happen to be enabled.
        if (go.ComponentsVersion == _componentsSeen)
        {
            return;
        }
        _componentsSeen = go.ComponentsVersion;
        _hearsCollisions = false;
        _triggerHooks = 0;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var hooks = components[i].Hooks;
            _hearsCollisions |= hooks.CollisionEnter;
            _triggerHooks |= (hooks.TriggerEnter ? 1 : 0) | (hooks.TriggerStay ? 2 : 0) | (hooks.TriggerExit ? 4 : 0);
        }
    }

    private int _componentsSeen = -1;
    private bool _hearsCollisions;
    private int _triggerHooks;

    /// <summary>World bounds of the shape at that centre and angle.</summary>
    internal abstract void GetBounds(Vector2 centre, float angle, out Vector2 min, out Vector2 max);

    /// <summary>Exact test of the two shapes where they were last placed.</summary>
    internal bool Overlaps(Collider2D other)
    {
        var a = WorldCentre(out var aAngle);
        var b = other.WorldCentre(out var bAngle);
        return (this, other) switch
        {
            (CircleCollider2D c1, CircleCollider2D c2) => ShapeOverlap.CircleCircle(a, c1.BuiltRadius, b, c2.BuiltRadius),
            (CircleCollider2D c, BoxCollider2D box) => ShapeOverlap.CircleBox(a, c.BuiltRadius, b, box.BuiltHalfSize, bAngle),
            (BoxCollider2D box, CircleCollider2D c) => ShapeOverlap.CircleBox(b, c.BuiltRadius, a, box.BuiltHalfSize, aAngle),
            (BoxCollider2D box1, BoxCollider2D box2) => ShapeOverlap.BoxBox(a, box1.BuiltHalfSize, aAngle, b, box2.BuiltHalfSize, bAngle),
            _ => false,
        };
    }

    protected void ShapeChanged()
    {
        if (Body != null)
        {
            GameObject.Runtime?.Physics.OnShapeChanged(Body);
        }
    }

    internal static Vector2 Rotate(Vector2 v, float angle)
    {
        if (angle == 0f)
        {
            return v;
        }
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
