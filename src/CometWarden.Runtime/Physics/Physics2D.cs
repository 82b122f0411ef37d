/*
 * Forwards each call to the physics world of GameRuntime.Current and holds no state of its own.
 * The runtime is looked up afresh on every call, so the answer comes from whichever one is current
 * at that moment.
 */
using System.Numerics;

namespace CometWarden.Runtime.Physics;

/// <summary>Game-code access to the current runtime's physics world.</summary>
public static class Physics2D
{
    /// <inheritdoc cref="PhysicsWorld.OverlapCircleAll(Vector2, float, int)"/>
    public static IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 centre, float radius, int layerMask = LayerMask.Everything) =>
        GameRuntime.Current.Physics.OverlapCircleAll(centre, radius, layerMask);

    /// <summary>
    /// Hands the caller's own list to the world. The mask has no default here, so pass
    /// LayerMask.Everything to search all layers.
    /// </summary>
    public static int OverlapCircleAll(Vector2 centre, float radius, int layerMask, List<Collider2D> results) =>
        GameRuntime.Current.Physics.OverlapCircleAll(centre, radius, layerMask, results);

    /// <inheritdoc cref="PhysicsWorld.OverlapBoxAll(Vector2, Vector2, int)"/>
    public static IReadOnlyList<Collider2D> OverlapBoxAll(Vector2 centre, Vector2 size, int layerMask = LayerMask.Everything) =>
        GameRuntime.Current.Physics.OverlapBoxAll(centre, size, layerMask);

    /// <summary>
    /// A LayerMask fits the int parameter through its implicit conversion: GetMask(0, 2) arrives as
    /// 5.
    /// </summary>
    public static int OverlapBoxAll(Vector2 centre, Vector2 size, int layerMask, List<Collider2D> results) =>
        GameRuntime.Current.Physics.OverlapBoxAll(centre, size, layerMask, results);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision(int, int, bool)"/>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => GameRuntime.Current.Physics.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => GameRuntime.Current.Physics.GetIgnoreLayerCollision(a, b);
}
