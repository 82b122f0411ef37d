/*
 * Checks the queue of short banner lines, first on a bare toast and then in a played stage. The
 * first test builds only the toast, its panel and its label, and follows Showing and Waiting
 * through repeats, the gap between lines and an overflow. The other two walk and kill through the
 * stage fixture and compare the banner with the sound effects recorded, because a wave's or
 * checkpoint's steps can run again when its banner must not.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

public sealed class StageToastTests
{
    [Fact]
    public void A_repeated_line_is_shown_once_and_other_lines_wait_their_turn_oldest_dropped_when_full()
    {
        using var scope = new GameScope();
        // Filled in while the scene is built, so it can be used only after the host exists.
        StageToast toast = null!;
        var host = HeadlessHost.ForScene(b =>
        {
            var go = b.Create("Toast");
            toast = go.AddComponent<StageToast>();
            var panel = b.Create("Panel", go);
            toast.panel = panel;
            toast.label = panel.AddComponent<Text>();
            // Hidden at first, so an active panel later proves that Show opened it.
            panel.SetActive(false);
        });
        host.Step();

        // The second "a" repeats the line on show and the second "b" the line in the queue, so one
        // line waits instead of three.
        toast.Show("a", 1f);
        toast.Show("a", 1f);
        toast.Show("b", 1f);
        toast.Show("b", 1f);
        Assert.Equal(("a", 1), (toast.Showing, toast.Waiting));
        Assert.True(toast.panel!.ActiveSelf);
        Assert.Equal("a", toast.label!.Value);

        host.StepSeconds(1.05f);
        Assert.Null(toast.Showing); // a short gap between two lines
        Assert.False(toast.panel.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.Equal(("b", 0), (toast.Showing, toast.Waiting));

        // "b" is still on show, so these five lines all have to queue. That is one too many: "c",
        // the oldest, drops out and "d" to "g" stay.
        foreach (var line in new[] { "c", "d", "e", "f", "g" })
        {
            toast.Show(line, 0.5f);
        }
        Assert.Equal(StageToast.Capacity, toast.Waiting);
        var shown = new List<string>();
        // The frame limit ends the loop if the queue never empties. Testing Waiting as well
        // carries it over the gaps in which nothing is shown.
        for (var i = 0; i < 400 && (toast.Showing != null || toast.Waiting > 0); i++)
        {
            host.Step();
            if (toast.Showing is { } s && (shown.Count == 0 || shown[^1] != s))
            {
                shown.Add(s);
            }
        }
        Assert.Equal(["b", "d", "e", "f", "g"], shown);
    }

    [Fact]
    public void A_beaten_wave_shows_its_banner_and_sound_once_though_the_open_wall_repeats_its_step()
    {
        using var f = new StageFixture();
        var clip = GameSounds.Effect(CueSounds.WaveCleared);
        var toast = f.Host.Runtime.FindComponent<StageToast>()!;
        f.WalkTo(StageFixture.Wave1Trigger);
        // One short of the target of five, so neither banner nor sound may come yet.
        f.Kill(StageFixture.Wave1, 4);
        f.Host.Step(3);
        Assert.Null(toast.Showing);
        Assert.Equal(0, f.OneShotsOf(clip));

        f.Kill(StageFixture.Wave1, 1);
        f.Host.Step(2);
        Assert.Equal("wave cleared", toast.Showing);
        Assert.Equal(1, f.OneShotsOf(clip));

        f.Kill(StageFixture.Wave1, 1); // wiped by the opening wall, which opens no further
        f.Host.StepSeconds(1.2f);
        Assert.True(f.IsGone("Section 1 Wall"));
        Assert.Equal(1, f.OneShotsOf(clip));
        f.Host.StepSeconds(1.5f);
        Assert.Null(toast.Showing);
        Assert.Equal(0, toast.Waiting);
    }

    [Fact]
    public void A_checkpoint_shows_its_banner_on_the_first_arrival_only_and_not_after_a_restart_there()
    {
        using var f = new StageFixture();
        Game.player.gold = 120;
        var toast = f.Host.Runtime.FindComponent<StageToast>()!;
        f.WalkTo(StageFixture.CheckpointAt);
        Assert.Equal("checkpoint reached", toast.Showing);
        Assert.Equal(1, f.OneShotsOf(f.CheckpointClip));

        f.WalkTo(StageFixture.Away);
        f.Host.StepSeconds(2.5f);
        Assert.Null(toast.Showing);
        f.WalkTo(StageFixture.CheckpointAt);
        f.Host.Step();
        Assert.Equal(2, f.OneShotsOf(f.CheckpointClip)); // the checkpoint's own steps run on every entry
        Assert.Equal((null, 0), (toast.Showing, toast.Waiting));

        f.Player.health = 0f;
        f.Host.StepSeconds(1.1f);
        f.Continue.continue_gold();
        f.Host.Step(3);
        Assert.Equal(StageFixture.RespawnPoint, f.PlayerAt);
        // Looked up again, so that the check reads the toast that is alive after the restart.
        toast = f.Host.Runtime.FindComponent<StageToast>()!;
        f.WalkTo(StageFixture.CheckpointAt);
        Assert.Equal((null, 0), (toast.Showing, toast.Waiting));
    }
}
