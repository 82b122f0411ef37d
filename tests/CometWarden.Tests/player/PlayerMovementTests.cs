/*
 * Checks what the player does each frame with stick input and with its health, using
 * PlayerFixture. Tests set the stick or the health, step the host and then read velocity, walk
 * flag, facing or the death panel. Walking starts only on the second frame, so most tests spend
 * one step before they look at movement.
 */
using System.Numerics;

namespace CometWarden.Tests.player;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// Velocity is the stick times speed 2 and is not normalised: (-0.6, 0.8) gives (-1.2, 1.6).
    /// Only the horizontal part can change the facing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f, 0f, false)]
    [InlineData(0.5f, 0f, 1f, 0f, false)]     // half deflection, half speed
    [InlineData(-0.6f, 0.8f, -1.2f, 1.6f, true)]
    [InlineData(0f, 1f, 0f, 2f, false)]       // straight up keeps the facing
    [InlineData(0f, 0f, 0f, 0f, false)]       // released: stops at once, facing kept
    public void Stick_sets_velocity_walk_flag_and_facing(float x, float y, float vx, float vy, bool facesLeft)
    {
        using var f = new PlayerFixture(speed: 2f);
        f.Host.Step(); // first frame: no walking velocity yet
        f.Stick.SetInput(x, y);
        f.Host.Step();
        Assert.Equal(new Vector2(vx, vy), f.Velocity);
        Assert.Equal(x != 0f || y != 0f, f.Anim.GetBool("walk"));
        Assert.Equal(facesLeft, f.Player.sprite!.FlipX);
    }

    [Fact]
    public void Facing_left_is_kept_when_the_stick_goes_vertical()
    {
        using var f = new PlayerFixture();
        f.Stick.SetInput(-1f, 0f);
        // Two steps, because the first frame does not walk yet.
        f.Host.Step(2);
        f.Stick.SetInput(0f, -1f);
        f.Host.Step();
        Assert.True(f.Player.sprite!.FlipX);
    }

    [Fact]
    public void The_very_first_frame_applies_no_walking_velocity()
    {
        using var f = new PlayerFixture();
        // Set before any frame has run, so a zero velocity afterwards is due to the first frame
        // and not to a missing input.
        f.Stick.SetInput(1f, 0f);
        f.Host.Step();
        Assert.Equal(Vector2.Zero, f.Velocity);
        Assert.True(f.Player.canDash);
        f.Host.Step();
        Assert.Equal(new Vector2(2f, 0f), f.Velocity);
    }

    [Fact]
    public void Health_above_the_cap_is_cut_and_exactly_zero_is_death_with_the_panel_a_second_later()
    {
        using var f = new PlayerFixture();
        f.Player.health = 15f;
        f.Host.Step();
        Assert.Equal(10f, f.Player.health);

        f.Player.health = 0f;
        f.Host.Step();
        Assert.False(f.Panel.ActiveSelf);
        // The step above was the first dead frame. These 59 end one frame short of a second at 60
        // frames a second, and the next step completes it.
        f.Host.Step(59);
        Assert.False(f.Panel.ActiveSelf);
        f.Host.Step();             // one second after the first dead frame
        Assert.True(f.Panel.ActiveSelf);
        Assert.Equal("die", f.Anim.CurrentStateName);
    }

    [Fact]
    public void While_dead_the_character_still_walks_and_dashes()
    {
        using var f = new PlayerFixture();
        f.Player.health = -1f;
        f.Host.Step();
        f.Stick.SetInput(0f, 1f);
        f.Host.Step();
        Assert.Equal(new Vector2(0f, 2f), f.Velocity);
        f.PressDirection(2);
        f.Host.Step();
        // Dash speed 6 replaces the walking velocity although health is still below zero.
        Assert.Equal(new Vector2(6f, 0f), f.Velocity);
    }
}
