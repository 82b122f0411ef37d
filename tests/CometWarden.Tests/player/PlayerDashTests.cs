/*
 * Follows a dash frame by frame through PlayerFixture, from pad press to walking again.
 * PressDirection queues a direction (1 left, 2 right, 3 up, 4 down, 0 none) that stays pending for
 * 0.1 s. The player takes it over, moves at dash speed for startDashTime, stands still for two
 * frames and then obeys the stick. How the dash time compares with the pending time decides
 * whether one press gives one dash or several.
 */
using System.Numerics;

namespace CometWarden.Tests.player;

public sealed class PlayerDashTests
{
    [Theory]
    [InlineData(1, -6f, 0f)]
    [InlineData(2, 6f, 0f)]
    [InlineData(3, 0f, 6f)]
    [InlineData(4, 0f, -6f)]
    public void Dash_moves_at_dash_speed_along_its_axis_whatever_the_stick_does(int direction, float vx, float vy)
    {
        using var f = new PlayerFixture(startDashTime: 0.1f);
        f.Host.Step();
        // At walking speed 2 this stick would give (0.6, -1.8), so an exact 6 on one axis shows
        // that it has no share in the dash.
        f.Stick.SetInput(0.3f, -0.9f);
        f.PressDirection(direction);   // the pending value is taken over in this frame's dash step
        f.Host.Step();
        Assert.Equal(new Vector2(vx, vy), f.Velocity);
        Assert.Equal(direction, f.Player.direction);
        Assert.True(f.Anim.GetBool("walk"));
    }

    [Fact]
    public void After_a_dash_the_body_stands_still_for_two_frame_steps()
    {
        using var f = new PlayerFixture(startDashTime: 0.12f); // longer than the 0.1 s pending window
        f.Host.Step();
        f.Stick.SetInput(1f, 0f);
        f.PressDirection(3);
        // PressDirection has already stepped the frame of the press, so recording starts one frame
        // later, with the first dash velocity. The dash takes 0.12 × 60 = 7.2 frames, rounded up
        // to 8.
        var velocities = new List<Vector2>();
        for (var i = 0; i < 12; i++)
        {
            f.Host.Step();
            velocities.Add(f.Velocity);
        }
        var dash = new Vector2(0f, 6f);
        var walk = new Vector2(2f, 0f);
        // 0.12 s of dash is 8 frames of 1/60 s; then the ending frame and the frame after it stand still.
        Assert.Equal([dash, dash, dash, dash, dash, dash, dash, dash, Vector2.Zero, Vector2.Zero, walk], velocities.Take(11));
    }

    [Fact]
    public void Direction_zero_only_sounds_and_shakes()
    {
        using var f = new PlayerFixture();
        f.Host.Step();
        f.PressDirection(0);
        Assert.Equal(5f, f.Follow.ShakeAmplitude);
        Assert.Equal([f.DashClip], f.Output.OneShots);
        // No delayed DashTime call is waiting, so direction 0 opened no pending window.
        Assert.False(f.Player.IsInvoking("DashTime"));
        f.Host.Step(20);
        Assert.Equal(0, f.DashEffects);
        Assert.Equal(0, f.Player.direction);
        Assert.Equal(Vector2.Zero, f.Velocity);
    }

    [Fact]
    public void Each_press_sounds_shakes_and_spawns_the_effect()
    {
        using var f = new PlayerFixture();
        f.Host.Step();
        f.PressDirection(2);
        Assert.Equal(5f, f.Follow.ShakeAmplitude);
        Assert.Equal(1, f.DashEffects);
        Assert.Single(f.Output.OneShots);
        f.Host.Step(10);
        Assert.Equal(0f, f.Follow.ShakeAmplitude);
    }

    [Fact]
    public void A_dash_shorter_than_the_pending_window_repeats_from_one_press()
    {
        using var f = new PlayerFixture(startDashTime: 0.02f); // 2 frames, the value lives 0.1 s
        f.Host.Step();
        f.PressDirection(1);
        // Counts starts, not frames: dash, dash, still, still, dash makes two.
        var dashes = 0;
        var wasDashing = false;
        for (var i = 0; i < 20; i++)
        {
            f.Host.Step();
            var dashing = f.Velocity == new Vector2(-6f, 0f);
            if (dashing && !wasDashing)
            {
                dashes++;
            }
            wasDashing = dashing;
        }
        // A round takes about four frames, two of dash and two standing, while the value stays
        // pending for about six, so a second dash begins before it expires.
        Assert.True(dashes > 1, $"one press gave {dashes} dash(es)");
    }

    [Fact]
    public void The_dash_button_toggles_the_pad()
    {
        using var f = new PlayerFixture();
        // The pad starts hidden in the fixture, so the first press shows it.
        f.Player.DashButton();
        Assert.True(f.Pad.ActiveSelf);
        f.PressDirection(2);
        Assert.True(f.Pad.ActiveSelf); // a dash does not hide it
        f.Player.DashButton();
        Assert.False(f.Pad.ActiveSelf);
    }
}
