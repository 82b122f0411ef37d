namespace CometWarden.Runtime.Physics;

/// <summary>
/// What a collision-enter hook is told: the other collider and its object. The physics world
/// reuses one instance for every report, so read it inside the hook; don't keep it.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D()
    {
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>This object's own collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.GameObject.Transform;
}
