/*
 * Checks when objects enter the physics world and that they leave it with their scene. The first
 * test spawns a copy of a template, queries the world for both, then loads another scene and
 * expects an empty world. The second keeps only a weak reference to a scene's room, changes scene
 * and lets the garbage collector show whether anything still holds it.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.Runtime.Physics;

public sealed class PhysicsLifecycleTests
{
    [Fact]
    public void Spawned_copies_get_bodies_where_they_are_spawned_and_templates_stay_out_of_the_world()
    {
        using var env = new TestEnvironment();
        var template = SceneBuilder.Template("bolt");
        var body = template.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1f, 0f);
        body.Drag = 0f;
        template.AddComponent<CircleCollider2D>().Radius = 0.1f;
        template.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var runtime = new GameRuntime(new SceneList().Add("one", _ => { }).Add("two", _ => { }));
        runtime.LoadSceneNow(0);

        var copy = runtime.Spawn(template, new Vector3(3f, 1f, 0f), null, null);

        // No step has run since the spawn, so the copy's body must exist, at the place given, as
        // soon as Spawn returns.
        var found = runtime.Physics.OverlapCircleAll(new Vector2(3f, 1f), 0.05f);
        Assert.Same(copy.GetComponent<Collider2D>(), Assert.Single(found));
        Assert.True(found[0].IsTrigger);
        Assert.Equal(Vector2.Zero, copy.GetComponent<Rigidbody2D>()!.Velocity); // velocity is run-time state, not copied
        // The template was given no position; were it in the world, it would turn up around the
        // origin.
        Assert.Empty(runtime.Physics.OverlapCircleAll(Vector2.Zero, 0.5f));

        runtime.LoadSceneNow(1);

        Assert.Equal(0, runtime.Physics.BodyCount);
        Assert.Empty(runtime.Physics.Colliders);
    }

    [Fact]
    public void A_scene_that_went_is_not_held_by_the_physics_world()
    {
        using var env = new TestEnvironment();
        var runtime = new GameRuntime(new SceneList().Add("walls", b =>
        {
            var room = b.Create("room");
            for (var i = 0; i < 12; i++)
            {
                b.Create("wall", room).Box(1f, 1f).GameObject.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            }
        }).Add("empty", _ => { }));
        runtime.LoadSceneNow(0);
        runtime.Step(1f / 60f);
        var room = WeakRoom(runtime);

        runtime.LoadSceneNow(1);
        runtime.Step(1f / 60f);
        // The second collection takes what the finalizers run in between have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // A freed place in a broad-phase tree that still pointed at a wall kept the room, and all it holds, alive.
        Assert.False(room.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the room is left in a local of the calling
    /// test, which would keep it alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WeakRoom(GameRuntime runtime) => new(runtime.Objects.First(o => o.Name == "room"));
}
