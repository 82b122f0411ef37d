using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>A rectangle collider, turning with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height, in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal Vector2 BuiltHalfSize;

    internal override void BuildGeometry(Vector2 scale, float mirror)
    {
        BuiltOffset = new Vector2(Offset.X * scale.X * mirror, Offset.Y * scale.Y);
        BuiltHalfSize = new Vector2(MathF.Max(MathF.Abs(_size.X * scale.X) * 0.5f, MinExtent), MathF.Max(MathF.Abs(_size.Y * scale.Y) * 0.5f, MinExtent));
    }

    internal override Vector2 BuiltExtent => BuiltHalfSize;

    internal override Fixture CreateFixture(Body body)
    {
        var (hx, hy) = CoreHalfSize();
        var vertices = PolygonTools.CreateRectangle(hx, hy, BuiltOffset.ToAether(), 0f);
        return body.CreateFixture(new PolygonShape(vertices, 1f));
    }

    internal override bool Reshape(Fixture fixture)
    {
        if (fixture.Shape is not PolygonShape { Vertices.Count: 4 } box)
        {
            return false;
        }
        // The shape's own corners move, in the order the rectangle was made in; an unturned
        // rectangle's side normals stay as they are; setting the density works its mass out again.
        var (hx, hy) = CoreHalfSize();
        var centre = BuiltOffset;
        var corners = box.Vertices;
        corners[0] = new Vector2(centre.X - hx, centre.Y - hy).ToAether();
        corners[1] = new Vector2(centre.X + hx, centre.Y - hy).ToAether();
        corners[2] = new Vector2(centre.X + hx, centre.Y + hy).ToAether();
        corners[3] = new Vector2(centre.X - hx, centre.Y + hy).ToAether();
        box.Density = box.Density;
        return true;
    }

    // Aether polygons carry a skin all round; the core is shrunk so the solid edge is at Size.
    private (float X, float Y) CoreHalfSize()
    {
        var skin = nkast.Aether.Physics2D.Settings.PolygonRadius;
        return (MathF.Max(BuiltHalfSize.X - skin, MinExtent), MathF.Max(BuiltHalfSize.Y - skin, MinExtent));
    }

    internal override ColliderShape2D BuiltShape(Vector2 centre, float angle) =>
        new(ColliderShapeKind.Box, centre, BuiltHalfSize * 2f, 0f, angle);

    internal override bool OverlapsCircle(Vector2 centre, float radius)
    {
        var own = WorldCentre(out var angle);
        return ShapeOverlap.CircleBox(centre, radius, own, BuiltHalfSize, angle);
    }

    internal override bool OverlapsBox(Vector2 centre, Vector2 halfSize)
    {
        var own = WorldCentre(out var angle);
        return ShapeOverlap.BoxBox(centre, halfSize, 0f, own, BuiltHalfSize, angle);
    }

    internal override void GetBounds(Vector2 centre, float angle, out Vector2 min, out Vector2 max)
    {
        var extent = TurnedExtent(BuiltHalfSize, angle);
        min = centre - extent;
        max = centre + extent;
    }

    /// <summary>Half the size of the upright box round a box of these half sizes turned by <paramref name="angle"/> radians.</summary>
    internal static Vector2 TurnedExtent(Vector2 half, float angle)
    {
        if (angle == 0f)
        {
            return half;
        }
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(
            MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y,
            MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
    }

    private const float MinExtent = 0.001f;
}
