/*
 * Checks that the physics world follows a collider through being switched off and on, pooled and
 * resized. Each test builds a headless scene, changes an object, steps the physics and then looks
 * at the result in two ways: the hooks that probes wrote to a journal, and overlap queries put
 * straight to the world. The queries also find the zones and bystanders, so their results are
 * filtered down to the collider or object in question.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.Runtime.Physics;

/// <summary>A collider coming back into the world (switched on again, or its pooled copy spawned again) is what it is now, not what it was.</summary>
public sealed class ColliderReuseTests
{
    /// <summary>
    /// The flag says whether the zone must report the visitor once it is switched on again.
    /// </summary>
    public static TheoryData<string, bool> ChangesWhileOff => new()
    {
        { "nothing", false },
        { "moved in", true },
        { "grown", true },
        { "scaled", true },
        { "moved in on an ignored layer", false },
        { "moved in as a trigger", true },
    };

    [Theory]
    [MemberData(nameof(ChangesWhileOff))]
    public void A_collider_switched_on_again_meets_what_it_overlaps_now(string change, bool meets)
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            // The visitor reaches from 1.4 to 1.6 and the zone ends at 0.5, so at the start they
            // are 0.9 apart.
            b.Create("visitor").At(1.5f, 0f).Circle(0.1f);
            b.Create("zone").Probe(journal).Box(1f, 1f, trigger: true);
        });
        host.StepPhysics(2);
        var visitor = host.Find("visitor");
        var circle = visitor.GetComponent<CircleCollider2D>()!;
        // Counted before the switch, to show at the end that coming back neither leaves a body
        // behind nor adds one.
        var bodies = host.Runtime.Physics.BodyCount;

        visitor.SetActive(false);
        switch (change)
        {
            case "moved in":
                visitor.Transform.Position = Vector3.Zero;
                break;
            case "grown":
                // Still centred on 1.5, the circle now reaches in to 0.3, past the zone's edge at
                // 0.5. The scaled case gets the same reach from 0.1 × 12.
                circle.Radius = 1.2f;
                break;
            case "scaled":
                visitor.Transform.LocalScale = new Vector3(12f, 12f, 1f);
                break;
            case "moved in on an ignored layer":
                visitor.Transform.Position = Vector3.Zero;
                visitor.Layer = 3;
                host.Runtime.Physics.IgnoreLayerCollision(0, 3);
                break;
            case "moved in as a trigger":
                visitor.Transform.Position = Vector3.Zero;
                circle.IsTrigger = true;
                break;
        }
        // Steps taken while the visitor is off must report nothing, even when it already lies over
        // the zone.
        host.StepPhysics(2);
        Assert.Empty(journal);
        visitor.SetActive(true);
        host.StepPhysics(2);

        // The first step reports the entry and the second the stay.
        Assert.Equal(meets ? ["zone.Enter(visitor)", "zone.Stay(visitor)"] : [], journal.Hooks());
        Assert.Equal(bodies, host.Runtime.Physics.BodyCount);
        // The query covers x from 0.05 to 0.35. A circle moved to the origin reaches 0.1 and a
        // grown or scaled one reaches in to 0.3, so each is found; the unchanged one is not.
        var found = host.Runtime.Physics.OverlapCircleAll(new Vector2(0.2f, 0f), 0.15f).Any(c => c == circle);
        Assert.Equal(change != "nothing", found); // even on the ignored layer, a query sees it where it is
        // Only the moved cases have left the first place; a grown or scaled circle still covers
        // it.
        Assert.Equal(!change.StartsWith("moved", StringComparison.Ordinal), host.Runtime.Physics.OverlapCircleAll(new Vector2(1.5f, 0f), 0.01f).Any(c => c == circle));
    }

    [Fact]
    public void A_pooled_copy_spawned_again_elsewhere_meets_only_what_is_there()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var template = new GameObject("shot") { PoolCopies = true };
        template.Circle(0.1f, trigger: true);
        var host = HeadlessHost.ForScene(b =>
        {
            b.Create("left").At(-3f, 0f).Probe(journal).Box(1f, 1f, trigger: true);
            b.Create("right").At(3f, 0f).Probe(journal).Box(1f, 1f, trigger: true);
        });
        var first = host.Runtime.Spawn(template, new Vector3(-3f, 0f, 0f), Quaternion.Identity, null);
        host.StepPhysics(1);
        Assert.Equal(["left.Enter(shot)"], journal.Hooks());
        Component.Destroy(first);
        // The step between the destroy and the next spawn lets the copy go back to its pool; the
        // journal is cleared afterwards so that the hooks of the first life don't count in the
        // second.
        host.Step();
        journal.Clear();

        var second = host.Runtime.Spawn(template, new Vector3(3f, 0f, 0f), Quaternion.Identity, null);
        host.StepPhysics(2);

        // Without this the rest would prove little: a fresh object could not carry anything over
        // from the left side.
        Assert.Same(first, second);
        Assert.Equal(["right.Enter(shot)", "right.Stay(shot)"], journal.Hooks());
        Assert.DoesNotContain(host.Runtime.Physics.OverlapCircleAll(new Vector2(-3f, 0f), 0.5f), c => c.GameObject == second);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    public void A_collider_whose_object_grows_keeps_its_fixture_and_reaches_as_far_as_it_grew(string shape)
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            var blast = b.Create("blast");
            if (shape == "box")
            {
                blast.Box(1f, 1f, trigger: true);
            }
            else
            {
                blast.Circle(0.5f, trigger: true);
            }
            b.Create("bystander").At(1.5f, 0f).Circle(0.1f);
        });
        host.StepPhysics(2);
        var blast = host.Find("blast");
        var collider = blast.GetComponent<Collider2D>()!;
        var fixture = collider.Fixture;
        Assert.DoesNotContain(host.Runtime.Physics.OverlapCircleAll(new Vector2(1.4f, 0f), 0.01f), c => c.GameObject == blast);

        // A blast swelling to three times its size, a little more each step.
        for (var scale = 1.25f; scale <= 3f; scale += 0.25f)
        {
            // The scale goes from 1.25 to 3 in eight steps; quarters are exact in a float, so the
            // last step is exactly 3.
            blast.Transform.LocalScale = new Vector3(scale, scale, 1f);
            host.StepPhysics(1);
        }

        Assert.Same(fixture, collider.Fixture); // resized in place, not made again each step
        // At scale 3 the half width or radius of 0.5 reaches 1.5, so 1.4 lies inside and 1.7
        // outside, for the box and the circle alike.
        Assert.Contains(host.Runtime.Physics.OverlapCircleAll(new Vector2(1.4f, 0f), 0.01f), c => c.GameObject == blast);
        Assert.DoesNotContain(host.Runtime.Physics.OverlapCircleAll(new Vector2(1.7f, 0f), 0.01f), c => c.GameObject == blast);
    }
}
