using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.Runtime.Models;

public sealed class CameraTests
{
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
        Assert.Equal(new Vector2(3f, 4f), Camera.Main!.ViewCentre);
        Assert.Equal(-10f, follow.Transform.Position.Z);

        target.Transform.Position = new Vector3(5f, 4f, 0f);
        runtime.Steps(1);
        var x = Camera.Main.ViewCentre.X;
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
        var limit = 5f * follow.ShakeDistance;
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= limit && MathF.Abs(o.Y) <= limit, $"{o}"));
        Assert.True(offsets.Distinct().Count() > 6, "the view should move from frame to frame");
        Assert.Equal(follow.ShakeOffsetAt(runtime.Clock.Time), follow.GetComponent<Camera>()!.ShakeOffset);

        follow.ShakeAmplitude = 0f;
        runtime.Steps(1);
        Assert.Equal(new Vector2(3f, 4f), follow.ViewCentre);
    }
}
