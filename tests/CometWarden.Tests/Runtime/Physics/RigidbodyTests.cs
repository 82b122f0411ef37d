/*
 * Checks how rigid bodies move and meet other colliders, by building small scenes in a headless
 * host, running them for a time or a number of physics steps, and reading back positions and the
 * journal. The expected distances rest on a physics step of 0.02 seconds, so speed 1 covers 0.1 in
 * five steps. The cases cover walls, teleporting, pausing, kinematic pushing, child colliders and
 * switching a body off. The two comparers at the end let vector assertions accept small rounding
 * differences.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.Runtime.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_body_driven_by_velocity_stops_at_a_static_wall_and_reports_collision_enter_once()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover").At(0f, 0f).Probe(journal);
            mover.Body();
            mover.Circle(0.15f);
            // The driver sets the velocity again every frame, so the mover keeps pressing on the
            // wall after it lands at about 0.58 seconds. A contact that was lost and found again
            // would add a second report.
            mover.AddComponent<VelocityDriver>().Velocity = new Vector2(3f, 0f);
            b.Create("wall").At(2f, 0f).Probe(journal).Box(0.2f, 4f);
        });

        host.StepSeconds(2f);

        var x = host.Find("mover").Transform.Position.X;
        Assert.InRange(x, 1.74f, 1.76f); // wall face at 1.9, minus the radius
        Assert.Equal(["mover.Collision(wall)", "wall.Collision(mover)"], journal.Hooks());
    }

    [Theory]
    [InlineData("mover")]
    [InlineData("wall")]
    public void Collision_enter_reaches_a_listener_whether_or_not_the_other_side_listens(string listener)
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover");
            mover.Body().Velocity = new Vector2(3f, 0f);
            mover.Circle(0.15f);
            b.Create("wall").At(1f, 0f).Box(0.2f, 4f);
        });
        // The probe is added to one side after the scene is built, so the journal can hold only
        // that side's report.
        host.Find(listener).Probe(journal);

        host.StepSeconds(1f);

        Assert.Equal([listener == "mover" ? "mover.Collision(wall)" : "wall.Collision(mover)"], journal.Hooks());
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it_and_velocity_carries_on_from_there()
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover");
            mover.Body().Velocity = new Vector2(1f, 0f);
            mover.Circle(0.1f);
        });
        host.StepPhysics(5);
        var mover = host.Find("mover");
        // Five steps of 0.02 seconds at speed 1 make 0.1; the last argument compares to three
        // decimal places.
        Assert.Equal(0.1f, mover.Transform.Position.X, 3);

        // Z is changed as well, because the steps that follow must move X and leave the depth of 2
        // alone.
        mover.Transform.Position = new Vector3(10f, 5f, 2f);
        host.StepPhysics(5);

        Assert.Equal(new Vector3(10.1f, 5f, 2f), mover.Transform.Position, new Vector3Tolerance(1e-3f));
        // The body's own position must agree with the transform, or the next step would start from
        // the old place.
        Assert.Equal(new Vector2(10.1f, 5f), mover.GetComponent<Rigidbody2D>()!.Position, new Vector2Tolerance(1e-3f));
    }

    [Fact]
    public void Time_scale_zero_takes_no_steps_and_a_long_frame_takes_at_most_eight()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover").Probe(journal);
            mover.Body().Velocity = new Vector2(1f, 0f);
            mover.Circle(0.1f);
            b.Create("zone").Probe(journal).Box(1f, 1f, trigger: true);
        });
        // The mover starts inside the zone, so every running step adds stay reports and a pause
        // shows up as a journal that stops growing.
        host.StepPhysics(3);
        var mover = host.Find("mover");
        var before = mover.Transform.Position;
        var steps = host.Runtime.Physics.StepCount;
        var reports = journal.Count;

        host.Clock.TimeScale = 0f;
        host.Step(30);

        Assert.Equal(steps, host.Runtime.Physics.StepCount);
        Assert.Equal(before, mover.Transform.Position);
        Assert.Equal(reports, journal.Count); // no stays while paused

        host.Clock.TimeScale = 1f;
        // One second in a single frame is worth 50 steps of 0.02 seconds, far above the limit, so
        // the limit decides how many run.
        host.Runtime.Step(1f);
        Assert.Equal(steps + PhysicsWorld.MaxStepsPerFrame, host.Runtime.Physics.StepCount);
        // Eight steps of 0.02 seconds at speed 1 move the body 0.16; the rest of the long frame
        // adds no movement.
        Assert.Equal(before.X + 0.16f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void A_kinematic_body_moves_by_velocity_and_pushes_through_dynamic_ones()
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            var pusher = b.Create("pusher");
            pusher.Body(RigidbodyType2D.Kinematic).Velocity = new Vector2(2f, 0f);
            pusher.Box(0.4f, 0.4f);
            var crate = b.Create("crate").At(1f, 0f);
            crate.Body();
            crate.Box(0.2f, 0.2f);
        });

        host.StepSeconds(1f);

        var pusher = host.Find("pusher").Transform.Position.X;
        Assert.Equal(2f, pusher, 1);
        // Touching boxes have centres 0.2 + 0.1 = 0.3 apart, and 0.29 allows for a slight overlap
        // while pushing. The crate began at 1 and the pusher ends near 2, so the crate must have
        // been moved.
        Assert.True(host.Find("crate").Transform.Position.X > pusher + 0.29f, "the crate was pushed ahead");
    }

    [Fact]
    public void A_child_collider_of_a_rigid_body_does_not_meet_its_own_body()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var player = b.Create("player").Probe(journal);
            player.Body();
            player.Circle(0.2f);
            var contact = b.Create("contact", player).Probe(journal);
            contact.Circle(0.3f, trigger: true);
            // The shield is solid and overlaps the player's circle. If the two were allowed to
            // collide, they would push the player away from the origin, which the exact position
            // check below would catch.
            var shield = b.Create("shield", player).At(0.1f, 0f);
            shield.Box(0.1f, 0.5f);
        });

        host.StepPhysics(10);

        Assert.Empty(journal);
        Assert.Equal(Vector3.Zero, host.Find("player").Transform.Position);
    }

    [Fact]
    public void Switching_the_rigid_body_off_leaves_its_colliders_in_the_world_on_bodies_of_their_own()
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover");
            mover.Body().Velocity = new Vector2(1f, 0f);
            mover.Circle(0.1f);
        });
        host.StepPhysics(5);
        var body = host.Get<Rigidbody2D>("mover");

        // Only the body is switched off; the circle collider stays enabled and must remain in the
        // world without it.
        body.Enabled = false;
        var x = host.Find("mover").Transform.Position.X;
        host.StepPhysics(5);

        // Exact equality is meant here: with its body off the object must not move at all.
        Assert.Equal(x, host.Find("mover").Transform.Position.X);
        Assert.Single(host.Runtime.Physics.OverlapCircleAll(new Vector2(x, 0f), 0.01f));

        body.Enabled = true;
        host.StepPhysics(5);
        // Switched on again, the body still has its velocity of 1 and covers another 0.1 in five
        // steps.
        Assert.Equal(x + 0.1f, host.Find("mover").Transform.Position.X, 3);
    }
}

/// <summary>
/// Treats vectors as equal when they lie within the tolerance of each other. This is not
/// transitive, so it suits comparing two values in an assertion but not keys in a set or
/// dictionary.
/// </summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
    /// <summary>
    /// Vectors that compare as equal must share a hash code, and with a tolerance only a constant
    /// can promise that.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}

internal sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
    /// <summary>
    /// Constant for the same reason as in Vector3Tolerance.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}
