using System.Numerics;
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
/// <remarks>
/// The work is shared out by what each part keeps: <see cref="BodySync"/> the body slots, their
/// placing and fixtures; <see cref="BodyRegistry"/> which body each collider has;
/// <see cref="ColliderRoster"/> the colliders and who hears; <see cref="ContactReports"/> the
/// pairs and their reports; <see cref="OverlapQueries"/> the queries. This class owns Aether's
/// world, the layer matrix and the fixed-step clock.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>At most this many fixed steps per frame, so a long stall can't spiral.</summary>
    public const int MaxStepsPerFrame = 8;

    private readonly GameRuntime _runtime;
    private readonly World _world;
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly IslandReserve _island = new();
    private readonly BodySync _bodies;
    private readonly ColliderRoster _roster;
    private readonly ContactReports _reports;
    private readonly BodyRegistry _registry;
    private readonly OverlapQueries _queries;
    private float _accumulator;

    /// <summary>Scaled time not yet stepped: part of where a recorded attempt starts.</summary>
    public float Accumulator
    {
        get => _accumulator;
        set => _accumulator = value;
    }

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        var broadPhase = new SolidPairBroadPhase();
        _world = new World(broadPhase) { Gravity = AVector2.Zero };
        _world.ContactManager.ContactFilter = ShouldMeet;
        _bodies = new BodySync(broadPhase, _matrix);
        _roster = new ColliderRoster(runtime);
        _reports = new ContactReports(_roster, new TriggerSearch(broadPhase, _matrix));
        _registry = new BodyRegistry(this, _world, broadPhase, _bodies, _roster, _reports);
        _queries = new OverlapQueries(broadPhase);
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

    /// <summary>Every collider in the world now (enabled, on an active object), in no set order; for debug outlines.</summary>
    public IReadOnlyList<Collider2D> Colliders => _roster.All;

    /// <summary>Aether bodies the adapter holds.</summary>
    public int BodyCount => _bodies.Count;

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
        _bodies.SyncFromTransforms();
        if (_bodies.Count > 0)
        {
            _island.BeforeStep(_world);
            _world.Step(seconds); // an empty world has nothing to solve, and Aether's step times itself at some cost
        }
        _bodies.WriteBack();
        StepCount++;
        _reports.Collect();
        _reports.Dispatch();
    }

    /// <summary>
    /// Every collider (triggers included) on the layers of <paramref name="layerMask"/> whose shape
    /// overlaps the circle, ordered by collider id. The list is reused: it is valid until the next query.
    /// </summary>
    public IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 centre, float radius, int layerMask = LayerMask.Everything)
    {
        _queries.Circle(centre, radius, layerMask, _queries.Results);
        return _queries.Results;
    }

    /// <summary>As the other overload, filling <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircleAll(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.Circle(centre, radius, layerMask, results);
    }

    /// <summary>
    /// Every collider (triggers included) on the layers of <paramref name="layerMask"/> whose shape
    /// overlaps the axis-aligned box (full width and height), ordered by collider id. The list is
    /// reused: it is valid until the next query.
    /// </summary>
    public IReadOnlyList<Collider2D> OverlapBoxAll(Vector2 centre, Vector2 size, int layerMask = LayerMask.Everything)
    {
        _queries.Box(centre, size, layerMask, _queries.Results);
        return _queries.Results;
    }

    /// <summary>As the other overload, filling <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBoxAll(Vector2 centre, Vector2 size, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.Box(centre, size, layerMask, results);
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or meet again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        _matrix.Set(a, b, !ignore);
        var colliders = _roster.All;
        for (var i = 0; i < colliders.Count; i++)
        {
            var layer = colliders[i].GameObject.Layer;
            if (layer == a || layer == b)
            {
                _bodies.ApplyFilter(colliders[i]);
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
                _bodies.ApplyFilter(collider);
            }
        }
    }

    internal void Register(Collider2D collider) => _registry.Register(collider);

    /// <summary>Takes the collider out of the world. Its current pairs are forgotten, so they report no exit.</summary>
    internal void Unregister(Collider2D collider) => _registry.Unregister(collider);

    /// <summary>A collider's kind changed (trigger or solid): it is put in afresh.</summary>
    internal void Reregister(Collider2D collider)
    {
        _registry.Unregister(collider);
        _registry.Register(collider);
    }

    /// <inheritdoc cref="BodyRegistry.MakeSpare"/>
    internal void MakeSpare(Collider2D collider) => _registry.MakeSpare(collider);

    internal void AttachRigidbody(Rigidbody2D rigidbody) => _registry.AttachRigidbody(rigidbody);

    internal void DetachRigidbody(Rigidbody2D rigidbody) => _registry.DetachRigidbody(rigidbody);

    /// <inheritdoc cref="BodySync.PositionOf"/>
    internal Vector2 PositionOf(PhysicsBody body, out float angle) => _bodies.PositionOf(body, out angle);

    /// <inheritdoc cref="BodySync.ShapeChanged"/>
    internal void OnShapeChanged(PhysicsBody body) => _bodies.ShapeChanged(body);

    /// <inheritdoc cref="BodySync.BodyTypeChanged"/>
    internal void OnBodyTypeChanged(PhysicsBody body) => _bodies.BodyTypeChanged(body);

    /// <summary>Colliders of one rigid body (with the colliders under it), or of one object, never meet each other.</summary>
    private static bool ShouldMeet(Fixture a, Fixture b) => ((Collider2D)a.Tag).FilterOwner != ((Collider2D)b.Tag).FilterOwner;

    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
