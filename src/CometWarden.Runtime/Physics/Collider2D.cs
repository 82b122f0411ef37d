using System.Numerics;

namespace CometWarden.Runtime.Physics;

/// <summary>Base of the 2D colliders: a shape on its object, solid or a trigger, with an offset.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A process-unique number giving reports and queries a stable order.</summary>
    [NotCopied]
    public long Id { get; internal set; }
}
