/*
 * Tests overlap queries and layer rules of the physics world. Scenes are built through
 * HeadlessHost and stepped, then asked through the static Physics2D calls or read through contact
 * hooks and positions. Many checks use a tiny query circle as a point probe: one just inside the
 * expected shape must hit and one just outside must miss, which pins down where the shape really
 * is. Several tests change a transform, size or layer after the scene is running, to show that
 * shapes and layer filters follow.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.Runtime.Physics;

public sealed class OverlapQueryTests
{
    /// <summary>
    /// Places shapes around a circle of radius 1 and a box reaching 1 to each side, so that both
    /// queries find the same objects. Creation order matters, as the expected names are listed in
    /// it.
    /// </summary>
    private static HeadlessHost QueryScene() => HeadlessHost.ForScene(b =>
    {
        b.Create("a").OnLayer(6).Circle(0.2f);
        b.Create("b").At(0.5f, 0f).OnLayer(6).Box(0.4f, 0.4f, trigger: true);
        b.Create("c").At(0.2f, 0f).Circle(0.2f); // layer 0
        b.Create("far").At(5f, 0f).OnLayer(6).Circle(0.2f);
        // Two colliders on one object: a query returns colliders and not objects, so this name is
        // expected twice.
        var twin = b.Create("twin").At(-0.5f, 0f).OnLayer(6);
        twin.Box(0.2f, 0.2f);
        twin.Circle(0.1f, trigger: true);
        // Bounds overlap both queries, the shape overlaps neither.
        b.Create("corner").At(1.2f, 1.2f).OnLayer(6).Circle(0.25f);
        // Unturned it would stop at y = 1.05; turned 45° its corner reaches down to 0.967.
        var diamond = b.Create("diamond").At(0f, 1.25f).OnLayer(6);
        diamond.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        diamond.Box(0.4f, 0.4f);
    });

    /// <summary>
    /// The mask selects layers by bit, so layer 0 needs its own bit to find c, and a mask of 0
    /// matches nothing. Layer 13 has no objects here and adds none.
    /// </summary>
    public static TheoryData<string, int, string[]> Queries => new()
    {
        { "circle", LayerMask.GetMask(6), ["a", "b", "twin", "twin", "diamond"] },
        { "box", LayerMask.GetMask(6), ["a", "b", "twin", "twin", "diamond"] },
        { "circle", LayerMask.Everything, ["a", "b", "c", "twin", "twin", "diamond"] },
        { "box", LayerMask.GetMask(0, 13), ["c"] },
        { "circle", 0, [] },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Queries_return_every_overlapping_collider_on_the_mask_triggers_included_in_id_order(string shape, int mask, string[] expected)
    {
        using var env = new TestEnvironment();
        var host = QueryScene();
        host.StepPhysics(2);

        var found = shape == "circle"
            ? Physics2D.OverlapCircleAll(Vector2.Zero, 1f, mask)
            : Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(2f, 2f), mask);

        Assert.Equal(expected, found.Select(c => c.GameObject.Name));
        Assert.Equal(found.Select(c => c.Id).Order(), found.Select(c => c.Id));
        // The list starts with a collider that lies outside the query, so the check below fails if
        // results are appended instead of replacing what was there.
        var own = new List<Collider2D> { host.Get<Collider2D>("far") };
        var count = shape == "circle"
            ? Physics2D.OverlapCircleAll(Vector2.Zero, 1f, mask, own)
            : Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(2f, 2f), mask, own);
        Assert.Equal(expected.Length, count);
        Assert.Equal(expected, own.Select(c => c.GameObject.Name));
    }

    /// <summary>
    /// The collider has offset (0.5, 0.2) and radius 0.1. Scale 2 doubles both; the mirror negates
    /// x; a quarter turn takes (x, y) to (-y, x). Under the parent, which stands at x = 1 with
    /// scale 2, the centre is 1 + 2 × 0.5 = 2.
    /// </summary>
    public static TheoryData<string, Vector2, float> Placements => new()
    {
        { "plain", new Vector2(0.5f, 0.2f), 0.1f },
        { "scaled", new Vector2(1f, 0.4f), 0.2f },
        { "mirrored", new Vector2(-0.5f, 0.2f), 0.1f },
        { "turned", new Vector2(-0.2f, 0.5f), 0.1f },
        { "child of a scaled parent", new Vector2(2f, 0.4f), 0.2f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Collider_offsets_follow_the_objects_scale_mirroring_and_turn(string placement, Vector2 centre, float radius)
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            var parent = b.Create("parent");
            // Just the child case hangs the probe under the parent; in the others it is a root and
            // the parent stands by unused.
            var go = b.Create("probe", placement.StartsWith("child", StringComparison.Ordinal) ? parent : null);
            switch (placement)
            {
                case "scaled":
                    go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                    break;
                case "mirrored":
                    go.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
                    break;
                case "turned":
                    go.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                    break;
                case "child of a scaled parent":
                    parent.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                    parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                    break;
            }
            go.Circle(0.1f).Offset = new Vector2(0.5f, 0.2f);
        });

        var shape = host.Get<Collider2D>("probe").GetWorldShape();

        Assert.Equal(centre, shape.Centre, new Vector2Tolerance(1e-4f));
        Assert.Equal(radius, shape.Radius, 4);
        Assert.Single(Physics2D.OverlapCircleAll(centre, 0.01f));
        // The probe's near edge is 0.01 beyond the collider's right edge, so a radius that came
        // out too large would be caught.
        Assert.Empty(Physics2D.OverlapCircleAll(centre + new Vector2(radius + 0.02f, 0f), 0.01f));
    }

    [Theory]
    [InlineData(0.5f, -0.5f)] // off-centre: the shape swings to the other side
    [InlineData(0f, 0f)]      // centred: turning round leaves it where it is
    public void Turning_round_at_run_time_mirrors_off_centre_shapes_before_the_next_step(float offsetX, float mirroredX)
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b => b.Create("probe").Circle(0.1f).Offset = new Vector2(offsetX, 0f));
        host.Step();
        // Half a turn about y takes x to -x, which leaves a centred circle in place but moves one
        // at offset 0.5 to -0.5.
        host.Find("probe").Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        host.Step(2);
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(mirroredX, 0f), 0.01f));
        // For the centred case the old and new spots are the same point, so looking for an empty
        // old spot makes no sense there.
        if (offsetX != 0f)
        {
            Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(offsetX, 0f), 0.01f));
        }
    }

    [Fact]
    public void Changing_scale_or_size_at_run_time_rebuilds_the_shape_before_the_next_step()
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b => b.Create("probe").Box(0.2f, 0.2f).Offset = new Vector2(0.5f, 0f));
        var probe = host.Find("probe");

        // Scale and turn change together: the offset 0.5 doubles to 1 and is mirrored to -1, and
        // the width 0.2 becomes 0.4 while the height stays.
        probe.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        probe.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        host.StepPhysics(1);
        var shape = probe.GetComponent<Collider2D>()!.GetWorldShape();
        Assert.Equal(new Vector2(-1f, 0f), shape.Centre, new Vector2Tolerance(1e-4f));
        Assert.Equal(new Vector2(0.4f, 0.2f), shape.Size, new Vector2Tolerance(1e-4f));

        probe.GetComponent<BoxCollider2D>()!.Size = new Vector2(1f, 1f);
        host.StepPhysics(1);
        // The new size is 2 by 1 after scaling and spans x from -2 to 0, so this point is inside.
        // The shape before it ended at x = -1.2 and would be missed.
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(-1.9f, 0.45f), 0.01f));
    }

    // Aether hears of a lone trigger's move only once the trigger leaves its box in the tree: in
    // between, every query must still find it where its transform has put it.
    [Theory]
    [InlineData("nothing")]
    [InlineData("layer")]
    [InlineData("size")]
    [InlineData("turn")]
    public void A_trigger_moved_in_small_steps_is_found_where_it_is_now_even_after_a_change_on_the_way(string change)
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            b.Create("wall").At(-3f, 0f).Box(1f, 1f);
            b.Create("mover").OnLayer(6).Box(0.6f, 0.2f, trigger: true);
        });
        var mover = host.Find("mover");
        var layer = 6;
        var halfWidth = 0.3f;
        // The 40 steps add up to 0.52 by 0.28, each far smaller than the box, and the chosen
        // change falls in the middle so that small moves come both before and after it.
        for (var step = 1; step <= 40; step++)
        {
            mover.Transform.Position += new Vector3(0.013f, 0.007f, 0f);
            if (step == 20)
            {
                switch (change)
                {
                    case "layer":
                        mover.Layer = layer = 7;
                        break;
                    case "size":
                        mover.GetComponent<BoxCollider2D>()!.Size = new Vector2(1f, 0.2f);
                        halfWidth = 0.5f;
                        break;
                    case "turn":
                        mover.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                        // A quarter turn stands the 0.6 by 0.2 box on end, so its half width
                        // becomes half of the old height.
                        halfWidth = 0.1f;
                        break;
                }
            }
            host.StepPhysics(1);

            var at = new Vector2(mover.Transform.Position.X, mover.Transform.Position.Y);
            var mask = LayerMask.GetMask(layer);
            Assert.Equal(at, mover.GetComponent<Collider2D>()!.GetWorldShape().Centre, new Vector2Tolerance(1e-5f));
            // The probe has radius 0.001 and sits 0.003 from the edge, inside here and outside in
            // the next line. An error in position of one step, 0.013 across, is therefore enough
            // to fail.
            Assert.Single(Physics2D.OverlapCircleAll(at + new Vector2(halfWidth - 0.003f, 0f), 0.001f, mask));
            Assert.Empty(Physics2D.OverlapCircleAll(at + new Vector2(halfWidth + 0.003f, 0f), 0.001f, mask));
            Assert.Single(Physics2D.OverlapCircleAll(at - new Vector2(halfWidth - 0.003f, 0f), 0.001f, mask));
        }
    }

    [Fact]
    public void Moving_an_enemy_to_layer_13_takes_it_out_of_layer_6_queries_and_out_of_contacts_the_matrix_forbids()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var enemy = b.Create("enemy").OnLayer(6).Probe(journal);
            enemy.Body();
            enemy.Circle(0.1f);
            b.Create("zone").OnLayer(8).Probe(journal).Box(1f, 1f, trigger: true);
        });
        // The rule for layer 13 is set while the enemy is still on layer 6, so the contact with
        // the zone begins normally and has something to end.
        host.Runtime.Physics.IgnoreLayerCollision(13, 8);
        host.StepPhysics(2);
        Assert.Single(Physics2D.OverlapCircleAll(Vector2.Zero, 0.5f, LayerMask.GetMask(6)));

        // Drops the hooks from the first contact, leaving the ones caused by the change of layer.
        journal.Clear();
        host.Find("enemy").Layer = 13;

        // Asked before another step runs: queries must go by the new layer at once, while the
        // contact ends in the steps that follow.
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 0.5f, LayerMask.GetMask(6)));
        Assert.Single(Physics2D.OverlapCircleAll(Vector2.Zero, 0.5f, LayerMask.GetMask(13)));
        host.StepPhysics(3);
        // Both sides hear of the exit exactly once, although three steps are taken and the shapes
        // still overlap.
        Assert.Equal(["zone.Exit(enemy)", "enemy.Exit(zone)"], journal.Hooks());
        // The rule was set as (13, 8) and is read as (8, 13), so the order of the two layers must
        // not matter. Layer 6 keeps its contacts with 8.
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 13));
        Assert.False(Physics2D.GetIgnoreLayerCollision(6, 8));
    }

    /// <summary>
    /// The second pair takes the two ends of the layer range, 31 and 0, where a slip in bit
    /// handling would show.
    /// </summary>
    [Theory]
    [InlineData(6, 9)]
    [InlineData(31, 0)]
    public void Ignored_layers_pass_through_each_other_and_meet_again_when_allowed(int moverLayer, int wallLayer)
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover").OnLayer(moverLayer);
            mover.Body();
            mover.Circle(0.1f);
            mover.AddComponent<VelocityDriver>().Velocity = new Vector2(2f, 0f);
            b.Create("wall").At(1f, 0f).OnLayer(wallLayer).Box(0.2f, 2f);
            b.Create("far wall").At(3f, 0f).OnLayer(wallLayer).Box(0.2f, 2f);
        });
        Physics2D.IgnoreLayerCollision(moverLayer, wallLayer);
        host.StepSeconds(1f);
        // The first wall ends at x = 1.1, so with its radius of 0.1 the mover is clear of it
        // beyond 1.2. At 2 units a second it should be near 2.
        Assert.True(host.Find("mover").Transform.Position.X > 1.5f, "passed the first wall");

        Physics2D.IgnoreLayerCollision(moverLayer, wallLayer, ignore: false);
        host.StepSeconds(1.5f);
        // Unhindered it would be near 5 by now. The far wall begins at 2.9, and the mover's radius
        // of 0.1 stops its centre at 2.8.
        Assert.Equal(2.8f, host.Find("mover").Transform.Position.X, 1);
    }
}
