using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// One Aether body and the scene object it stands for: a rigid body's own body, or the static
/// body of a single collider on an object without a rigid body, placed from its transform.
/// </summary>
internal sealed class PhysicsBody(Body body, GameObject owner, Rigidbody2D? rigidbody)
{
    public Body Body { get; } = body;

    public GameObject Owner { get; } = owner;

    /// <summary>The rigid body component, or null for a collider's own body.</summary>
    public Rigidbody2D? Rigidbody { get; } = rigidbody;

    public List<Collider2D> Colliders { get; } = new(1);

    /// <summary>Velocity-driven bodies write their position back to the transform after each step.</summary>
    public bool WritesBack => Rigidbody != null && Rigidbody.BodyType != RigidbodyType2D.Static;

    /// <summary>The transform chain version when the body and the transform last agreed.</summary>
    public int SyncedVersion = int.MinValue;

    /// <summary>Scale and mirroring the fixtures were built for.</summary>
    public Vector2 BuiltScale;
    public float BuiltMirror;

    /// <summary>A collider's size or offset changed: rebuild the fixtures before the next step.</summary>
    public bool ShapeDirty;

    /// <summary>Whether Aether may make contacts for it: it has a solid collider (triggers never pair).</summary>
    public bool CanPair;

    /// <summary>The placement it was last given from its transform (its rotation's angle is reused while the rotation stays).</summary>
    public BodyPlacement Placed;

    public void CollidersChanged()
    {
        CanPair = false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            CanPair |= !Colliders[i].IsTrigger;
        }
    }

    /// <summary>Index in the world's body list.</summary>
    public int Index = -1;
}
