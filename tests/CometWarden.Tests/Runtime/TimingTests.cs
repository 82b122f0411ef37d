/*
 * Pins down when delayed calls, routines and delayed destroys run, in frames of 1/60 s. OneProbe
 * builds a scene with one labelled probe; a test schedules work on it, steps the host by a chosen
 * number of frames and reads the outcome from the probe's journal or the host's clock. Work
 * scheduled before the first step counts from frame 0, so a delay of 1 s is expected in frame 60.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Runtime;

public sealed class TimingTests
{
    private static (HeadlessHost Host, Probe Probe) OneProbe()
    {
        Probe? probe = null;
        var host = HeadlessHost.ForScene(b =>
        {
            probe = b.Create("p").AddComponent<Probe>();
            probe.Label = "p";
        });
        return (host, probe!);
    }

    /// <summary>
    /// The @ closes the hook name, so a longer name with the same beginning is not counted.
    /// </summary>
    private static int Count(Probe p, string hook) => p.Journal.Count(l => l.StartsWith($"p.{hook}@", StringComparison.Ordinal));

    [Fact]
    public void Delayed_call_fires_once_its_game_time_has_come()
    {
        var (host, probe) = OneProbe();
        probe.Invoke("Ping", 1f);
        host.Step(59);
        Assert.Equal(0, Count(probe, "Ping"));
        host.Step();
        Assert.Equal(["p.Ping@60"], probe.Journal.Where(l => l.Contains("Ping", StringComparison.Ordinal)));
        host.Step(100);
        Assert.Equal(1, Count(probe, "Ping"));
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls_routines_and_destroys_but_not_updates()
    {
        var (host, probe) = OneProbe();
        probe.Invoke("Ping", 0.5f);
        probe.StartCoroutine(probe.Ticker(0.25f));
        host.Runtime.Destroy(probe.GameObject, 2f);
        host.Clock.TimeScale = 0f;
        var updatesBefore = Count(probe, "Update");
        host.Step(300);
        Assert.Equal(0, Count(probe, "Ping"));
        Assert.Equal(1, Count(probe, "Tick")); // only the first step, which runs at once
        Assert.False(probe.GameObject.IsDestroyed);
        Assert.Equal(updatesBefore + 300, Count(probe, "Update"));
        Assert.Equal(0f, host.Clock.DeltaTime);
        host.Clock.TimeScale = 1f;
        host.Step(30);
        Assert.Equal(1, Count(probe, "Ping"));
        // Half a second of running time adds the ticks at 0.25 s and 0.5 s to the first one; the
        // 300 frozen frames count for nothing.
        Assert.Equal(3, Count(probe, "Tick"));
    }

    [Fact]
    public void Routine_steps_at_once_then_on_its_waits()
    {
        var (host, probe) = OneProbe();
        host.Step();
        // Drops the hooks of the first frame so that the lists below can be exact.
        probe.Journal.Clear();
        probe.StartCoroutine(probe.FrameByFrame());
        Assert.Equal(["p.F0@1"], probe.Journal);
        host.Step();
        // F1 at the routine point of frame 2, F2 after frame 2 is drawn.
        Assert.Equal(["p.F0@1", "p.Update@2", "p.F1@2", "p.F2@2"], probe.Journal);
    }

    [Fact]
    public void Routine_dies_with_its_object_and_stops_when_deactivated()
    {
        var (host, probe) = OneProbe();
        var routine = probe.StartCoroutine(probe.Ticker(0.1f));
        host.Step(7);
        // One tick at the start and one after 0.1 s, which is six frames.
        Assert.Equal(2, Count(probe, "Tick"));
        probe.GameObject.SetActive(false);
        Assert.True(routine.IsDone);
        probe.GameObject.SetActive(true);
        host.Step(30);
        // Reactivating the object does not resume the routine: 30 frames would have brought
        // several more ticks.
        Assert.Equal(2, Count(probe, "Tick"));

        var second = probe.StartCoroutine(probe.Ticker(0.1f));
        probe.Invoke("Ping", 0.5f);
        Component.Destroy(probe.GameObject);
        host.Step(60);
        Assert.True(second.IsDone);
        // The third tick is the immediate first step of the second routine, taken before the
        // destroy.
        Assert.Equal(3, Count(probe, "Tick"));
        Assert.Equal(0, Count(probe, "Ping"));
    }

    [Fact]
    public void Delayed_calls_run_in_due_order_and_can_be_cancelled()
    {
        var (host, probe) = OneProbe();
        // Queued first but due last, so running calls in the order they were queued would fail.
        probe.Invoke("Ping", 0.2f);
        probe.Invoke("TakeDamage", 0.1f);
        Assert.True(probe.IsInvoking("Ping"));
        host.Step(13);
        var calls = probe.Journal.Where(l => !l.Contains("Update", StringComparison.Ordinal) && !l.Contains("Start", StringComparison.Ordinal)
            && !l.Contains("Awake", StringComparison.Ordinal) && !l.Contains("Enable", StringComparison.Ordinal)).ToList();
        // The delayed call supplies no argument, so amount arrives as 0.
        Assert.Equal(["p.TakeDamage(0)@6", "p.Ping@12"], calls);
        probe.Invoke("Ping", 0.1f);
        probe.CancelInvoke("Ping");
        // Twenty frames go well past the six-frame delay, so a Ping not cancelled would have
        // shown.
        host.Step(20);
        Assert.Equal(1, Count(probe, "Ping"));
    }

    [Fact]
    public void Unscaled_time_runs_while_scaled_time_stands()
    {
        var (host, _) = OneProbe();
        host.Clock.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(0d, host.Clock.Time);
        Assert.Equal(1d, host.Clock.UnscaledTime, 3);
    }
}
