/*
 * Tests the two enemy shots, EBullets and EFollowBullet, by stepping an EnemyFixture a known
 * number of frames and comparing positions, health and destruction with hand-computed values. Shot
 * places either kind in the scene while it is being built, and the tests then move the character
 * or add an obstacle. Expected values follow from speed times Tick, so the frame counts, speeds
 * and lifetimes in a test depend on each other and must be changed together.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.enemies;

/// <summary>The straight and the homing shot: their courses, lifetimes, what stops them and how they hurt.</summary>
public sealed class ShotTests
{
    /// <summary>
    /// A power of two, so steps such as 6 / 32 = 0.1875 are exact in a float and some positions can
    /// be compared without a tolerance.
    /// </summary>
    private const float Tick = 1f / 32f;
    /// <summary>
    /// Added to the centre's x to get the leading edge of a shot flying right; it has to match the
    /// radius of the template's collider.
    /// </summary>
    private const float ShotRadius = 0.05f;

    /// <summary>
    /// A kind other than "straight" gives the homing shot, and homingLife has no effect on a
    /// straight one.
    /// </summary>
    private static GameObject Shot(SceneBuilder b, string kind, Vector3 at, float speed, float damage = 3f, float homingLife = 2f)
    {
        var template = kind == "straight"
            ? EnemyFixture.ShotTemplate<EBullets>("Shot", s => s.speed = speed, damage)
            : EnemyFixture.ShotTemplate<EFollowBullet>("Shot", s => (s.speed, s.timeToDestroy) = (speed, homingLife), damage);
        var shot = b.Add(template);
        shot.Transform.LocalPosition = at;
        return shot;
    }

    [Fact]
    public void A_straight_shot_keeps_the_course_it_was_aimed_on_and_is_gone_three_and_a_half_seconds_after_its_first_frame()
    {
        GameObject shot = null!;
        using var f = new EnemyFixture((b, _) => shot = Shot(b, "straight", Vector3.Zero, 6f), frameSeconds: Tick, playerAt: new Vector3(3f, 0f, 0f));
        f.Host.Step();
        // The target is the direction to the character scaled to the speed: (3, 0, 0) normalised
        // times 6 gives (6, 0, 0).
        Assert.Equal(new Vector3(6f, 0f, 0f), shot.GetComponent<EBullets>()!.target);
        f.PlaceCharacter(0f, 3f); // the aim is fixed: moving away changes nothing
        // With the step above this makes 32 frames, one second of flight.
        f.Host.Step(31);
        Assert.Equal(new Vector3(6f, 0f, 0f), shot.Transform.Position); // 6 units a second, depth untouched
        // Frame 112 is 3.5 s after the start, and the shot is still there; the next frame, 3.5 s
        // after the first one, removes it.
        f.Host.Step(80);
        Assert.False(shot.IsDestroyed);
        f.Host.Step();
        Assert.True(shot.IsDestroyed);
        Assert.Equal(100f, f.Player.health);
    }

    [Fact]
    public void A_straight_shot_aims_in_all_three_coordinates_and_one_fired_from_the_characters_spot_stays_put()
    {
        GameObject high = null!, onTop = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            high = Shot(b, "straight", new Vector3(-4f, 0f, 3f), 5f);
            onTop = Shot(b, "straight", Vector3.Zero, 5f); // fired from the character's very spot
        }, frameSeconds: Tick, playerAt: Vector3.Zero);
        f.Host.Step();
        // The way to the character is (4, 0, -3), of length 5, so at speed 5 the target equals the
        // offset itself, depth included.
        Assert.Equal(new Vector3(4f, 0f, -3f), high.GetComponent<EBullets>()!.target, new Vector3Comparer(1e-4f));
        // A zero offset has no direction; the target must come out as zero, not as NaN from a
        // division by the length.
        Assert.Equal(Vector3.Zero, onTop.GetComponent<EBullets>()!.target);
        f.Host.Step(5);
        Assert.Equal(Vector3.Zero, onTop.Transform.Position);
    }

    [Fact]
    public void A_homing_shot_bends_after_the_character_every_frame_plays_its_sound_once_and_lives_its_lifetime()
    {
        GameObject shot = null!;
        using var f = new EnemyFixture((b, _) => shot = Shot(b, "homing", Vector3.Zero, 4f, homingLife: 2f), frameSeconds: Tick, playerAt: new Vector3(10f, 0f, 0f));
        f.Host.Step(8);
        // Eight frames at 4 / 32 = 0.125 make exactly one unit.
        Assert.Equal(new Vector3(1f, 0f, 0f), shot.Transform.Position);
        // Straight above the shot at (1, 0), so the new course is a right-angle turn and the next
        // eight frames should end at (1, 1).
        f.PlaceCharacter(1f, 10f);
        for (var i = 0; i < 8; i++)
        {
            var before = Vector3.Distance(shot.Transform.Position, f.Player.Transform.Position);
            f.Host.Step();
            var after = Vector3.Distance(shot.Transform.Position, f.Player.Transform.Position);
            // The distance shrinks by a full frame's travel only if the shot heads straight for
            // the character's present position in that frame.
            Assert.Equal(before - 4f * Tick, after, 4);
        }
        Assert.Equal(new Vector3(1f, 1f, 0f), shot.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(1, f.OneShotsOf("sfx01"));
        // Brings the count to 8 + 8 + 48 = 64 frames, the 2 s lifetime; the shot goes on the frame
        // after.
        f.Host.Step(48);
        Assert.False(shot.IsDestroyed);
        f.Host.Step();
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, f.OneShotsOf("sfx01"));
    }

    public static TheoryData<string, string> Obstacles => new()
    {
        { "straight", "wall" }, { "straight", "trigger" }, { "straight", "wall tagged trigger" },
        { "homing", "wall" }, { "homing", "trigger" }, { "homing", "wall tagged trigger" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Walls_stop_a_shot_on_the_step_it_touches_them_and_the_contact_trigger_keeps_it_a_moment_to_land_its_hit(string kind, string obstacle)
    {
        GameObject shot = null!;
        const float wallLeft = 1f;
        using var f = new EnemyFixture((b, _) =>
        {
            shot = Shot(b, kind, Vector3.Zero, 3f, damage: 3f);
            if (obstacle != "trigger")
            {
                // Centred half its 0.1 width past wallLeft, which puts the near face at x = 1. The
                // tagged variant shows that a wall named like the contact trigger still stops the
                // shot at once.
                EnemyFixture.Wall(b, "Obstacle", new Vector2(wallLeft + 0.05f, 0f), new Vector2(0.1f, 2f), obstacle == "wall" ? null : "trigger");
            }
        }, frameSeconds: Tick, playerAt: new Vector3(2f, 0f, 0f));
        // The near edge of the contact trigger around the character at x = 2; the shot touches it
        // once its leading edge gets this far.
        var triggerLeft = 2f - CharacterPrefab.ContactRadius;
        var last = Vector3.Zero;
        var framesInTrigger = 0;
        for (var frame = 0; frame < 60 && !shot.IsDestroyed; frame++)
        {
            last = shot.Transform.Position; // where the physics step of the next frame finds it
            f.Host.Step();
            // Counts the frames the shot survives although the physics step already found it
            // touching the trigger.
            if (!shot.IsDestroyed && last.X + ShotRadius >= triggerLeft)
            {
                framesInTrigger++;
            }
        }
        Assert.True(shot.IsDestroyed);
        if (obstacle == "trigger")
        {
            var linger = kind == "straight" ? 0.1f : 0.2f;
            // Removed on the first frame end at least the linger after the enter (whole frames of 1/32 s).
            Assert.InRange(framesInTrigger * Tick, linger, linger + Tick);
            Assert.Equal(97f, f.Player.health); // the shot's 3 damage, through the contact trigger
        }
        else
        {
            // Removed at the end of the very frame whose physics step first found it in the wall.
            Assert.True(last.X + ShotRadius >= wallLeft, $"gone at {last.X}");
            // One frame earlier, 3 / 32 = 0.094 units back, the edge had not reached the wall, so
            // the removal came on the first touching step.
            Assert.True(last.X + ShotRadius - 3f * Tick < wallLeft, $"gone late, at {last.X}");
            Assert.Equal(100f, f.Player.health);
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so no position-based hash could agree
        /// with it; a constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
