/*
 * Checks that the clock's scale follows the set of reasons held to stop time. A row gives the
 * expected scale and a sequence of steps, which Apply turns into GameTime calls against a host
 * made current for the test; only the state after the last step is compared.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.flow;

public sealed class GameTimeTests
{
    public enum Step { StopPause, ResumePause, StopBreak, ResumeBreak, StopFocus, ResumeFocus, ClearAll }

    /// <summary>
    /// The first value is the expected time scale, and the rest are gathered into the steps array
    /// in order. In the fourth row the pause still holds after the break is released, so the scale
    /// returns to 1 only with the last step.
    /// </summary>
    [Theory]
    [InlineData(1f, Step.StopPause, Step.ResumePause)]
    [InlineData(0f, Step.StopPause, Step.StopBreak, Step.ResumeBreak)] // a break that ends under the pause panel leaves the game paused
    [InlineData(0f, Step.StopBreak, Step.StopPause, Step.ResumePause)]
    [InlineData(1f, Step.StopBreak, Step.StopPause, Step.ResumeBreak, Step.ResumePause)]
    [InlineData(0f, Step.StopFocus, Step.StopPause, Step.ResumeFocus)]
    [InlineData(0f, Step.StopPause, Step.StopPause, Step.ResumeFocus)] // dropping a reason not held changes nothing
    [InlineData(1f, Step.StopPause, Step.StopBreak, Step.StopFocus, Step.ClearAll)]
    public void Time_runs_only_when_no_reason_to_stop_it_is_left(float scale, params Step[] steps)
    {
        // Disposed at the end of the row, since GameTime is static and its held reasons could
        // otherwise be seen by the next one.
        using var scope = new GameScope();
        var host = HeadlessHost.ForScene(_ => { });
        // GameTime's calls name no host, so this one has to be current before the first step for
        // its clock to be the one affected.
        host.Runtime.MakeCurrent();
        foreach (var step in steps)
        {
            Apply(step);
        }
        Assert.Equal(scale, host.Clock.TimeScale);
        Assert.Equal(scale == 0f, GameTime.IsStopped);
    }

    private static void Apply(Step step)
    {
        switch (step)
        {
            case Step.StopPause: GameTime.Stop(TimeStopReason.PauseMenu); break;
            case Step.ResumePause: GameTime.Resume(TimeStopReason.PauseMenu); break;
            case Step.StopBreak: GameTime.Stop(TimeStopReason.RewardedBreak); break;
            case Step.ResumeBreak: GameTime.Resume(TimeStopReason.RewardedBreak); break;
            case Step.StopFocus: GameTime.Stop(TimeStopReason.FocusLoss); break;
            case Step.ResumeFocus: GameTime.Resume(TimeStopReason.FocusLoss); break;
            // A newly added Step without its own case would land here and clear every reason.
            default: GameTime.ClearAll(); break;
        }
    }
}
