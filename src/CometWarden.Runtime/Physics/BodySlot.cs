using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// What the per-step passes need of one body, kept by the world in a flat array (at the body's
/// <see cref="PhysicsBody.Index"/>). A crowd's sync and write-back walk these in order and reach a
/// body's objects only when its transform moved or it writes back, instead of chasing a body
/// object, its scene object and then its transform for every body on every step.
/// </summary>
internal struct BodySlot
{
    public Transform Transform;
    public Body Body;
    public PhysicsBody Owner;

    /// <summary>The transform chain version when the body and the transform last agreed.</summary>
    public int SyncedVersion;

    /// <summary>A collider's size or offset changed: rebuild the fixtures before the next step.</summary>
    public bool ShapeDirty;

    /// <summary>Velocity-driven bodies (a rigid body that is not static) write their position back after each step.</summary>
    public bool WritesBack;

    /// <summary>Whether Aether may make contacts for it: it has a solid collider (triggers never pair).</summary>
    public bool CanPair;

    /// <summary>Scale and mirroring the fixtures were built for.</summary>
    public float BuiltMirror;
    public Vector2 BuiltScale;

    /// <summary>
    /// The broad-phase proxy of the body's one fixture when the body is a lone trigger of an object
    /// without a rigid body, else -1. Such a body is only ever found by queries, which read
    /// <see cref="Placed"/>: the sync moves its box in the tree itself and leaves Aether's body be.
    /// </summary>
    public int LoneProxy;

    /// <summary>The lone trigger's shape as built (offset, half sizes or the radius twice, box or circle), so the sync need not read the collider.</summary>
    public Vector2 LoneOffset;
    public Vector2 LoneExtent;
    public bool LoneIsBox;

    /// <summary>Where the lone trigger was when its box last went back in the tree.</summary>
    public Vector2 LoneMovedFrom;

    /// <summary>Aether's body still stands where it was last placed; where it really is, is <see cref="Placed"/>.</summary>
    public bool Deferred;

    /// <summary>The placement it was last given from its transform (its rotation's angle is reused while the rotation stays).</summary>
    public BodyPlacement Placed;
}
