/*
 * Supplies the physics world with a circle worked out from a local radius, an offset and the
 * object's scale. BuildGeometry must run first: it stores BuiltRadius and BuiltOffset, which the
 * fixture, shape and overlap members then read. The overlap tests also need a Body, since
 * WorldCentre dereferences it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>A circle collider; with an uneven scale its radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            // Without a Body this does nothing, and the new radius is picked up by the next
            // BuildGeometry.
            ShapeChanged();
        }
    }

    internal float BuiltRadius;

    internal override void BuildGeometry(Vector2 scale, float mirror)
    {
        BuiltOffset = new Vector2(Offset.X * scale.X * mirror, Offset.Y * scale.Y);
        // Signs are dropped, so radius 0.5 at scale (2, -3) gives 1.5; a zero radius or scale
        // gives the 0.001 floor.
        BuiltRadius = MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), MinRadius);
    }

    internal override Vector2 BuiltExtent => new(BuiltRadius);

    internal override Fixture CreateFixture(Body body) => body.CreateCircle(BuiltRadius, 1f, BuiltOffset.ToAether());

    internal override bool Reshape(Fixture fixture)
    {
        if (fixture.Shape is not CircleShape circle)
        {
            return false;
        }
        circle.Radius = BuiltRadius;
        circle.Position = BuiltOffset.ToAether();
        return true;
    }

    internal override ColliderShape2D BuiltShape(Vector2 centre, float angle) =>
        new(ColliderShapeKind.Circle, centre, new Vector2(BuiltRadius * 2f), BuiltRadius, angle);

    internal override bool OverlapsCircle(Vector2 centre, float radius) =>
        ShapeOverlap.CircleCircle(centre, radius, WorldCentre(out _), BuiltRadius);

    internal override bool OverlapsBox(Vector2 centre, Vector2 halfSize) =>
        ShapeOverlap.CircleBox(WorldCentre(out _), BuiltRadius, centre, halfSize, 0f);

    /// <summary>
    /// The angle goes unused because turning a circle about its centre leaves its bounds unchanged.
    /// </summary>
    internal override void GetBounds(Vector2 centre, float angle, out Vector2 min, out Vector2 max)
    {
        min = centre - new Vector2(BuiltRadius);
        max = centre + new Vector2(BuiltRadius);
    }

    private const float MinRadius = 0.001f;
}
