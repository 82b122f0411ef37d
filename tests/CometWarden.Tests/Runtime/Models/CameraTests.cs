using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Runtime.Models;

public sealed class CameraTests
{
    /// <summary>
    /// The target stands at (3, 4) and the camera away from it at the origin, so every test can
    /// recognise a view centred on the target. The camera's depth of -10 must survive the
    /// following.
    /// </summary>
    private static (GameRuntime Runtime, FollowCamera Follow, GameObject Target) Stage()
    {
        FollowCamera? follow = null;
        GameObject? target = null;
        var runtime = ModelScene.Load(b =>
        {
            target = b.Create("player");
            target.Transform.Position = new Vector3(3f, 4f, 0f);
            var cam = b.Create("camera");
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>();
            follow = cam.AddComponent<FollowCamera>();
            follow.Target = target.Transform;
        });
        return (runtime, follow!, target!);
    }

    [Fact]
    public void The_camera_starts_on_its_target_and_catches_up_as_it_moves()
    {
        var (runtime, follow, target) = Stage();
        runtime.Steps(1);
        Assert.Same(follow.GetComponent<Camera>(), Camera.Main);
        // The first step jumps straight to the target with no glide from the origin.
        Assert.Equal(new Vector2(3f, 4f), Camera.Main!.ViewCentre);
        Assert.Equal(-10f, follow.Transform.Position.Z);

        target.Transform.Position = new Vector3(5f, 4f, 0f);
        runtime.Steps(1);
        var x = Camera.Main.ViewCentre.X;
        // After one step the view must lie strictly between 3 and 5, which rules out both standing
        // still and jumping.
        Assert.InRange(x, 3.01f, 4.99f);
        runtime.Steps(120);
        Assert.Equal(5f, Camera.Main.ViewCentre.X, 3);
    }

    [Fact]
    public void Shake_moves_the_view_within_its_amplitude_the_same_way_each_run_and_stops_at_zero()
    {
        var (runtime, follow, _) = Stage();
        runtime.Steps(1);
        follow.ShakeAmplitude = 5f;

        var offsets = new List<Vector2>();
        for (var i = 0; i < 12; i++)
        {
            runtime.Steps(1);
            offsets.Add(follow.ViewCentre - new Vector2(3f, 4f));
        }
        // The limit holds for each axis separately and scales with the amplitude.
        var limit = 5f * follow.ShakeDistance;
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= limit && MathF.Abs(o.Y) <= limit, $"{o}"));
        Assert.True(offsets.Distinct().Count() > 6, "the view should move from frame to frame");
        // The offset can be computed again from the clock alone, which is why the shake is the
        // same in each run.
        Assert.Equal(follow.ShakeOffsetAt(runtime.Clock.Time), follow.GetComponent<Camera>()!.ShakeOffset);

        follow.ShakeAmplitude = 0f;
        runtime.Steps(1);
        Assert.Equal(new Vector2(3f, 4f), follow.ViewCentre);
    }

    // The default view is 2 × DefaultOrthographicSize high and 16:9 wide.
    private static readonly float HalfHeight = Camera.DefaultOrthographicSize;
    private static readonly float HalfWidth = Camera.DefaultOrthographicSize * Camera.DefaultAspect;

    [Theory]
    [InlineData(2.5f, 2f, 0f, 0f)] // well inside: the view follows
    [InlineData(0.5f, 0.5f, -1f, -1f)] // near the low corner: the view's edges stay on the level's
    [InlineData(9f, 7f, 1f, 1f)] // past the high corner
    [InlineData(0.2f, 3f, -1f, 0f)] // along the left wall
    public void The_view_stays_inside_the_level_bounds(float halfViewsX, float halfViewsY, float edgeX, float edgeY)
    {
        // Positions in half views, so the case holds at any world scale.
        var x = halfViewsX * HalfWidth;
        var y = halfViewsY * HalfHeight;
        var (runtime, follow, target) = Stage();
        // A level from (0, 0) to 2.5 views wide and high.
        var size = new Vector2(HalfWidth * 5f, HalfHeight * 5f);
        // The high corner is passed first here, so SetBounds must accept its corners in either
        // order.
        follow.SetBounds(size, Vector2.Zero);
        follow.Smoothing = 0f;
        target.Transform.Position = new Vector3(x, y, 0f);
        runtime.Steps(2);

        var c = Camera.Main!.ViewCentre;
        // The level is 5 half views across, so the centre may lie between 1 and 4 of them. A
        // target at 0.5 gives 1, one at 9 gives 4, and one at 2.5 is followed exactly.
        Assert.Equal(Expected(edgeX, x, HalfWidth, size.X), c.X, 4);
        Assert.Equal(Expected(edgeY, y, HalfHeight, size.Y), c.Y, 4);
    }

    // -1: the view's low edge on the level's, 1: its high edge on the level's, 0: on the target.
    private static float Expected(float edge, float target, float half, float size) =>
        edge < 0f ? half : edge > 0f ? size - half : target;

    [Fact]
    public void A_level_smaller_than_the_view_is_centred_on_that_axis()
    {
        var (runtime, follow, target) = Stage();
        // Narrower than the view, taller than it.
        follow.SetBounds(new Vector2(10f, 0f), new Vector2(10f + HalfWidth, HalfHeight * 6f));
        follow.Smoothing = 0f;
        target.Transform.Position = new Vector3(100f, 2f * HalfHeight, 0f);
        runtime.Steps(2);

        Assert.Equal(10f + HalfWidth / 2f, Camera.Main!.ViewCentre.X, 4);
        Assert.Equal(2f * HalfHeight, Camera.Main.ViewCentre.Y, 4);

        follow.ClearBounds();
        runtime.Steps(1);
        Assert.Equal(100f, Camera.Main.ViewCentre.X, 4);
    }

    private sealed class Cover(float top, float bottom) : IViewInsets
    {
        public void Measure(out float t, out float b) => (t, b) = (top, bottom);
    }

    // Heights in half views. A cover of 0.2 at the top hides 0.4 half views.
    [Theory]
    [InlineData(0.2f, 0.1f, 6f, 5.8f, 5.4f)] // at the top: the level's edge, not the target, goes under the top cover
    [InlineData(0.2f, 0.1f, 6f, 0.2f, 0.8f)] // at the bottom: likewise under the bottom cover
    [InlineData(0.2f, 0.1f, 6f, 3f, 3.1f)] // in the middle: the target centred in the free part
    [InlineData(0.4f, 0.2f, 0.3f, 0.15f, 0.35f)] // a level lower than the free part is centred in it
    public void The_views_covered_edges_may_pass_the_level_and_the_target_is_kept_in_the_free_part(float top, float bottom, float level, float targetY, float centreY)
    {
        var (runtime, follow, target) = Stage();
        follow.SetBounds(Vector2.Zero, new Vector2(HalfWidth * 6f, level * HalfHeight));
        follow.Insets = new Cover(top, bottom);
        follow.Smoothing = 0f;
        target.Transform.Position = new Vector3(HalfWidth * 3f, targetY * HalfHeight, 0f);
        runtime.Steps(2);

        Assert.Equal(centreY * HalfHeight, Camera.Main!.ViewCentre.Y, 3);
    }

    [Fact]
    public void The_view_leans_toward_the_aim_and_back()
    {
        var (runtime, follow, _) = Stage();
        follow.Smoothing = 0f;
        // The camera is given no reference to this joystick, which joins the running scene late
        // and is recognised by its role.
        var aim = runtime.Add(new GameObject("aim")).AddComponent<Joystick>();
        aim.Role = Joystick.AimRole;
        aim.SetInput(1f, 0f);
        runtime.Steps(1);
        // The lean is measured in half view heights even when it is sideways, and is added to the
        // target's x of 3.
        Assert.Equal(3f + follow.AimLead * HalfHeight, Camera.Main!.ViewCentre.X, 4);
        Assert.Equal(4f, Camera.Main.ViewCentre.Y, 4);

        aim.Release();
        runtime.Steps(1);
        Assert.Equal(3f, Camera.Main.ViewCentre.X, 4);
    }

    [Fact]
    public void A_kick_shakes_the_view_and_fades_without_touching_the_game_shake()
    {
        var (runtime, follow, _) = Stage();
        runtime.Steps(1);
        follow.Kick(4f, 0.25f);
        var peak = 0f;
        for (var i = 0; i < 10; i++)
        {
            runtime.Steps(1);
            peak = MathF.Max(peak, follow.KickOffset.Length());
            // Two axes both at full strength give a length of about 1.41 times the limit for one,
            // which the factor 1.5 leaves room for.
            Assert.True(follow.KickOffset.Length() <= 4f * follow.ShakeDistance * 1.5f);
        }
        Assert.True(peak > 0f);
        // The game's own amplitude must stay at 0, since a kick keeps its strength apart from it.
        Assert.Equal(0f, follow.ShakeAmplitude);

        runtime.Steps(10); // past a quarter second
        Assert.Equal(Vector2.Zero, follow.KickOffset);
        Assert.Equal(new Vector2(3f, 4f), follow.ViewCentre);
    }
}
