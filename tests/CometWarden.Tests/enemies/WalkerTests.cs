/*
 * Checks the movement of the kinds that walk between spots, wander in a box or keep their
 * distance, and the component that mirrors a sprite toward the character. Each test but the table
 * test of E7 puts one such component into an EnemyFixture scene, steps the host and reads the
 * component's fields and position after each step or group of steps. Speeds and waits are mostly
 * chosen so that legs and pauses fill whole frames of 1/32 s. Random picks are checked by their
 * bounds and variety, not by their order.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.enemies;

/// <summary>The kinds that walk their own routes (E7, E1, E5) or keep their distance (E2), and the facing companion.</summary>
public sealed class WalkerTests
{
    // 1/32 s frames: waits and steps land exactly.
    private const float Tick = 1f / 32f;

    /// <summary>
    /// The flip flag is the direction of travel. Without it the index climbs to 4, where it turns
    /// back whatever the flag was; with it the index falls, and the step from 1 to 0 keeps the
    /// flag, which is cleared on leaving 0. Indexes outside 0 to 4 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, false)]
    [InlineData(0, true, 1, false)]
    [InlineData(1, false, 2, false)]
    [InlineData(1, true, 0, true)]
    [InlineData(2, false, 3, false)]
    [InlineData(2, true, 1, true)]
    [InlineData(3, false, 4, false)]
    [InlineData(3, true, 2, true)]
    [InlineData(4, false, 3, true)]
    [InlineData(4, true, 3, true)]
    [InlineData(5, false, 5, false)]
    [InlineData(-1, true, -1, true)]
    public void E7_advances_along_its_table(int from, bool flip, int to, bool flipAfter)
    {
        // No host is involved, so nothing but the direct call to way changes the fields.
        var e7 = new GameObject("Walker").AddComponent<E7>();
        (e7.nextSpot, e7.flip) = (from, flip);
        e7.way();
        Assert.Equal((to, flipAfter), (e7.nextSpot, e7.flip));
    }

    [Fact]
    public void E7_walks_the_line_there_and_back_mirrored_on_the_way_back_waiting_at_each_point()
    {
        E7 e7 = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            var go = b.Create("Walker");
            var anim = go.AddComponent<Animator>();
            anim.Controller = EnemyFixture.Parameters();
            e7 = go.AddComponent<E7>();
            (e7.speed, e7.startWaitTime, e7.anim, e7.sprite) = (8f, 0.125f, anim, go.AddComponent<SpriteRenderer>());
            // Five spots one unit apart at height 1. At speed 8 the walker covers 0.25 units a
            // frame, so a leg takes four frames. It starts at the origin and first has to climb to
            // Spot 0.
            e7.moveSpots = [.. Enumerable.Range(0, 5).Select(i => EnemyFixture.Point(b, $"Spot {i}", i, 1f))];
        }, frameSeconds: Tick, playerAt: new Vector3(0f, -5f, 0f));

        var visits = new List<int> { 0 };
        var mirroredToward = new List<bool>();
        var stillFrames = new List<int>();
        var still = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // Remembered before the step, so that a change shows the frame on which the walker
            // chose its next spot.
            var target = e7.nextSpot;
            f.Host.Step();
            var running = e7.anim!.GetBool("run");
            // Length of the current pause in frames, including this one; any running frame sets it
            // back to zero.
            still = running ? 0 : still + 1;
            if (e7.nextSpot != target)
            {
                visits.Add(e7.nextSpot);
                stillFrames.Add(still);
            }
            else if (running)
            {
                mirroredToward.Add(e7.sprite!.FlipX);
            }
            // Leaves out the first approach to Spot 0, before any spot has been left.
            if (running && visits.Count >= 2)
            {
                // On the way to spot N the sprite shows whether it walks back.
                Assert.Equal(e7.flip, e7.sprite!.FlipX);
            }
        }
        Assert.Equal([0, 1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3], visits.Take(12));
        // Standing on each point: the wait of 0.125 s (four frames) and the frame that moves on.
        Assert.All(stillFrames, n => Assert.Equal(5, n));
        Assert.Equal(1f, e7.Transform.Position.Y);
        Assert.Contains(true, mirroredToward);
        Assert.Contains(false, mirroredToward);
    }

    [Fact]
    public void E1_with_a_single_spot_walks_there_and_idles_picking_the_same_spot_again()
    {
        E1 e1 = null!;
        var runFrames = 0;
        using var f = new EnemyFixture((b, _) =>
        {
            var go = b.Create("Patrol");
            // The depth of 3 is there to be lost: the patrol ends at depth 0, and it arrives on
            // time only if the way is measured in the plane. In three dimensions it would be about
            // 3.6 units, not 2.
            go.Transform.LocalPosition = new Vector3(-1f, 0f, 3f);
            var anim = go.AddComponent<Animator>();
            anim.Controller = EnemyFixture.Parameters();
            e1 = go.AddComponent<E1>();
            (e1.speed, e1.startWaitTime, e1.anim) = (4f, 0.25f, anim);
            e1.moveSpots = [EnemyFixture.Point(b, "Spot", 1f, 0f)];
        }, frameSeconds: Tick);
        f.Host.Step(16); // 2 units at 4 a second
        Assert.Equal(new Vector3(1f, 0f, 0f), e1.Transform.Position);
        for (var i = 0; i < 64; i++)
        {
            f.Host.Step();
            // A cycle is eight frames of waiting and one of picking, so 64 frames hold about seven
            // picks, each with one running frame.
            runFrames += e1.anim!.GetBool("run") ? 1 : 0;
            Assert.Equal(0, e1.randomSpot);
            Assert.Equal(new Vector3(1f, 0f, 0f), e1.Transform.Position);
        }
        // "run" flickers on only on the frame of each new pick: one pick per wait of 8 frames and the pick frame.
        Assert.InRange(runFrames, 6, 8);
    }

    [Fact]
    public void E1_only_ever_heads_for_its_own_spots_and_gets_around_them()
    {
        E1 e1 = null!;
        var picked = new HashSet<int>();
        using var f = new EnemyFixture((b, _) =>
        {
            var go = b.Create("Patrol");
            // Its anim field is left unset, so the patrol must also work without an animator.
            e1 = go.AddComponent<E1>();
            (e1.speed, e1.startWaitTime) = (20f, 0f);
            e1.moveSpots = [EnemyFixture.Point(b, "A", 1f, 0f), EnemyFixture.Point(b, "B", -1f, 0f), EnemyFixture.Point(b, "C", 0f, 1f)];
        }, frameSeconds: Tick);
        // At speed 20 a frame covers 0.625 units and the spots are at most 2 apart, so a leg takes
        // no more than four frames, and 200 frames leave room for many picks.
        for (var i = 0; i < 200; i++)
        {
            f.Host.Step();
            Assert.InRange(e1.randomSpot, 0, 2);
            picked.Add(e1.randomSpot);
        }
        Assert.Equal(3, picked.Count);
    }

    [Fact]
    public void E5_only_ever_heads_for_points_inside_its_box()
    {
        E5 e5 = null!;
        var marks = new HashSet<Vector3>();
        using var f = new EnemyFixture((b, _) =>
        {
            var go = b.Create("Wanderer");
            // Starts inside the box. The box is convex, so straight walks between points in it
            // never leave it, and the position can be checked from the first frame on.
            go.Transform.LocalPosition = new Vector3(0f, 11f, 0f);
            e5 = go.AddComponent<E5>();
            (e5.speed, e5.startWaitTime, e5.minX, e5.maxX, e5.minY, e5.maxY) = (30f, 0f, -2f, 2f, 10f, 12f);
            // Here moveSpots is a single marker that E5 itself moves to each new goal. It begins
            // far outside the box, so the first check fails unless E5 has placed it by the end of
            // the first frame.
            e5.moveSpots = EnemyFixture.Point(b, "Marker", 50f, 50f);
        }, frameSeconds: Tick);
        for (var i = 0; i < 300; i++)
        {
            f.Host.Step();
            var mark = e5.moveSpots!.Position;
            // The set keeps distinct points only, so its size shows that new goals go on being
            // drawn. The longest walk, corner to corner, is about 4.5 units, or five frames.
            marks.Add(mark);
            Assert.InRange(mark.X, -2f, 2f);
            Assert.InRange(mark.Y, 10f, 12f);
            Assert.Equal(0f, mark.Z);
            Assert.InRange(e5.Transform.Position.X, -2f, 2f);
            Assert.InRange(e5.Transform.Position.Y, 10f, 12f);
        }
        Assert.True(marks.Count > 20, $"{marks.Count} marks");
        Assert.Equal(Quaternion.Identity, e5.Transform.Rotation);
    }

    [Theory]
    [InlineData(7f, -1)] // closes in
    [InlineData(4f, 0)]  // holds
    [InlineData(2f, 1)]  // backs away
    [InlineData(5f, 0)]  // exactly on a range: stands
    [InlineData(3f, 0)]
    [InlineData(0f, 0)]  // on top of the character: nowhere to back away to
    public void E2_keeps_between_its_retreat_and_stop_distances(float distance, int direction)
    {
        E2 e2 = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            var go = b.Create("Keeper");
            go.Transform.LocalPosition = new Vector3(distance, 0f, 0f);
            e2 = go.AddComponent<E2>();
            (e2.speed, e2.stopDistance, e2.retreatDistance) = (1f, 5f, 3f);
        }, frameSeconds: Tick);
        f.Host.Step();
        // One frame at speed 1 is 0.03125 units: from 7 it comes in to 6.96875, from 2 it backs
        // off to 2.03125. At exactly 5 or 3 it stands, so both comparisons are strict.
        Assert.Equal(distance + direction * Tick, e2.Transform.Position.X, 5);
        Assert.Equal(0f, e2.Transform.Position.Y);
    }

    [Fact]
    public void Rotate_mirrors_the_sprite_toward_the_character_on_every_frame()
    {
        rotate facing = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            var go = b.Create("Turret");
            go.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            facing = go.AddComponent<rotate>();
            facing.sprite = go.AddComponent<SpriteRenderer>();
        });
        // The order matters. The turret is at x = 1, and a character at exactly that x leaves the
        // sprite as it was: unmirrored after 5, mirrored after 0.9.
        foreach (var (x, mirrored) in new[] { (-2f, true), (5f, false), (1f, false), (0.9f, true), (1f, true) })
        {
            // The height of 3 plays no part; only x decides the facing.
            f.PlaceCharacter(x, 3f);
            f.Host.Step();
            Assert.Equal(mirrored, facing.sprite!.FlipX);
        }
    }
}
