namespace CometWarden.Runtime.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and pushed by solid contacts.</summary>
    Dynamic,

    /// <summary>Moved by its velocity, never pushed. Kinematic–static and kinematic–kinematic pairs do not report.</summary>
    Kinematic,

    /// <summary>Never moves by itself; placed through its transform.</summary>
    Static,
}
