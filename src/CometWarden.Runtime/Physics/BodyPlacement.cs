using System.Numerics;

namespace CometWarden.Runtime.Physics;

/// <summary>Where a transform puts a 2D body: position, turn about z, scale and mirroring.</summary>
internal readonly record struct BodyPlacement(Vector2 Position, float Angle, Vector2 Scale, float Mirror, Quaternion Rotation)
{
    /// <summary>The placement now; the turn is worked out again only if the rotation differs from <paramref name="last"/>'s.</summary>
    public static BodyPlacement Of(Transform t, in BodyPlacement last)
    {
        var rotation = t.Rotation;
        var position = t.Position;
        var scale = t.LossyScale;
        if (rotation == last.Rotation && last.Mirror != 0f)
        {
            return new BodyPlacement(new Vector2(position.X, position.Y), last.Angle, new Vector2(scale.X, scale.Y), last.Mirror, rotation);
        }
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // A turn of 180° about y (or x) reverses the plane's handedness: that is a mirror, which
        // flips local x offsets. A turn about z alone never does, so it stays a plain angle.
        var mirror = right.X * up.Y - right.Y * up.X < 0f ? -1f : 1f;
        var angle = MathF.Atan2(-up.X, up.Y);
        return new BodyPlacement(new Vector2(position.X, position.Y), angle, new Vector2(scale.X, scale.Y), mirror, rotation);
    }

    /// <summary>A number that changes whenever the transform or any of its parents changes.</summary>
    public static int ChainVersion(Transform t) => t.WorldVersion;
}
