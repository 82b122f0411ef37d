/*
 * Follows a run past its checkpoint to the ways it can go on: a continue paid in gold, giving up,
 * winning, or a trip back to the title. The tests read the outcome from the save store, the run's
 * respawn record and the place where the character stands after the next scene load. Loads take
 * effect while the host steps, so a step always comes between a press and its checks.
 */
using CometWarden.Game;
using CometWarden.Runtime;

namespace CometWarden.Tests.flow;

public sealed class ContinueTests
{
    [Fact]
    public void A_gold_continue_after_a_checkpoint_stores_the_balance_and_restarts_at_the_checkpoint_with_the_saved_stats()
    {
        using var f = new StageFixture();
        Game.player.gold = 120;
        f.WalkTo(StageFixture.CheckpointAt);
        var savedExp = f.Levels.exp;
        f.Levels.AddExp(40f); // gained after the checkpoint: lost with the reload
        f.Player.health = 0f;
        // 1.1 seconds of game time after health reaches zero is long enough for the continue panel
        // to appear.
        f.Host.StepSeconds(1.1f);
        Assert.True(f.ContinuePanel.ActiveSelf);

        Time.TimeScale = 0f; // pressed from under a stopped game
        f.Continue.continue_gold();
        // The continue costs 50: 120 - 50 = 70. It is in the store before the reload, which is
        // where the new scene's balance comes from.
        Assert.Equal(70, SaveSystem.GetInt(SaveKeys.Gold));
        f.Host.Step();

        Assert.Equal(StageFixture.Stage1, f.Scene);
        Assert.Equal(1f, Time.TimeScale);
        // The first step brought the stage in; this one lets the new character be moved from the
        // stage's start to the respawn point.
        f.Host.Step();
        Assert.Equal(StageFixture.RespawnPoint, f.PlayerAt);
        Assert.Equal(70, Game.player.gold);
        Assert.Equal(savedExp, f.Levels.exp);
        Assert.Equal(f.Player.maxhealth, f.Player.health);
        Assert.False(f.ContinuePanel.ActiveSelf);
    }

    [Fact]
    public void A_gold_continue_with_49_gold_does_nothing()
    {
        using var f = new StageFixture();
        // One below the price of 50, so this is the largest balance that must be refused.
        Game.player.gold = 49;
        f.Player.health = 0f;
        f.Host.StepSeconds(1.1f);
        // A reload would build a new character, so keeping this reference lets the test prove that
        // none took place.
        var player = f.Player;

        f.Continue.continue_gold();
        f.Host.Step(3);

        Assert.Equal(49, Game.player.gold);
        Assert.False(SaveSystem.HasKey(SaveKeys.Gold));
        Assert.Same(player, f.Player); // no reload
        Assert.True(f.ContinuePanel.ActiveSelf);
    }

    public static TheoryData<string> WaysOut => ["give up", "win"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void After_giving_up_or_winning_the_next_stage_from_the_menu_begins_at_its_start(string wayOut)
    {
        using var f = new StageFixture();
        f.WalkTo(StageFixture.CheckpointAt);
        Assert.True(f.Record.isSave);
        Time.TimeScale = 0f;
        if (wayOut == "give up")
        {
            f.Continue.NoContinue();
        }
        else
        {
            // The win screen leaves for the menu after a delay in game time, so the clock has to
            // run here; giving up has to work with it stopped.
            Time.TimeScale = 1f;
            f.WinScreen.SetActive(true);
            f.Host.StepSeconds(1.6f);
        }
        f.Host.Step();
        Assert.Equal(SceneIndexes.MainMenu, f.Scene);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Record.isSave);

        f.Host.Runtime.LoadScene(StageFixture.Stage2);
        f.Host.Step(2);
        // Both stages share one layout, so a respawn record that was still set would put the
        // character at (8, 2) instead of (1, 1).
        Assert.Equal(StageFixture.Stage2Start, f.PlayerAt);
    }

    [Fact]
    public void The_run_records_outlive_scene_loads_and_the_copies_of_a_later_title_remove_themselves()
    {
        using var f = new StageFixture();
        f.WalkTo(StageFixture.CheckpointAt);
        var record = f.Record;
        var progress = stageProgress.instance;
        progress!.progressValue = 6;

        // The title scene creates the long-lived objects on every load, so this second visit makes
        // a rival for each record.
        f.Host.Runtime.LoadScene(SceneIndexes.Title);
        f.Host.Step(2);
        f.Host.Runtime.LoadScene(StageFixture.Stage1);
        f.Host.Step(2);

        Assert.Same(record, checkPoint.instance);
        Assert.Same(progress, stageProgress.instance);
        Assert.Equal(6, progress.progressValue);
        Assert.Single(f.Host.Runtime.Objects, o => o.GetComponent<checkPoint>() != null && !o.IsDestroyed);
        Assert.Single(f.Host.Runtime.Objects, o => o.GetComponent<stageProgress>() != null && !o.IsDestroyed);
        Assert.Equal(StageFixture.RespawnPoint, f.PlayerAt);
    }
}
