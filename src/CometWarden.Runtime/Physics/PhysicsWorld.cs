namespace CometWarden.Runtime.Physics;

/// <summary>The 2D physics of the runtime (adapter over Aether.Physics2D).</summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _runtime;
    private float _accumulator;

    internal PhysicsWorld(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Accumulates scaled time and steps the world in fixed steps.</summary>
    internal void Simulate(float scaledDelta)
    {
        if (scaledDelta <= 0f)
        {
            return;
        }
        _accumulator += scaledDelta;
        var step = _runtime.Clock.FixedDeltaTime;
        while (_accumulator >= step - 1e-6f)
        {
            _accumulator -= step;
        }
    }

    internal void OnLayerChanged(GameObject go)
    {
        _ = go;
    }
}
