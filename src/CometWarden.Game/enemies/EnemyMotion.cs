using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>The steps every enemy kind shares: distances and moves in the plane of play, and facing the character.</summary>
public static class EnemyMotion
{
    /// <summary>Closer than this, a walker counts as standing on its spot.</summary>
    public const float SpotReached = 0.2f;

    /// <summary>Facing right: no turn.</summary>
    public static readonly Quaternion FacingRight = Quaternion.Identity;

    /// <summary>Facing left: a half-turn about y, which mirrors the object and its children.</summary>
    public static readonly Quaternion FacingLeft = EulerMath.FromEuler(0f, 180f, 0f);

    // The facings as a transform holds them once set (it normalises what it is given).
    private static readonly Quaternion HeldRight = Quaternion.Normalize(FacingRight);
    private static readonly Quaternion HeldLeft = Quaternion.Normalize(FacingLeft);

    /// <summary>The character's transform, or null once it is gone.</summary>
    public static Transform? Existing(Transform? target) => target != null && target.GameObject ? target : null;

    /// <summary>Straight-line distance of x and y, ignoring depth.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>At most <paramref name="maxStep"/> from <paramref name="from"/> toward <paramref name="to"/> in the plane, never past it; depth 0.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = new Vector2(to.X - from.X, to.Y - from.Y);
        var length = delta.Length();
        if (length <= maxStep || length == 0f)
        {
            return new Vector3(to.X, to.Y, 0f);
        }
        var step = delta * (maxStep / length);
        return new Vector3(from.X + step.X, from.Y + step.Y, 0f);
    }

    /// <summary>
    /// Puts <paramref name="self"/> at <paramref name="to"/>. A step that lands where the enemy
    /// already stands (a walker waiting on its spot) leaves the transform untouched, so nothing
    /// that follows it (its body, its sprite's placement) has to catch up with a move that was none.
    /// </summary>
    public static void Place(Transform self, Vector3 to)
    {
        if (self.Position != to)
        {
            self.Position = to;
        }
    }

    /// <summary>The step of <see cref="Toward"/> reversed: <paramref name="step"/> straight away from <paramref name="from"/>; stays put on top of it.</summary>
    public static Vector3 AwayFrom(Vector3 at, Vector3 from, float step)
    {
        var delta = new Vector2(at.X - from.X, at.Y - from.Y);
        var length = delta.Length();
        if (length == 0f)
        {
            return new Vector3(at.X, at.Y, 0f);
        }
        var move = delta * (step / length);
        return new Vector3(at.X + move.X, at.Y + move.Y, 0f);
    }

    /// <summary>Turning kinds: a rotation of 0° toward a character on the right, a half-turn about y toward one on the left.</summary>
    public static void TurnToward(Transform self, Transform target)
    {
        var targetX = target.Position.X;
        var ownX = self.Position.X;
        // Only a change of facing is written: the same turn again would count as a move.
        if (targetX > ownX && self.Rotation != HeldRight)
        {
            self.Rotation = FacingRight;
        }
        if (targetX < ownX && self.Rotation != HeldLeft)
        {
            self.Rotation = FacingLeft;
        }
    }

    /// <summary>Mirroring kinds: the unmirrored sprite faces right; equal x changes nothing.</summary>
    public static void MirrorToward(SpriteRenderer? sprite, Transform self, Transform target)
    {
        if (sprite == null)
        {
            return;
        }
        var targetX = target.Position.X;
        var ownX = self.Position.X;
        if (targetX > ownX && sprite.FlipX)
        {
            sprite.FlipX = false;
        }
        else if (targetX < ownX && !sprite.FlipX)
        {
            sprite.FlipX = true;
        }
    }
}
