/*
 * Covers two entries of the pause menu on a running stage. The restart test dirties gold,
 * experience, health and the time-stop reasons after a checkpoint save, then leaves by either
 * route and expects the same fresh start from both. The sound test finds the switch on the stage
 * and its twin in the options panel and clicks them in turn, expecting each to follow the other.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

/// <summary>The pause menu's restart of the stage, and its options beside the stage's own controls.</summary>
public sealed class PauseMenuEntriesTests
{
    /// <summary>
    /// The first string is compared literally in the test; any other value takes the route through
    /// the main menu.
    /// </summary>
    public static TheoryData<string> WaysBack => ["restart stage", "main menu, then the stage"];

    /// <summary>A restart is leaving to the menu and coming straight back: the start, the last save's stats, no respawn point.</summary>
    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_restart_starts_the_stage_over_as_the_menu_would_and_is_no_free_continue(string way)
    {
        using var f = new StageFixture();
        Game.player.gold = 120;
        f.WalkTo(StageFixture.CheckpointAt); // saves 120 gold and the stats
        // Read after the checkpoint saved it and before the 40 points are added, so it is the
        // value a restart has to bring back.
        var savedExp = f.Levels.exp;
        f.Levels.AddExp(40f);
        Game.player.gold = 300; // picked up since the save
        f.Player.health = 1f;
        f.Host.Input(_ => f.Host.Get<Button>("Pause Button").Click());
        f.Host.Step();
        // Adds a second stop reason and an application pause to the menu's own, so a restart that
        // released the pause menu alone would leave time standing.
        GameTime.Stop(TimeStopReason.RewardedBreak);
        f.Host.Runtime.SetApplicationPaused(true);

        f.Host.Input(_ => f.Host.Get<Button>(way == "restart stage" ? "Restart Stage" : "Exit").Click());
        f.Host.Step(2);
        if (way != "restart stage")
        {
            Assert.Equal(SceneIndexes.MainMenu, f.Scene);
            f.Host.Runtime.LoadScene(StageFixture.Stage1);
            f.Host.Step(2);
        }

        // A cleared isSave is what makes this no free continue: the checkpoint's respawn point is
        // gone, and the character stands at the stage's start.
        Assert.Equal((StageFixture.Stage1, 1f, TimeStopReason.None, false), (f.Scene, f.Host.Clock.TimeScale, GameTime.Held, f.Record.isSave));
        Assert.Equal(StageFixture.Stage1Start, f.PlayerAt);
        // Gold returns to the saved 120, not the 300 held at the moment of restarting.
        Assert.Equal((savedExp, 120), (f.Levels.exp, Game.player.gold));
        Assert.Equal(f.Player.maxhealth, f.Player.health);
        Assert.False(f.Host.Get<Pause>(Game.Content.Ui.PausePanel.CanvasName).ispaused);
    }

    [Fact]
    public void The_options_sound_switch_and_the_stage_s_own_show_the_same_setting()
    {
        using var f = new StageFixture();
        var stage = f.Host.Get<setAudio>("Sound Button");
        var panel = f.Host.Get<optionsButton>("Pause Window").optionsPainel!;
        // Looked up by its path under the options window, because the stage's switch has the same
        // object name, "Sound Button".
        var options = panel.Transform.Find("Options Window")!.Find("General Page")!.Find("Sound Button")!.GameObject.GetComponent<setAudio>()!;
        Assert.NotSame(stage, options);
        f.Host.Input(_ => f.Host.Get<Button>("Pause Button").Click());
        f.Host.Input(_ => f.Host.Get<Button>("Pause Options").Click());
        f.Host.Step(2);

        f.Host.Input(_ => options.GetComponent<Button>()!.Click());
        f.Host.Step(2);
        // One click on the options' switch turns both flags off and gives the stage's button its
        // noAtc sprite as well.
        Assert.Equal((false, false, stage.noAtc), (options.atc, stage.atc, stage.thisImage!.Sprite));
        Assert.True(audioManager.instance!.audioSource!.Mute);

        f.Host.Input(_ => stage.GetComponent<Button>()!.Click()); // and back through the stage's own
        f.Host.Step(2);
        // Clicked from the other side this time, so the update is shown to work in both
        // directions.
        Assert.Equal((true, true, options.Atc), (options.atc, stage.atc, options.thisImage!.Sprite));
        Assert.False(audioManager.instance.audioSource.Mute);
    }
}
