using System.Numerics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Exact overlap tests for queries and triggers. Aether's Collision.TestOverlap allocates on every
/// call, and our shapes are only circles and boxes, so the tests are done here. Touching counts.
/// </summary>
internal static class ShapeOverlap
{
    public static bool CircleCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        var r = ra + rb;
        return Vector2.DistanceSquared(a, b) <= r * r;
    }

    /// <summary>A circle against a box turned by <paramref name="boxAngle"/> radians about its centre.</summary>
    public static bool CircleBox(Vector2 circle, float radius, Vector2 boxCentre, Vector2 boxHalf, float boxAngle)
    {
        var local = Collider2D.Rotate(circle - boxCentre, -boxAngle);
        var closest = Vector2.Clamp(local, -boxHalf, boxHalf);
        return Vector2.DistanceSquared(local, closest) <= radius * radius;
    }

    /// <summary>Two turned boxes, by separating axes (an axis-aligned box has angle 0).</summary>
    public static bool BoxBox(Vector2 aCentre, Vector2 aHalf, float aAngle, Vector2 bCentre, Vector2 bHalf, float bAngle)
    {
        var d = bCentre - aCentre;
        var (aSin, aCos) = MathF.SinCos(aAngle);
        var (bSin, bCos) = MathF.SinCos(bAngle);
        var ax = new Vector2(aCos, aSin);
        var ay = new Vector2(-aSin, aCos);
        var bx = new Vector2(bCos, bSin);
        var by = new Vector2(-bSin, bCos);
        // Project both boxes on the four edge normals; any gap means no overlap.
        return !Separated(d, ax, aHalf, ax, ay, bHalf, bx, by)
            && !Separated(d, ay, aHalf, ax, ay, bHalf, bx, by)
            && !Separated(d, bx, aHalf, ax, ay, bHalf, bx, by)
            && !Separated(d, by, aHalf, ax, ay, bHalf, bx, by);
    }

    private static bool Separated(Vector2 d, Vector2 axis, Vector2 aHalf, Vector2 ax, Vector2 ay, Vector2 bHalf, Vector2 bx, Vector2 by)
    {
        var ra = aHalf.X * MathF.Abs(Vector2.Dot(axis, ax)) + aHalf.Y * MathF.Abs(Vector2.Dot(axis, ay));
        var rb = bHalf.X * MathF.Abs(Vector2.Dot(axis, bx)) + bHalf.Y * MathF.Abs(Vector2.Dot(axis, by));
        // A little slack so boxes that exactly touch still count after float rounding.
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb + 1e-5f;
    }
}
