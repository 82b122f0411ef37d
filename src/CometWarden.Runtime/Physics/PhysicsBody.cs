using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// One Aether body and the scene object it stands for: a rigid body's own body, or the static
/// body of a single collider on an object without a rigid body, placed from its transform. What
/// each step reads of it lives in the world's <see cref="BodySlot"/> at <see cref="Index"/>.
/// </summary>
internal sealed class PhysicsBody(PhysicsWorld world, Body body, GameObject owner, Rigidbody2D? rigidbody)
{
    public PhysicsWorld World { get; } = world;

    public Body Body { get; } = body;

    public GameObject Owner { get; } = owner;

    /// <summary>The rigid body component, or null for a collider's own body.</summary>
    public Rigidbody2D? Rigidbody { get; } = rigidbody;

    public List<Collider2D> Colliders { get; } = new(1);

    /// <summary>Velocity-driven bodies write their position back to the transform after each step.</summary>
    public bool WritesBack => Rigidbody != null && Rigidbody.BodyType != RigidbodyType2D.Static;

    /// <summary>Whether Aether may make contacts for it: it has a solid collider (triggers never pair).</summary>
    public bool HasSolidCollider()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (!Colliders[i].IsTrigger)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Index in the world's body slots (-1 while out of the world).</summary>
    public int Index = -1;
}
