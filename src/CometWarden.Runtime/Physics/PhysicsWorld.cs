using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// The 2D physics of the runtime, an adapter over Aether.Physics2D. Each fixed step: bodies of
/// objects moved through their transform are placed from it, the world steps, velocity-driven
/// bodies write their positions back, then trigger-enter, trigger-stay, trigger-exit and
/// collision-enter reports go out in a stable order (by collider id pairs). Solid pairs come from
/// Aether's contacts; trigger pairs are found by the adapter itself (a broad-phase query per
/// trigger and an exact shape test), because Aether's sensors allocate on every update and only
/// report pairs with a dynamic body. No game code runs inside Aether's step, so the world is
/// never changed while it is locked.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>At most this many fixed steps per frame, so a long stall can't spiral.</summary>
    public const int MaxStepsPerFrame = 8;

    private readonly GameRuntime _runtime;
    private readonly SolidPairBroadPhase _broadPhase;
    private readonly World _world;
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly IslandReserve _island = new();
    private float _accumulator;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _broadPhase = new SolidPairBroadPhase();
        _world = new World(_broadPhase) { Gravity = AVector2.Zero };
        _world.ContactManager.ContactFilter = ShouldMeet;
        _queryCallback = OnQueryFixture;
        _triggerCallback = OnTriggerCandidate;
    }

    /// <summary>
    /// Continuous collision of dynamic bodies against static ones (Aether's own switch, for the
    /// whole process; on by default). It keeps fast bodies from passing through thin walls, but
    /// Aether 2.2.0 allocates 64–112 bytes per dynamic–static contact per step while it is on.
    /// </summary>
    public static bool ContinuousCollision
    {
        get => nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        set => nkast.Aether.Physics2D.Settings.ContinuousPhysics = value;
    }

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    internal World AetherWorld => _world;

    /// <summary>Accumulates scaled time and steps the world in fixed steps (none while the time scale is 0).</summary>
    internal void Simulate(float scaledDelta)
    {
        if (scaledDelta <= 0f)
        {
            return;
        }
        _accumulator += scaledDelta;
        var step = _runtime.Clock.FixedDeltaTime;
        var steps = 0;
        while (_accumulator >= step - 1e-6f)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulator = 0f; // drop the backlog rather than fall further behind
                break;
            }
            _accumulator -= step;
            steps++;
            StepOnce(step);
        }
    }

    private void StepOnce(float seconds)
    {
        SyncFromTransforms();
        if (_bodyCount > 0)
        {
            _island.BeforeStep(_world);
            _world.Step(seconds); // an empty world has nothing to solve, and Aether's step times itself at some cost
        }
        WriteBack();
        StepCount++;
        CollectContacts();
        DispatchReports();
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or meet again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        _matrix.Set(a, b, !ignore);
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var layer = colliders[i].GameObject.Layer;
            if (layer == a || layer == b)
            {
                ApplyFilter(colliders[i]);
            }
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        LayerCollisionMatrix.Check(a);
        LayerCollisionMatrix.Check(b);
        return !_matrix.Meets(a, b);
    }

    /// <summary>The object's layer changed: its colliders take the new layer's filter (pairs it no longer meets end next step).</summary>
    internal void OnLayerChanged(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { Fixture: not null } collider)
            {
                ApplyFilter(collider);
            }
        }
    }

    private void ApplyFilter(Collider2D collider)
    {
        // A new layer moves the proxy to another tree, its box worked out where Aether's body stands.
        PlaceNow(ref _slots[collider.Body!.Index]);
        var fixture = collider.Fixture!;
        var layer = collider.GameObject.Layer;
        // Layer n is bit n; bit 31 is Category's sign bit, which only a full mask of -1 accepts.
        fixture.CollisionCategories = (Category)(1 << layer);
        // Aether never pairs a trigger: the trigger pass finds its overlaps (see FindTriggerPairs).
        fixture.CollidesWith = collider.IsTrigger ? Category.None : (Category)_matrix.MaskFor(layer);
    }

    /// <summary>Colliders of one rigid body (with the colliders under it), or of one object, never meet each other.</summary>
    private static bool ShouldMeet(Fixture a, Fixture b) => ((Collider2D)a.Tag).FilterOwner != ((Collider2D)b.Tag).FilterOwner;

    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
