using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Runtime;

public sealed class ReusableRoutineTests
{
    /// <summary>The steps of <see cref="Probe.FrameByFrame"/>, written out as a reusable routine.</summary>
    private sealed class FrameByFrameSteps(Probe probe) : ReusableRoutine
    {
        private int _step;

        protected override void Restart() => _step = 0;

        public override bool MoveNext()
        {
            probe.Journal.Add($"{probe.Label}.F{_step}@{Time.FrameCount}");
            Current = _step == 0 ? Wait.NextFrame : Wait.EndOfFrame;
            return _step++ < 2;
        }
    }

    /// <summary>Runs the probe's routine twice (the second start <paramref name="gap"/> frames after the first ended); returns the journal and both runs.</summary>
    private static (List<string> Journal, Routine First, Routine Second) TwoRuns(bool reusable, int gap)
    {
        Probe? probe = null;
        var host = HeadlessHost.ForScene(b => (probe = b.Create("p").AddComponent<Probe>()).Label = "p");
        host.Step();
        var steps = new FrameByFrameSteps(probe!);
        IEnumerator<Wait> Steps() => reusable ? steps : probe!.FrameByFrame();
        var first = probe!.StartCoroutine(Steps());
        host.Step(2);
        Assert.True(first.IsDone);
        host.Step(gap);
        var second = probe.StartCoroutine(Steps());
        host.Step(3);
        Assert.True(second.IsDone);
        return (probe.Journal.Where(l => l.StartsWith("p.F", StringComparison.Ordinal)).ToList(), first, second);
    }

    [Theory]
    [InlineData(0)] // started again in the frame after its end
    [InlineData(5)]
    public void A_reusable_routine_started_again_runs_from_its_first_step_as_an_iterator_would(int gap)
    {
        var iterator = TwoRuns(reusable: false, gap);
        var reused = TwoRuns(reusable: true, gap);
        Assert.Equal(iterator.Journal, reused.Journal);
        Assert.Same(reused.First, reused.Second); // the finished run is used again
    }

    [Fact]
    public void A_reusable_routine_still_running_cannot_be_started_again_and_one_stopped_can()
    {
        Probe? probe = null;
        var host = HeadlessHost.ForScene(b => (probe = b.Create("p").AddComponent<Probe>()).Label = "p");
        var steps = new FrameByFrameSteps(probe!);
        var run = probe!.StartCoroutine(steps);
        Assert.Throws<InvalidOperationException>(() => probe.StartCoroutine(steps));
        probe.StopCoroutine(run);
        var again = probe.StartCoroutine(steps); // stopped but not yet swept: a run of its own
        Assert.False(again.IsDone);
        Assert.True(run.IsDone);
        host.Step(3);
        Assert.Equal(["p.F0@0", "p.F0@0", "p.F1@1", "p.F2@1"], probe.Journal.Where(l => l.StartsWith("p.F", StringComparison.Ordinal)));
    }
}
