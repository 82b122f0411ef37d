using System.Numerics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// A body moved by velocity. The colliders on the same object become its fixtures. After each
/// physics step a dynamic or kinematic body writes its position back to the transform; moving
/// the transform from game code teleports the body there before the next step. No gravity.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _mass = 1f;
    private float _drag;
    private bool _fixedRotation = true;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body != null)
            {
                Body.Body.BodyType = PhysicsWorld.ToAether(value);
                GameObject.Runtime?.Physics.OnBodyTypeChanged(Body);
            }
            ApplyMass();
        }
    }

    /// <summary>Mass of a dynamic body (whatever the size of its colliders).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping: how fast the body slows by itself (0 = never).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = value;
            Body?.Body.LinearDamping = value;
        }
    }

    /// <summary>Contacts don't spin the body (the game is seen from above). On by default.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            Body?.Body.FixedRotation = value;
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    [NotCopied]
    public Vector2 Velocity
    {
        get => Body != null ? Body.Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            Body?.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>The body's position in the world (the object's position as the physics world last had it).</summary>
    public Vector2 Position => Body != null ? Body.Body.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);

    public override void OnEnable() => GameObject.Runtime?.Physics.AttachRigidbody(this);

    public override void OnDisable()
    {
        if (Body != null)
        {
            _velocity = Body.Body.LinearVelocity.ToNumerics();
        }
        GameObject.Runtime?.Physics.DetachRigidbody(this);
    }

    internal PhysicsBody? Body;

    /// <summary>The velocity kept while there is no body (templates, switched-off bodies).</summary>
    internal Vector2 StoredVelocity => _velocity;

    internal void ApplyMass()
    {
        var body = Body?.Body;
        if (body != null && _bodyType == RigidbodyType2D.Dynamic && _mass > 0f)
        {
            body.Mass = _mass;
        }
    }
}
