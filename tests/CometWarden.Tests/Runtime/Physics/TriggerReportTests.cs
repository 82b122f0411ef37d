/*
 * Checks which objects hear about triggers and collisions, in what order, and when reports must
 * stop. Most scenes put probes on a mover and a zone or wall, run the host, and compare the shared
 * journal with the exact hooks expected. For a trigger meeting a solid, the trigger's side hears
 * first; the first step of an overlap gives an enter, later steps give stays, and moving apart
 * gives an exit. Switching off or destroying a participant ends the pair without an exit. The
 * collision tests use a recorder that keeps the report objects themselves.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.Runtime.Physics;

public sealed class TriggerReportTests
{
    [Fact]
    public void A_body_crossing_a_trigger_reports_enter_then_a_stay_every_step_then_exit_to_both_objects()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover").At(-1f, 0f).Probe(journal);
            mover.Body().Velocity = new Vector2(2f, 0f);
            mover.Circle(0.1f);
            b.Create("zone").Probe(journal).Box(0.4f, 0.4f, trigger: true);
        });

        // The two overlap while the mover's centre is within 0.2 + 0.1 = 0.3 of the zone's. At
        // speed 2 that lasts from 0.35 to 0.65 seconds, about 15 steps, so the run covers the
        // whole crossing.
        host.StepSeconds(1.5f);

        var hooks = journal.Hooks();
        var stays = hooks.Count(h => h == "zone.Stay(mover)");
        Assert.True(stays >= 5, $"{stays} stays");
        // The number of stays is taken from the journal, but their order is not: every step must
        // tell the zone first and the mover second.
        var expected = new List<string> { "zone.Enter(mover)", "mover.Enter(zone)" };
        for (var i = 0; i < stays; i++)
        {
            expected.AddRange(["zone.Stay(mover)", "mover.Stay(zone)"]);
        }
        expected.AddRange(["zone.Exit(mover)", "mover.Exit(zone)"]);
        Assert.Equal(expected, hooks);
        // One stay per step, in consecutive steps between enter and exit.
        var steps = journal.Where(e => e.StartsWith("zone.", StringComparison.Ordinal)).Select(e => long.Parse(e[(e.IndexOf('@', StringComparison.Ordinal) + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The list holds the steps of the zone's enter, stays and exit, so a first step of 18 must
        // be followed by 19, 20 and so on. A skipped step or two reports in one step would break
        // the run.
        Assert.Equal(Enumerable.Range(0, steps.Count).Select(i => steps[0] + i), steps);
    }

    public static TheoryData<string> SwitchOffs => ["zone object", "zone collider", "visitor object", "visitor collider"];

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Switching_off_while_something_stays_inside_reports_nothing_and_switching_on_reports_enter_again(string what)
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var visitor = b.Create("visitor").Probe(journal);
            visitor.Body();
            visitor.Circle(0.1f);
            b.Create("zone").Probe(journal).Box(1f, 1f, trigger: true);
        });
        host.StepPhysics(3);
        // Three steps give one enter and two stays, and both objects hear each of them, which
        // makes six entries.
        Assert.Equal(["zone.Enter(visitor)", "visitor.Enter(zone)", "zone.Stay(visitor)", "visitor.Stay(zone)", "zone.Stay(visitor)", "visitor.Stay(zone)"], journal.Hooks());
        // The first word of the case names the object to switch and the last one says how: "zone
        // collider" disables the zone's collider, while "zone object" deactivates the whole
        // object.
        var name = what.Split(' ')[0];
        var go = host.Find(name);
        Action<bool> set = what.EndsWith("object", StringComparison.Ordinal) ? go.SetActive : on => go.GetComponent<Collider2D>()!.Enabled = on;

        journal.Clear();
        set(false);
        host.StepPhysics(5);
        Assert.Empty(journal);
        // The query covers the origin, where both objects lie, so the check looks only for the one
        // switched off; the other may still be found.
        Assert.DoesNotContain(host.Runtime.Physics.OverlapCircleAll(Vector2.Zero, 0.5f), c => c.GameObject == go);

        set(true);
        // The pair must have been forgotten while it was off: the first step gives an enter again,
        // not a stay, and the second gives the stay.
        host.StepPhysics(2);
        Assert.Equal(["zone.Enter(visitor)", "visitor.Enter(zone)", "zone.Stay(visitor)", "visitor.Stay(zone)"], journal.Hooks());
    }

    [Fact]
    public void Switching_a_trigger_off_and_on_between_two_steps_reports_enter_again()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var visitor = b.Create("visitor");
            visitor.Body();
            visitor.Circle(0.1f);
            b.Create("zone").Probe(journal).Box(1f, 1f, trigger: true);
        });
        host.StepPhysics(2);
        journal.Clear();

        var zone = host.Find("zone");
        // No step runs between these two calls, so comparing overlaps from one step to the next
        // would see no change. The switch itself has to end the pair for the next step to report
        // an enter.
        zone.SetActive(false);
        zone.SetActive(true);
        host.StepPhysics(2);

        // Only the zone carries a probe here, so each step adds one entry instead of two.
        Assert.Equal(["zone.Enter(visitor)", "zone.Stay(visitor)"], journal.Hooks());
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_reports_no_exit()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var visitor = b.Create("visitor");
            visitor.Body();
            visitor.Circle(0.1f);
            b.Create("zone").Probe(journal).Box(1f, 1f, trigger: true);
        });
        host.StepPhysics(2);

        Component.Destroy(host.Find("visitor"));
        // A frame passes so that the destruction can be carried out; the journal is then cleared,
        // and the check covers the three steps after it.
        host.Step();
        journal.Clear();
        host.StepPhysics(3);

        Assert.Empty(journal);
        // Silence alone could come from a collider that is still present but unheard, so the
        // world's own list is checked too.
        Assert.DoesNotContain(host.Runtime.Physics.Colliders, c => c.GameObject.Name == "visitor");
    }

    /// <summary>
    /// The values are whether the mover is a trigger and whether the wall is. At least one is true
    /// in each row, since the test expects trigger hooks and no collisions.
    /// </summary>
    public static TheoryData<bool, bool> MovedThroughTransform => new()
    {
        { true, false }, // a trigger moved by its transform against a static wall
        { false, true }, // a solid object moved by its transform into a static trigger
        { true, true },  // a trigger against a trigger
    };

    [Theory]
    [MemberData(nameof(MovedThroughTransform))]
    public void An_object_moved_through_its_transform_reports_against_objects_without_bodies(bool moverIsTrigger, bool wallIsTrigger)
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover").Probe(journal);
            mover.Circle(0.1f, moverIsTrigger);
            mover.AddComponent<TransformDriver>().PerSecond = new Vector2(2f, 0f);
            b.Create("wall").At(1f, 0f).Probe(journal).Box(0.2f, 2f, wallIsTrigger);
        });

        // At speed 2 the mover overlaps the wall from x = 0.8 to x = 1.2, between 0.4 and 0.6
        // seconds, so enter, stays and exit fit in the run.
        host.StepSeconds(1.5f);

        // A trigger hears before a solid, so the solid mover of the second row puts the wall
        // first. When both are triggers, the mover is expected first.
        var first = moverIsTrigger ? "mover" : "wall";
        var second = moverIsTrigger ? "wall" : "mover";
        var hooks = journal.Hooks();
        Assert.Equal($"{first}.Enter({second})", hooks[0]);
        Assert.Equal($"{second}.Enter({first})", hooks[1]);
        Assert.Contains($"{first}.Stay({second})", hooks);
        Assert.Equal([$"{first}.Exit({second})", $"{second}.Exit({first})"], hooks[^2..]);
        Assert.DoesNotContain(hooks, h => h.Contains("Collision", StringComparison.Ordinal));
        // Unhindered, the mover reaches 2 × 1.5 = 3, while a wall that blocked it would hold it
        // near 0.8.
        Assert.True(host.Find("mover").Transform.Position.X > 2.5f, "a trigger pair never pushes");
    }

    public static TheoryData<bool, bool, bool> OneSidedListeners => new()
    {
        // listener is a trigger, the other is a trigger, the listener is the one that moves
        { true, true, true },
        { true, true, false },
        { true, false, true },
        { false, true, true },
        { false, true, false },
    };

    [Theory]
    [MemberData(nameof(OneSidedListeners))]
    public void A_pair_reports_to_the_side_that_listens_when_the_other_has_no_hooks_among_a_crowd_of_quiet_triggers(bool listenerIsTrigger, bool otherIsTrigger, bool listenerMoves)
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var listener = b.Create("listener").Probe(journal);
            listener.Circle(0.1f, listenerIsTrigger);
            var other = b.Create("other").At(1f, 0f);
            // Whichever side moves, the gap closes at 2 units per second, and the pair overlaps
            // while the centres are less than 0.1 + 0.1 = 0.2 apart in X.
            other.Box(0.2f, 2f, otherIsTrigger);
            (listenerMoves ? listener : other).AddComponent<TransformDriver>().PerSecond = new Vector2(listenerMoves ? 2f : -2f, 0f);
            // Quiet triggers overlapping each other and both sides, moved every frame: heard by nobody.
            for (var i = 0; i < 40; i++)
            {
                // The crowd spans x = 0 to 1.95 in steps of 0.05, so the boxes, 0.5 wide, overlap
                // their neighbours and both sides of the tested pair.
                var quiet = b.Create("quiet").At(i * 0.05f, 0f);
                quiet.Box(0.5f, 0.5f, trigger: true);
                // Even ones drift up and odd ones down, by 0.15 over the run. That is less than
                // their half height of 0.25, so they stay across the listener's path.
                quiet.AddComponent<TransformDriver>().PerSecond = new Vector2(0f, i % 2 == 0 ? 0.1f : -0.1f);
            }
        });

        host.StepSeconds(1.5f);

        // Reports about the crowd are filtered out and repeated stays collapse into one, which
        // leaves the life of the tested pair as three entries.
        var hooks = journal.Hooks().Where(h => h.Contains("(other)", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(["listener.Enter(other)", "listener.Stay(other)", "listener.Exit(other)"], hooks);
        // The quiet crowd is heard only by the listener, and only while it lies inside it.
        Assert.Contains(journal.Hooks(), h => h == "listener.Enter(quiet)");
        Assert.All(journal.Hooks(), h => Assert.StartsWith("listener.", h, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void A_trigger_on_a_moving_rigid_body_reports_against_a_static_wall(RigidbodyType2D type)
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            var mover = b.Create("mover").Probe(journal);
            mover.Body(type).Velocity = new Vector2(2f, 0f);
            mover.Circle(0.1f, trigger: true);
            b.Create("wall").At(1f, 0f).Probe(journal).Box(0.2f, 2f);
        });

        host.StepSeconds(1.5f);

        var hooks = journal.Hooks().Distinct().ToList();
        // The exit shows that the mover got through: a trigger collider is not stopped by the
        // wall, even on a dynamic body.
        Assert.Equal(["mover.Enter(wall)", "wall.Enter(mover)", "mover.Stay(wall)", "wall.Stay(mover)", "mover.Exit(wall)", "wall.Exit(mover)"], hooks);
    }

    [Fact]
    public void A_hook_that_switches_its_trigger_off_stops_the_rest_of_that_steps_reports_for_it()
    {
        using var env = new TestEnvironment();
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b =>
        {
            // Both enemies fit inside the contact circle of radius 0.5, and the gap of 0.2 between
            // their edges keeps them from meeting each other.
            foreach (var (name, x) in new[] { ("enemyA", -0.2f), ("enemyB", 0.2f) })
            {
                var enemy = b.Create(name).At(x, 0f).Probe(journal);
                enemy.Body();
                enemy.Circle(0.1f);
            }
            var contact = b.Create("contact").Probe(journal);
            // The probe was added before SwitchOffOnStay, and the expected journal needs the stay
            // noted before the object goes inactive.
            contact.Circle(0.5f, trigger: true);
            contact.AddComponent<SwitchOffOnStay>();
        });

        // The first step gives the enters, the second gives the stay that switches the trigger
        // off, and the third must add nothing. The stay that enemyA would have heard in the second
        // step is dropped as well.
        host.StepPhysics(3);

        // Both enemies enter; on the first stay the contact trigger switches itself off (as the
        // player's does when hit), so enemyB hears no stay and nothing reports an exit.
        Assert.Equal(
            ["contact.Enter(enemyA)", "enemyA.Enter(contact)", "contact.Enter(enemyB)", "enemyB.Enter(contact)", "contact.Stay(enemyA)"],
            journal.Hooks());
    }

    [Fact]
    public void Collision_reports_tell_each_object_the_other_collider_and_reuse_one_report()
    {
        using var env = new TestEnvironment();
        var seen = new List<(Collision2D Report, string Own, string Other)>();
        var host = HeadlessHost.ForScene(b =>
        {
            var a = b.Create("a").At(-0.5f, 0f);
            a.Body().Velocity = new Vector2(1f, 0f);
            a.Circle(0.2f);
            a.AddComponent<CollisionRecorder>().Seen = seen;
            var wall = b.Create("wall").At(0.5f, 0f);
            wall.Box(0.2f, 1f);
            wall.AddComponent<CollisionRecorder>().Seen = seen;
        });

        // The circle touches the wall's face at 0.4 when its centre reaches 0.2, after 0.7 seconds
        // at speed 1, so one second is enough for the hit.
        host.StepSeconds(1f);

        Assert.Equal([("a", "wall"), ("wall", "a")], seen.Select(s => (s.Own, s.Other)));
        // Both sides receive the same report object, so a listener must read what it needs during
        // the hook and not keep the report for later.
        Assert.Same(seen[0].Report, seen[1].Report);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collision_reports_once_to_the_side_that_listens_among_a_crowd_of_quiet_solids(bool wallListens)
    {
        using var env = new TestEnvironment();
        var seen = new List<(Collision2D Report, string Own, string Other)>();
        var host = HeadlessHost.ForScene(b =>
        {
            // Two colliders on one body: only the front one reaches the wall.
            var mover = b.Create("mover").At(-1f, 0f);
            mover.Body().Velocity = new Vector2(2f, 0f);
            mover.Circle(0.2f);
            // The mover stops with its centre near 0.2, which leaves the front edge of this rear
            // circle near -0.1, well short of the wall's face at 0.4. It must add no second
            // report.
            mover.Circle(0.1f).Offset = new Vector2(-0.4f, 0f);
            mover.AddComponent<CollisionRecorder>().Seen = seen;
            var wall = b.Create("wall").At(0.5f, 0f);
            wall.Box(0.2f, 2f);
            if (wallListens)
            {
                wall.AddComponent<CollisionRecorder>().Seen = seen;
            }
            // Quiet bodies pressed against each other and against the wall: contacts nobody hears.
            for (var i = 0; i < 30; i++)
            {
                // Three columns by ten rows, using integer division for the row: i = 7 gives
                // column 1 and row 2, so x = 1.1 and y = -0.5. Rows are 0.2 apart and the circles
                // 0.24 wide, so neighbours press on each other from the start.
                var quiet = b.Create("quiet").At(0.8f + (i % 3) * 0.3f, -0.9f + i / 3 * 0.2f);
                quiet.Body().Velocity = new Vector2(-1f, 0f);
                quiet.Circle(0.12f);
            }
        });

        host.StepSeconds(1.5f);

        var reports = seen.Select(s => (s.Own, s.Other)).ToList();
        List<(string, string)> expected = wallListens ? [("mover", "wall"), ("wall", "mover")] : [("mover", "wall")];
        // Comparing whole lists also proves the count: a repeated report, or one for the rear
        // circle, would make the list longer.
        Assert.Equal(expected, reports.Where(r => r.Other != "quiet"));
        // The quiet bodies that reach the wall are heard by the wall alone, and only when it listens.
        Assert.All(reports.Where(r => r.Other == "quiet"), r => Assert.Equal("wall", r.Own));
        Assert.Equal(wallListens, reports.Any(r => r.Other == "quiet"));
    }
}

/// <summary>Switches its own object off on its first trigger-stay.</summary>
public sealed class SwitchOffOnStay : Component
{
    public override void OnTriggerStay(Collider2D other) => GameObject.SetActive(false);
}

/// <summary>
/// Records collisions in a list that several recorders may share, which keeps the order in which
/// the two sides were told.
/// </summary>
public sealed class CollisionRecorder : Component
{
    [NonSerialized]
    public List<(Collision2D Report, string Own, string Other)> Seen = [];

    /// <summary>
    /// The names are copied out during the hook, because the report object is reused and would
    /// later describe another receiver.
    /// </summary>
    public override void OnCollisionEnter(Collision2D collision) => Seen.Add((collision, collision.OtherCollider.GameObject.Name, collision.GameObject.Name));
}
