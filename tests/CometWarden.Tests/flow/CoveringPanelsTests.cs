/*
 * Checks that the off-screen arrows and the toast banner give way to the continue panel and the
 * win screen. The test first brings both on, with a boss out of view and a long toast, then shows
 * one panel and expects both hidden, and finally closes it and expects the banner back with its
 * text.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Hud;

namespace CometWarden.Tests.flow;

public sealed class CoveringPanelsTests
{
    public static TheoryData<string> Panels => new() { "continue", "win" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_arrows_and_the_banner_stay_hidden_while_a_panel_that_ends_the_fight_shows(string which)
    {
        using var f = new StageFixture();
        var pointers = f.Host.Runtime.FindComponent<OffscreenPointers>()!;
        var toast = f.Host.Runtime.FindComponent<StageToast>()!;
        f.WalkTo(StageFixture.BossTrigger);
        f.WalkTo(new Vector3(20.5f, -4.5f, 0f)); // the boss fight off the right of the screen
        f.Host.StepSeconds(1f);
        // Thirty seconds outlast the whole test, so the toast cannot disappear merely by running
        // out.
        toast.Show("a line", 30f);
        f.Host.Step();
        Assert.Equal(1, pointers.Shown);
        Assert.True(toast.panel!.ActiveSelf);

        var panel = which == "continue" ? f.ContinuePanel : f.WinScreen;
        if (which == "continue")
        {
            // The continue panel is reached through a death and its delay, while the win screen is
            // switched on directly.
            f.Player.health = 0f;
            f.Host.StepSeconds(1.1f);
        }
        else
        {
            panel.SetActive(true);
            f.Host.Step();
        }
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0, pointers.Shown);
        Assert.DoesNotContain(pointers.arrows, a => a.GameObject.ActiveSelf);
        Assert.False(toast.panel.ActiveSelf);
        Assert.Equal("a line", toast.Showing); // its time still runs behind the panel
        // A toast requested behind the panel must neither open the banner nor replace the current
        // line, as the final label check shows.
        toast.Show("another", 30f);
        f.Host.Step();
        Assert.False(toast.panel.ActiveSelf);

        panel.SetActive(false);
        f.Host.Step();
        Assert.True(toast.panel.ActiveSelf);
        Assert.Equal("a line", toast.label!.Value);
    }
}
