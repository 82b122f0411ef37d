namespace CometWarden.Runtime.Physics;

/// <summary>What a collision-enter hook is told: the other collider and its object.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; internal set; }

    /// <summary>This object's own collider.</summary>
    public Collider2D OtherCollider { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
}
