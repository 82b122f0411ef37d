using System.Numerics;

namespace CometWarden.Runtime;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (so a turn about z aims in the plane
/// and a half-turn about y mirrors).
/// </summary>
public static class EulerMath
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg);
        // z is applied first: q = qy * qx * qz.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler degrees in 0..360 for the rotation, in the convention above.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries for R = Ry * Rx * Rz.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // System.Numerics uses row vectors: m.M32 is element (2,1) of the column-vector matrix transposed.
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x, y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    /// <summary>A rotation about z by <paramref name="degrees"/>.</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        // Snap values within float noise of a full turn back to 0 so "0 or 180" checks stay exact.
        return d > 359.9995f || d < 0.0005f ? 0f : MathF.Round(d, 4);
    }
}
