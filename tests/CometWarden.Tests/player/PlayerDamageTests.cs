/*
 * Covers how the player loses health, through two routes. Some tests call damagePlayer directly to
 * check the loss and the blink window it opens; the others place enemies on the player and let
 * stepped physics report the contact, which adds the tag filter, the death check and the hurt
 * sound. While the window runs, invunerable is set and the player's trigger object is inactive,
 * which limits an overlapping enemy to one hit per window.
 */
using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Tests.player;

public sealed class PlayerDamageTests
{
    /// <summary>
    /// The loss is damage minus defense, raised to 1 if smaller: 10 against 3 costs 7, while 2
    /// against 3 gives -1 and so costs 1. The expected health counts down from the fixture's
    /// default of 10.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 1f)]   // equal to defense
    [InlineData(4f, 3f, 1f)]   // one above
    [InlineData(2f, 3f, 1f)]   // below
    [InlineData(0f, 3f, 1f)]   // nothing at all still takes one
    [InlineData(10f, 3f, 7f)]
    [InlineData(2.5f, 0f, 2.5f)] // fractions are kept
    public void A_hit_takes_damage_above_defense_and_never_less_than_one(float dan, float defense, float expectedLoss)
    {
        using var f = new CombatFixture(defense: defense);
        f.Host.Step();
        f.Player.damagePlayer(dan);
        Assert.Equal(10f - expectedLoss, f.Player.health, 5);
        Assert.True(f.Player.invunerable);
    }

    [Fact]
    public void A_lethal_hit_goes_below_zero_and_still_starts_the_blink()
    {
        using var f = new CombatFixture(playerHealth: 2f);
        f.Host.Step();
        f.Player.damagePlayer(5f);
        // 2 - 5 is kept as -3; health is not clamped at zero.
        Assert.Equal(-3f, f.Player.health);
        Assert.False(f.Trigger.ActiveSelf);
    }

    [Fact]
    public void The_window_blinks_red_exactly_ten_times_in_two_seconds_with_the_trigger_off()
    {
        using var f = new CombatFixture();
        f.Host.Step();
        f.PlayerSprite.Color = Color.White;
        f.Player.damagePlayer(1f);
        Assert.Equal(Color.Red, f.PlayerSprite.Color); // the first step runs at once
        Assert.False(f.Trigger.ActiveSelf);

        // Starts at 1 because the first red was set inside damagePlayer, before the loop. Only
        // colour changes are counted, so a red lasting several frames counts once; ten reds in 120
        // frames is one per 12 frames on average.
        var reds = 1;
        var last = Color.Red;
        var frames = 0;
        // The cap of 600 frames turns a window that never closes into a failed count instead of a
        // hang.
        while (f.Player.invunerable && frames < 600)
        {
            f.Host.Step();
            frames++;
            if (f.PlayerSprite.Color != last)
            {
                last = f.PlayerSprite.Color;
                reds += last == Color.Red ? 1 : 0;
            }
            // The frame that closes the window also turns the trigger back on, so the trigger is
            // checked only while the flag is still set.
            if (f.Player.invunerable)
            {
                Assert.False(f.Trigger.ActiveSelf);
            }
        }
        Assert.Equal(10, reds);
        Assert.Equal(120, frames); // 2.0 s at 60 frames a second
        Assert.Equal(Color.White, f.PlayerSprite.Color);
        Assert.True(f.Trigger.ActiveSelf);
    }

    [Theory]
    [InlineData("enemy", true)]
    [InlineData("ebullet", true)]
    [InlineData("Finish", false)]
    [InlineData("Untagged", false)]
    [InlineData("bullet", false)]
    [InlineData("trigger", false)]
    public void Contact_hurts_only_for_enemies_and_enemy_shots(string tag, bool hurts)
    {
        using var f = new CombatFixture((b, _) => CombatFixture.Enemy(b, "Toucher", new Vector3(0.1f, 0f, 0f), damage: 3f, tag: tag));
        // Well inside the two-second window, so a hurting tag lands exactly one hit: 10 - 3 = 7.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(hurts ? 7f : 10f, f.Player.health);
        Assert.Equal(hurts ? 1 : 0, f.OneShotsOf(f.HurtClip));
    }

    [Fact]
    public void An_enemy_that_stays_inside_hurts_once_per_window_and_again_when_it_ends()
    {
        using var f = new CombatFixture((b, _) => CombatFixture.Enemy(b, "Stayer", Vector3.Zero, damage: 2f));
        // Still inside the first window, so 10 - 2 = 8 holds although the enemy never left.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(8f, f.Player.health);
        Assert.Equal(1, f.OneShotsOf(f.HurtClip));
        f.Host.StepSeconds(1.0f); // the window ended at about 2.0 s; the re-enabled trigger reports it again
        Assert.Equal(6f, f.Player.health);
        Assert.Equal(2, f.OneShotsOf(f.HurtClip));
    }

    [Fact]
    public void Of_two_enemies_touching_in_the_same_step_only_the_first_hurts()
    {
        using var f = new CombatFixture((b, _) =>
        {
            CombatFixture.Enemy(b, "Left", new Vector3(-0.1f, 0f, 0f), damage: 2f);
            CombatFixture.Enemy(b, "Right", new Vector3(0.1f, 0f, 0f), damage: 3f);
        });
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, f.OneShotsOf(f.HurtClip));
        // Which contact is reported first is left open: 8 means Left hit and 7 means Right did.
        // Both hitting would give 5.
        Assert.Contains(f.Player.health, new[] { 8f, 7f });
    }

    [Fact]
    public void A_dead_character_takes_no_contact_damage_and_makes_no_sound()
    {
        // Zero health already counts as dead, so the contact must not open the window either.
        using var f = new CombatFixture((b, _) => CombatFixture.Enemy(b, "Toucher", Vector3.Zero, damage: 3f), playerHealth: 0f);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0f, f.Player.health);
        Assert.Equal(0, f.OneShotsOf(f.HurtClip));
        Assert.False(f.Player.invunerable);
    }
}
