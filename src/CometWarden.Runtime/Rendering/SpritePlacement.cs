using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// A sprite's object as the plane of the screen sees it: where its pivot stands, its turn about z,
/// its scale on its own axes and whether it is mirrored (a half-turn about y, or a negative scale).
/// </summary>
public readonly record struct SpritePlacement(Vector2 Position, float Angle, float ScaleX, float ScaleY, bool Mirrored)
{
    public static SpritePlacement Of(Transform t)
    {
        var rotation = t.Rotation;
        var scale = t.LossyScale;
        var position = t.Position;
        // The object's 2D linear map, read from its scaled axes.
        var right3 = Vector3.Transform(new Vector3(scale.X, 0f, 0f), rotation);
        var up3 = Vector3.Transform(new Vector3(0f, scale.Y, 0f), rotation);
        var right = new Vector2(right3.X, right3.Y);
        var up = new Vector2(up3.X, up3.Y);
        var mirrored = right.X * up.Y - right.Y * up.X < 0f;
        if (mirrored)
        {
            right = -right;
        }
        return new SpritePlacement(new Vector2(position.X, position.Y), MathF.Atan2(right.Y, right.X), right.Length(), up.Length(), mirrored);
    }

    /// <summary>Half the side of a square round the pivot that holds the picture however it is turned.</summary>
    public float Reach(Sprite sprite) => (sprite.WorldWidth * ScaleX + sprite.WorldHeight * ScaleY) * 1.01f;
}
