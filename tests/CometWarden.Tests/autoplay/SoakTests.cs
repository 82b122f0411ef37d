using CometWarden.Game;
using CometWarden.Game.Autoplay;

namespace CometWarden.Tests.autoplay;

/// <summary>The soak's save check, and a few seconds of the soak itself.</summary>
public sealed class SoakTests : IDisposable
{
    private readonly GameScope _scope = new();

    [Fact]
    public void The_save_check_passes_a_file_that_reads_back_and_names_each_key_that_does_not()
    {
        SaveSystem.Initialize("Profile.bin");
        SaveSystem.SetInt(SaveKeys.Gold, 40);
        SaveSystem.SetInt(SaveKeys.Level, 3);
        var check = new SaveCheck();
        var figures = new BotFigures { Checkpoints = 1 };
        check.Watch(figures); // the checkpoint stored gold 40, level 3
        SaveSystem.SaveToDisk();
        Assert.Empty(check.Verify());

        SaveSystem.SetInt(SaveKeys.Gold, 90); // in memory only: the file lags behind
        Assert.Equal(["key 'gold': the file holds \"40\", the store \"90\""], check.Verify());

        SaveSystem.SaveToDisk(); // written, but nothing the bot saw saved it: not what the checkpoint stored
        Assert.Equal(["key 'gold': the file holds \"90\", the last checkpoint stored \"40\""], check.Verify());
        Assert.Equal(1, check.Passed);
    }

    [Fact]
    public void A_save_the_bot_did_not_notice_moves_what_the_file_must_hold()
    {
        // A checkpoint brushed past, or touched a step before the bot thought it did: the game saved all the same.
        SaveSystem.Initialize("Profile.bin");
        CometWarden.Game.player.gold = 40;
        var manager = new saveManager();
        manager.save();
        var check = new SaveCheck();
        var figures = new BotFigures();
        check.Watch(figures);

        CometWarden.Game.player.gold = 75;
        manager.save();
        check.Watch(figures); // the figures did not move
        SaveSystem.SaveToDisk();

        Assert.Empty(check.Verify());
    }

    [Fact]
    public void A_short_soak_plays_reports_each_interval_and_ends_clean()
    {
        var output = new StringWriter();
        var code = AutoplaySoak.Run(0.05, output, seed: 2, reportEvery: TimeSpan.FromSeconds(1));
        var text = output.ToString();
        Assert.True(code == 0, text);
        var rows = text.Split('\n').Count(l => l.Trim().Length > 0 && char.IsDigit(l.Trim()[0]));
        // At least one report, however slow the machine: the test is about a clean soak, not its pace.
        Assert.True(rows >= 1, text);
        Assert.Contains(" 0 mismatches, 0 errors logged", text);
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
