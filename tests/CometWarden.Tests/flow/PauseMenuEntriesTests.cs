using CometWarden.Game;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

/// <summary>The pause menu's restart of the stage.</summary>
public sealed class PauseMenuEntriesTests
{
    public static TheoryData<string> WaysBack => ["restart stage", "main menu, then the stage"];

    /// <summary>A restart is leaving to the menu and coming straight back: the start, the last save's stats, no respawn point.</summary>
    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_restart_starts_the_stage_over_as_the_menu_would_and_is_no_free_continue(string way)
    {
        using var f = new StageFixture();
        Game.player.gold = 120;
        f.WalkTo(StageFixture.CheckpointAt); // saves 120 gold and the stats
        var savedExp = f.Levels.exp;
        f.Levels.AddExp(40f);
        Game.player.gold = 300; // picked up since the save
        f.Player.health = 1f;
        f.Host.Input(_ => f.Host.Get<Button>("Pause Button").Click());
        f.Host.Step();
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

        Assert.Equal((StageFixture.Stage1, 1f, TimeStopReason.None, false), (f.Scene, f.Host.Clock.TimeScale, GameTime.Held, f.Record.isSave));
        Assert.Equal(StageFixture.Stage1Start, f.PlayerAt);
        Assert.Equal((savedExp, 120), (f.Levels.exp, Game.player.gold));
        Assert.Equal(f.Player.maxhealth, f.Player.health);
        Assert.False(f.Host.Get<Pause>(Game.Content.Ui.PausePanel.CanvasName).ispaused);
    }
}
