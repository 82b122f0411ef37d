/*
 * Plays a stage win by switching the win screen on directly, with no boss fight. Each case stores
 * a progress value before the game starts, then checks progress, saved gold, the checkpoint record
 * and the sound at once, and the scene change after a delay.
 */
using CometWarden.Game;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.flow;

public sealed class StageWinTests
{
    /// <summary>
    /// Progress rises only when it equals the won stage's value: 3 and 3 give 4, while 4 and 1 stay
    /// at 4.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, 1, 1)] // first start: no progress stored yet
    [InlineData(3, 3, false, 4, 4)]
    [InlineData(4, 1, false, 4, 4)] // an older stage won again: no progress, stats still saved
    [InlineData(32, 32, true, 33, 33)]
    [InlineData(33, 20, true, 33, 33)]
    public void A_win_unlocks_the_next_stage_only_from_the_newest_one_and_saves_and_leaves_after_a_moment(
        int? storedProgress, int thisValue, bool final, int progressAfter, int storedAfter)
    {
        using var f = new StageFixture(new StageLayout { ThisValue = thisValue, FinalStage = final }, () =>
        {
            // With null nothing is stored, which leaves the preference missing rather than zero.
            if (storedProgress is { } p)
            {
                Preferences.SetInt(PreferenceKeys.Stage, p);
            }
        });
        Assert.Equal(storedProgress ?? 0, stageProgress.instance!.progressValue);
        f.WalkTo(StageFixture.CheckpointAt);
        Game.player.gold = 77;

        f.WinScreen.SetActive(true);
        Assert.Equal(progressAfter, stageProgress.instance.progressValue);
        Assert.Equal(storedAfter, Preferences.GetInt(PreferenceKeys.Stage));
        Assert.Equal(77, SaveSystem.GetInt(SaveKeys.Gold));
        Assert.False(f.Record.isSave);
        Assert.Equal(1, f.OneShotsOf(f.WinClip));

        // The win screen leaves between 1.4 and 1.6 seconds after it opens.
        f.Host.StepSeconds(1.4f);
        Assert.Equal(StageFixture.Stage1, f.Scene);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(final ? SceneIndexes.Ending : SceneIndexes.MainMenu, f.Scene);

        Preferences.Reload(); // as after a restart of the game
        Assert.Equal(storedAfter, Preferences.GetInt(PreferenceKeys.Stage));
    }
}
