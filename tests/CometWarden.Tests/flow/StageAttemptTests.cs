/*
 * Checks the running tally of a stage attempt, the timer display, and the records written from
 * them. StageAttempt and StageRecords are static, so the tests play through a StageFixture and
 * read the figures directly. StageRecords.Forget drops the loaded records, which makes the next
 * read of Current come from what was stored. The tests cover a continue against a restart, the
 * pause, the timer option and the results on the win screen.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

public sealed class StageAttemptTests
{
    [Fact]
    public void The_tally_runs_on_over_a_continue_and_starts_anew_on_a_restart_with_the_totals_kept()
    {
        using var f = new StageFixture();
        f.WalkTo(StageFixture.Wave1Trigger);
        f.Kill(StageFixture.Wave1, 2);
        // Dropped on the character's own position, so the two steps that follow are enough to pick
        // it up.
        f.Host.Input(_ => Component.Instantiate(ItemKit.BigCoin(7), f.PlayerAt, Quaternion.Identity));
        f.Host.Step(2);
        f.Host.Input(_ => f.Player.damagePlayer(4f)); // defense 1: three lost
        f.Host.StepSeconds(1f);
        // The tally counts health really lost, not the size of the hit: 3 from the first and the
        // remaining 7 from this one make the 10 expected below.
        f.Host.Input(_ => f.Player.damagePlayer(100f)); // the seven left are what this hit took
        f.Host.StepSeconds(1.5f);
        Assert.True(f.ContinuePanel.ActiveSelf);
        var beforeContinue = StageAttempt.Seconds;

        f.Host.Input(_ =>
        {
            // Set directly to pay for the continue; GoldCollected stays at 7, so it follows
            // pickups and not the purse.
            Game.player.gold = 60;
            f.Continue.continue_gold();
        });
        f.Host.Step(3);
        f.WalkTo(StageFixture.Wave1Trigger); // reached again: no second split
        Assert.Equal(StageFixture.Stage1, f.Scene);
        Assert.True(StageAttempt.Running);
        // In order: two kills, 7 gold, 10 damage, one continue, and one split that belongs to
        // section 1.
        Assert.Equal((2, 7, 10f, 1, 1, 1), (StageAttempt.Kills, StageAttempt.GoldCollected, StageAttempt.DamageTaken, StageAttempt.Continues,
            StageAttempt.SplitCount, StageAttempt.SplitSection(0)));
        Assert.True(StageAttempt.Seconds > beforeContinue);
        var played = StageAttempt.Milliseconds;

        // The pause window is inactive while the game runs, so it has to be searched for among the
        // inactive objects too.
        f.Host.Input(_ => f.Host.Runtime.FindIncludingInactive("Pause Window")!.GetComponent<RestartStage>()!.Restart());
        f.Host.Step(3);
        Assert.Equal(StageFixture.Stage1, f.Scene);
        Assert.True(StageAttempt.Running);
        Assert.Equal((0, 0, 0f, 0, 0), (StageAttempt.Kills, StageAttempt.GoldCollected, StageAttempt.DamageTaken, StageAttempt.Continues, StageAttempt.SplitCount));
        Assert.True(StageAttempt.Seconds < 0.2);

        StageRecords.Forget(); // what the restart wrote, as the next start reads it
        var totals = StageRecords.Current;
        Assert.Equal((2, 1), (totals.Kills, totals.Deaths));
        // At least the time read before the restart; the 100 ms allow for the frames played until
        // the attempt was closed.
        Assert.InRange(totals.PlayedMilliseconds, played, played + 100);
        // The attempt ended without a win, so it adds to the totals but leaves no best time.
        Assert.Empty(totals.Bests);
    }

    [Fact]
    public void The_attempt_time_and_the_shown_timer_stand_still_while_the_game_is_paused()
    {
        // The option is set before the stage starts, so the timer is there from the first frame.
        using var f = new StageFixture(beforeStart: () => Preferences.SetInt(PreferenceKeys.StageTimer, 1));
        f.Host.StepSeconds(1.2f);
        var shown = f.Host.Get<Text>("Timer Seconds");
        Assert.True(f.Host.Find("Stage Timer Display").ActiveSelf);
        var pause = f.Host.Runtime.FindComponent<Pause>()!;
        f.Host.Input(_ => pause.pauseGame());
        f.Host.Step();
        // Taken one step after the pause, as the baseline that must not move during the two
        // seconds below.
        var (atPause, textAtPause) = (StageAttempt.Seconds, shown.Value);
        Assert.InRange(atPause, 1.1, 1.3);
        Assert.Equal("01.", textAtPause[..3]);

        f.Host.StepSeconds(2f);
        Assert.Equal((atPause, textAtPause), (StageAttempt.Seconds, shown.Value));
        // The same call toggles, so this second one resumes the game.
        f.Host.Input(_ => pause.pauseGame());
        f.Host.StepSeconds(1f);
        Assert.InRange(StageAttempt.Seconds, atPause + 0.9, atPause + 1.1);
        // About 1.2 s before the pause and 1 s after it make 2.2 s; had the paused 2 s counted,
        // this would read "04.".
        Assert.Equal("02.", shown.Value[..3]);
        Assert.Equal("0:", f.Host.Get<Text>("Timer Minutes").Value);
    }

    [Fact]
    public void The_timer_stays_hidden_while_its_option_is_off()
    {
        using var f = new StageFixture();
        f.Host.StepSeconds(0.5f);
        Assert.False(f.Host.Runtime.FindIncludingInactive("Stage Timer Display")!.ActiveSelf);
        // Changed in the middle of the stage, and a single step must bring the display up without
        // a reload.
        f.Host.Input(_ => Preferences.SetInt(PreferenceKeys.StageTimer, 1));
        f.Host.Step();
        Assert.True(f.Host.Find("Stage Timer Display").ActiveSelf);
    }

    /// <summary>
    /// With no best, a win gives an empty record line. An hour, 3,600,000 ms, is beaten by a run of
    /// a few seconds, while 1 ms cannot be and is shown as the best to beat.
    /// </summary>
    [Theory]
    [InlineData(null, false)] // a first win beats nothing
    [InlineData(3_600_000L, true)]
    [InlineData(1L, false)]
    public void The_win_screen_shows_the_results_and_new_record_only_when_the_best_time_falls(long? bestMs, bool newRecord)
    {
        using var f = new StageFixture();
        if (bestMs is { } ms)
        {
            // Stored under stage 1 before the win, which is when the comparison is made.
            StageRecords.Current.Bests[1] = new StageBest(ms, 4);
        }
        f.WalkTo(StageFixture.Wave1Trigger);
        f.Kill(StageFixture.Wave1, 3);
        // The defense of 1 takes one point off, hence "damage taken 2" on the win screen.
        f.Host.Input(_ => f.Player.damagePlayer(3f));
        f.Host.StepSeconds(2f);
        f.WinScreen.SetActive(true);
        // Read as soon as the screen is switched on; half a second later the value has to be the
        // same.
        var time = StageAttempt.Milliseconds;
        f.Host.StepSeconds(0.5f);
        Assert.Equal(time, StageAttempt.Milliseconds); // the time stops at the win

        Assert.Equal($"time {AttemptTimes.FormatMilliseconds(time)}   kills 3   gold 0", f.Host.Get<Text>("Win Tally").Value);
        Assert.Equal("damage taken 2   continues 0", f.Host.Get<Text>("Win Losses").Value);
        var record = f.Host.Get<Text>("Win Record").Value;
        Assert.Equal(newRecord, record == "new record");
        Assert.Equal(bestMs == 1L ? "best 0:00.0" : newRecord ? "new record" : "", record);
        Assert.StartsWith("splits  1 0:0", f.Host.Get<Text>("Win Splits").Value, StringComparison.Ordinal);

        StageRecords.Forget();
        // The stored time is the smaller of the two, with long.MaxValue standing in for no best.
        // The second figure goes from 4 to 0 even when the old time of 1 ms stays, so the two are
        // kept independently.
        Assert.Equal(new StageBest(Math.Min(time, bestMs ?? long.MaxValue), 0), StageRecords.Current.Best(1));
    }
}
