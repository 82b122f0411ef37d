/*
 * Tests how cameraController sets and ends the shake of a FollowCamera. Build makes a scene with
 * both on one object and fixes the frame at 0.05 s, so every duration below turns into a count of
 * steps: 0.2 s is four of them. The tests call shackCamera, step the host and read ShakeAmplitude.
 */
using CometWarden.Game;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.audio;

public sealed class CameraShakeTests
{
    private static (HeadlessHost Host, cameraController Shaker, FollowCamera Camera) Build()
    {
        cameraController? shaker = null;
        FollowCamera? follow = null;
        var host = HeadlessHost.ForScene(b =>
        {
            var go = b.Create("Camera");
            go.AddComponent<Camera>();
            follow = go.AddComponent<FollowCamera>();
            shaker = go.AddComponent<cameraController>();
            shaker.vCamera = follow;
        }, frameSeconds: 0.05f);
        host.Step();
        return (host, shaker!, follow!);
    }

    [Fact]
    public void A_later_call_replaces_strength_and_time_and_the_shake_ends_at_zero()
    {
        var (host, shaker, camera) = Build();
        Assert.Same(shaker, cameraController.instance);
        shaker.shackCamera(5f, 0.2f);   // a hit
        host.Step(2);                   // 0.1 s later
        Assert.Equal(5f, camera.ShakeAmplitude);
        shaker.shackCamera(1f, 0.2f);   // a small blast
        Assert.Equal(1f, camera.ShakeAmplitude);
        // Three steps are 0.15 s into the second shake but 0.25 s after the first began. A
        // strength of 1 here proves that the second call restarted the time, as the first 0.2 s
        // would have run out.
        host.Step(3);
        Assert.Equal(1f, camera.ShakeAmplitude);
        host.Step(2);                   // 0.2 s after the blast (within a frame of float rounding)
        Assert.Equal(0f, camera.ShakeAmplitude);
    }

    [Fact]
    public void A_shake_with_no_time_stays_until_a_timed_one_ends_it()
    {
        var (host, shaker, camera) = Build();
        shaker.shackCamera(3f, 0f);
        // Forty steps are 2 s, far longer than the timed shakes used here.
        host.Step(40);
        Assert.Equal(3f, camera.ShakeAmplitude);
        shaker.shackCamera(5f, 0.1f);
        host.Step(2);
        Assert.Equal(0f, camera.ShakeAmplitude);
    }
}
