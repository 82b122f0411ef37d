namespace CometWarden.Runtime.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and pushed by solid contacts.</summary>
    Dynamic,

    /// <summary>
    /// Moved by its velocity, never pushed. Its triggers report against anything, but a solid
    /// kinematic collider gets no collision-enter against static or kinematic ones (Aether makes no contact).
    /// </summary>
    Kinematic,

    /// <summary>Never moves by itself; placed through its transform.</summary>
    Static,
}
