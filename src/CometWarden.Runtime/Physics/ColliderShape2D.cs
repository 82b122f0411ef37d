using System.Numerics;

namespace CometWarden.Runtime.Physics;

public enum ColliderShapeKind
{
    Circle,
    Box,
}

/// <summary>A collider's shape in world units, for debug outlines.</summary>
/// <param name="Kind">Circle or box.</param>
/// <param name="Centre">World centre.</param>
/// <param name="Size">Full width and height of a box (both 2 × radius for a circle).</param>
/// <param name="Radius">Radius of a circle (0 for a box).</param>
/// <param name="Angle">Rotation of a box, radians, counter-clockwise.</param>
public readonly record struct ColliderShape2D(ColliderShapeKind Kind, Vector2 Centre, Vector2 Size, float Radius, float Angle);
