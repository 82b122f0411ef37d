/*
 * Presses the sword button in a headless scene and checks when attacks happen, whom they hurt and
 * where the sword's parts sit. An attack hurts in two ways: a box that takes 25 health in the
 * attack frame, and a swing trigger that takes its own damage when an enemy enters it. Tests set
 * the swing damage to 0 to count box hits alone, or to 7 to tell the two apart in the health lost.
 * PressSword runs the press frame itself and queues the release for the next one, so waits between
 * presses must allow for that frame.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.weapons;

public sealed class SwordTests
{
    // Inside the box in front of the character (facing right) and inside the swing.
    private static readonly Vector3 InFront = new(0.15f, -0.06f, 0f);

    /// <summary>
    /// The enemy is assigned while the scene is built, so it is set by the time the fixture's
    /// constructor returns. The caller must dispose F. Leave swingDamage at 0 when counting with
    /// Attacks, which takes all lost health as box hits of 25.
    /// </summary>
    private static (WeaponsFixture F, ControllerEnemy Enemy) InFrontOfTheSword(int swingDamage = 0)
    {
        ControllerEnemy enemy = null!;
        var f = new WeaponsFixture((b, _) => enemy = WeaponsFixture.Enemy(b, "Target", InFront), swingDamage);
        f.Host.Step();
        return (f, enemy);
    }

    /// <summary>Box hits so far, with the swing doing no damage.</summary>
    private static int Attacks(ControllerEnemy enemy) => (int)MathF.Round((1000f - enemy.health) / 25f);

    [Theory]
    [InlineData(0.3f, false)]  // the 0.1 s window closes before the 0.5 s cooldown ends
    [InlineData(0.45f, true)]  // still pending when the cooldown runs out
    [InlineData(0.7f, true)]   // cooldown long over: attacks in the press frame
    public void A_press_after_an_attack_attacks_only_if_still_pending_when_the_cooldown_runs_out(float delay, bool attacks)
    {
        var (f, enemy) = InFrontOfTheSword();
        using var _ = f;
        f.PressSword();
        Assert.Equal(1, Attacks(enemy));
        // The full value right after the press frame shows that the attack frame itself takes
        // nothing off the cooldown.
        Assert.Equal(Sword.Cooldown, f.Sword.timeNextAttack);

        // PressSword steps a frame of its own, so one is taken off here. At 60 frames a second a
        // delay of 0.3 s is 17 idle frames and then the press frame as the 18th.
        f.Host.StepSeconds(delay - f.Host.FrameSeconds);
        f.PressSword();
        // 0 means the press frame itself attacked and -1 means no attack yet, in which case the
        // loop looks for one over the next 60 frames.
        var attackFrame = Attacks(enemy) == 2 ? 0 : -1;
        for (var frame = 1; frame <= 60 && attackFrame < 0; frame++)
        {
            // Must be read before the step, because an attack sets the cooldown back to its full
            // length within that same frame.
            var readyBefore = f.Sword.timeNextAttack <= 0f;
            f.Host.Step();
            if (Attacks(enemy) == 2)
            {
                attackFrame = frame;
                // Exactly the first frame that found the cooldown run out.
                Assert.True(readyBefore);
                Assert.Equal(Sword.Cooldown, f.Sword.timeNextAttack);
            }
            else
            {
                // A frame that begins with the cooldown over may not end with the press still
                // pending, or an attack would have been missed.
                Assert.False(readyBefore && f.Sword.inputAttack == 1);
            }
        }
        Assert.Equal(attacks, attackFrame >= 0);
        // Only the 0.7 s press attacks at once. The 0.45 s one has to wait for a later frame,
        // while the cooldown's last 0.05 s runs out.
        Assert.Equal(delay > 0.5f, attackFrame == 0);
        f.Host.StepSeconds(2f);
        Assert.Equal(attacks ? 2 : 1, Attacks(enemy));
        Assert.Equal(2, f.OneShotsOf(f.SwordClip)); // the swing sound plays on every press
        Assert.Equal(0, f.Sword.inputAttack);
    }

    [Fact]
    public void Holding_the_button_attacks_once_and_a_second_press_ends_with_the_first_ones_window()
    {
        var (f, enemy) = InFrontOfTheSword();
        using var _ = f;
        f.Host.Input(_ => f.SwordButton.Press());
        // Four cooldowns long, so a held button that repeated would show up as extra attacks.
        f.Host.StepSeconds(2f);
        Assert.Equal(1, Attacks(enemy));
        Assert.Equal(1, f.OneShotsOf(f.SwordClip));
        f.Host.Input(_ => f.SwordButton.Release());
        f.Host.Step();

        // Two presses 0.05 s apart, mid-cooldown: pending only until 0.1 s after the first.
        f.PressSword();                 // the cooldown was long over: attacks
        Assert.Equal(2, Attacks(enemy));
        f.Host.StepSeconds(0.2f);       // that press's own clear is behind us
        f.PressSword();                 // first press, frame P
        f.Host.Step(2);
        f.PressSword();                 // second press, P + 3 frames
        f.Host.Step(2);
        // Frame P + 5 is about 0.083 s after the first press, still inside its 0.1 s window.
        Assert.Equal(1, f.Sword.inputAttack);
        f.Host.Step(2);                 // P + 7 frames: past the first press's clear, before the second's
        Assert.Equal(0, f.Sword.inputAttack);
        // About 0.33 s have passed since the last attack, so the 0.5 s cooldown kept both of these
        // presses from becoming a third.
        Assert.Equal(2, Attacks(enemy));
    }

    [Fact]
    public void One_attack_hits_an_enemy_in_box_and_swing_twice_and_the_swing_shows_for_three_tenths()
    {
        ControllerEnemy both = null!, swingOnly = null!, late = null!;
        using var f = new WeaponsFixture((b, fx) =>
        {
            both = WeaponsFixture.Enemy(b, "Both", InFront);
            // This spot lies halfway between the top edges of the box and the taller swing, so
            // only the swing can reach it.
            swingOnly = WeaponsFixture.Enemy(b, "Swing Only", fx.SwingOnly);
            late = WeaponsFixture.Enemy(b, "Walks In", new Vector3(2f, -0.06f, 0f));
        }, swingDamage: 7);
        Bullet.attackDamage = 10; // gun upgrades don't reach the sword
        f.Host.Step();

        f.PressSword();
        Assert.True(f.Swing.ActiveSelf);
        Assert.Equal(1000f - 25f, both.health); // the box hit lands in the attack frame
        // The swing's damage comes through trigger contact rather than in the press frame, so it
        // gets a few frames to land.
        f.Host.Step(3);
        Assert.Equal(1000f - 25f - 7f, both.health);
        Assert.Equal(1000f - 7f, swingOnly.health);

        late.Transform.Position = new Vector3(0.2f, -0.06f, 0f);
        f.Host.Step(3);
        Assert.Equal(1000f - 7f, late.health);
        Assert.Equal(1000f - 7f, swingOnly.health); // staying inside is not a new entry

        // Frames already run are taken off the 0.3 s, so the swing is looked at shortly before it
        // should vanish and again a moment after.
        f.Host.StepSeconds(0.3f - 8f / 60f - 0.01f);
        Assert.True(f.Swing.ActiveSelf);
        f.Host.StepSeconds(0.02f);
        Assert.False(f.Swing.ActiveSelf);
        Assert.Equal("swing", f.SwordAnim.CurrentStateName);
    }

    [Fact]
    public void The_box_hits_each_collider_on_the_enemy_layers_and_skips_the_rest()
    {
        ControllerEnemy twoColliders = null!, dead = null!;
        GameObject bare = null!;
        using var f = new WeaponsFixture((b, _) =>
        {
            twoColliders = WeaponsFixture.Enemy(b, "Two Colliders", InFront);
            // Sits at the same centre as the first collider, so the box finds this enemy twice and
            // takes 2 × 25 = 50.
            var second = twoColliders.GameObject.AddComponent<BoxCollider2D>();
            (second.Size, second.IsTrigger) = (new Vector2(0.02f, 0.02f), true);
            dead = WeaponsFixture.Enemy(b, "Dead", InFront + new Vector3(0f, 0.03f, 0f), tag: "Finish", layer: WeaponsFixture.DeadLayer);
            // On the enemy layer but without a ControllerEnemy, so the attack must get past a hit
            // that has no health to lower.
            bare = b.Create("No Enemy Component");
            bare.Layer = WeaponsFixture.EnemyLayer;
            bare.Transform.LocalPosition = InFront;
            var box = bare.AddComponent<BoxCollider2D>();
            (box.Size, box.IsTrigger) = (new Vector2(0.04f, 0.04f), true);
        }, swingDamage: 0);
        f.Host.Step();
        f.PressSword();
        f.Host.Step(3);
        Assert.Equal(1000f - 50f, twoColliders.health);
        Assert.Equal(1000f, dead.health);
    }

    [Fact]
    public void The_swing_only_hurts_objects_tagged_enemy()
    {
        ControllerEnemy dying = null!;
        // Keeps the default enemy layer and changes only the tag. The spot is out of the box's
        // reach, so a loss of health could only come from the swing.
        using var f = new WeaponsFixture((b, fx) =>
            dying = WeaponsFixture.Enemy(b, "Other Layer", fx.SwingOnly, tag: "Finish"), swingDamage: 7);
        f.Host.Step();
        f.PressSword();
        f.Host.Step(5);
        Assert.Equal(1000f, dying.health);
    }

    [Theory]
    [InlineData(false, -131.178f, -0.085f, 0.116f, -0.036f)]
    [InlineData(true, 131.178f, 0.085f, -0.116f, 0.036f)]
    public void The_sword_sits_behind_and_the_hit_point_and_slash_in_front(bool facesLeft, float swordZ, float swordX, float pointX, float slashX)
    {
        using var f = new WeaponsFixture();
        f.PlayerSprite.FlipX = facesLeft;
        f.Host.Step(2);
        var sword = f.Sword.Transform;
        // Euler angles may come back as 228.822 for -131.178, so they are normalised before
        // comparing. Turning left flips the sign of the angle and of each x, while the heights
        // stay the same.
        Assert.Equal(swordZ, NormalisedDegrees(sword.EulerAngles.Z), 2);
        AssertNear(new Vector3(swordX, 0f, 0f), sword.LocalPosition);
        AssertNear(new Vector3(pointX, -0.061f, 0f), f.AttackPoint.LocalPosition);
        AssertNear(new Vector3(slashX, -0.067f, 0f), f.Slash.LocalPosition);
        // The slash turns by mirroring, so its own rotation has to stay at zero on both sides.
        Assert.Equal(facesLeft, f.Slash.IsMirrored);
        Assert.Equal(0f, NormalisedDegrees(f.Slash.EulerAngles.Z), 2);
    }

    [Fact]
    public void Turning_left_moves_the_hit_point_in_the_same_frame_and_the_box_follows_it()
    {
        ControllerEnemy behind = null!;
        using var f = new WeaponsFixture((b, fx) => behind = WeaponsFixture.Enemy(b, "Left", fx.Behind), swingDamage: 0);
        f.Host.Step();
        Assert.Equal(0.116f, f.AttackPoint.Position.X, 4);
        f.PressSword();
        Assert.Equal(1000f, behind.health);

        // Outlasts the 0.5 s cooldown, so the press after the turn can attack at once.
        f.Host.StepSeconds(0.6f);
        f.Host.Input(_ => f.PlayerSprite.FlipX = true);
        f.Host.Step();
        Assert.Equal(-0.116f, f.AttackPoint.Position.X, 4);
        f.PressSword();
        Assert.Equal(1000f - 25f, behind.health);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_box_and_the_swing_lie_wholly_in_front_and_spare_an_enemy_just_behind(bool facesLeft)
    {
        var ahead = facesLeft ? -1f : 1f;
        ControllerEnemy behind = null!;
        ControllerEnemy front = null!;
        using var f = new WeaponsFixture((b, _) =>
        {
            // With a box 0.04 wide it covers 0.03 to 0.07 behind the centre, so even a small
            // overreach to the rear would hit it.
            behind = WeaponsFixture.Enemy(b, "Just Behind", new Vector3(-ahead * 0.05f, -0.06f, 0f));
            front = WeaponsFixture.Enemy(b, "Just In Front", new Vector3(ahead * 0.05f, -0.06f, 0f));
        });
        f.PlayerSprite.FlipX = facesLeft;
        f.Host.Step(2);
        f.PressSword();
        f.Host.Step(2);

        var centre = f.PlayerObject.Transform.Position.X;
        var point = f.AttackPoint.Position.X;
        var swing = f.Swing.GetComponent<BoxCollider2D>()!.GetWorldShape();
        (float Near, float Far)[] reaches =
        [
            (point - ahead * f.Sword.attackRangeX / 2f, point + ahead * f.Sword.attackRangeX / 2f),
            (swing.Centre.X - ahead * swing.Size.X / 2f, swing.Centre.X + ahead * swing.Size.X / 2f),
        ];
        foreach (var (near, far) in reaches)
        {
            // Multiplying by ahead makes forward positive for both facings. Facing left, an edge
            // at x -0.232 counts as 0.232 ahead. The small allowance is for float rounding at the
            // centre.
            Assert.True((near - centre) * ahead >= -1e-5f, $"reaches {near - centre} behind the centre");
            Assert.True((far - centre) * ahead > 0.2f);
        }
        // Half the box's width may not exceed the hit point's distance from the centre, or the
        // rear edge would pass behind the character.
        Assert.True(f.Sword.attackRangeX <= 2f * Sword.PointX + 1e-6f);
        Assert.Equal(1000f, behind.health);
        Assert.Equal(1000f - 25f - 7f, front.health); // box and swing both still reach the front
    }

    private static float NormalisedDegrees(float degrees)
    {
        // The remainder keeps its sign and lies within 360 either way, so one turn added or taken
        // off brings it to -180 to 180: 228.822 becomes -131.178.
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
