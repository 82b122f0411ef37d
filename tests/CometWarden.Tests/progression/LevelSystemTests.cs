/*
 * Tests the experience rules of LevelSystem inside a CombatFixture. AddExp adds to a running total
 * that is never reset, compares it with NextLevel and raises at most one level per call, which
 * also moves the threshold and grants an ability point. The tests check the curve, the sound and
 * notice, and the achievements reported on the way up.
 */
using CometWarden.Game;
using CometWarden.Runtime;

namespace CometWarden.Tests.progression;

public sealed class LevelSystemTests
{
    /// <summary>
    /// Each pass awards exactly what is missing, so each call gives one level: 100, then 160, then
    /// 240. A larger award would not climb faster.
    /// </summary>
    private static void ReachLevel(LevelSystem levels, int target)
    {
        while (levels.level < target)
        {
            levels.AddExp(levels.NextLevel - levels.exp);
        }
    }

    /// <summary>
    /// Total is the experience collected over the whole game at which the level is left, and step
    /// is the distance to the next threshold. Step equals 80 × (level + 1): leaving level 2 at 260
    /// adds 240 and gives 500.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 160f)]
    [InlineData(2, 260f, 240f)]
    [InlineData(3, 500f, 320f)]
    [InlineData(4, 820f, 400f)]
    [InlineData(5, 1220f, 480f)]
    [InlineData(9, 3620f, 800f)]
    [InlineData(10, 4420f, 880f)]
    [InlineData(19, 15220f, 1600f)]
    [InlineData(34, 47620f, 2800f)]
    [InlineData(49, 98020f, 4000f)]
    public void The_level_curve_matches_its_table(int leaveLevel, float total, float step)
    {
        using var f = new CombatFixture();
        var levels = f.Levels;
        ReachLevel(levels, leaveLevel);
        Assert.Equal(total, levels.NextLevel);
        // Stops one point short of the threshold, for example at 99 of 100, so the level must not
        // move yet.
        levels.AddExp(total - 1f - levels.exp);
        Assert.Equal(leaveLevel, levels.level);
        levels.AddExp(1f); // reaching the threshold exactly counts
        Assert.Equal(leaveLevel + 1, levels.level);
        Assert.Equal(total + step, levels.NextLevel);
        // Play starts at level 1 with no points and each level gives one, so leaving level 9
        // leaves 9.
        Assert.Equal(leaveLevel, levels.abilityPoint);
    }

    [Fact]
    public void One_award_past_two_thresholds_raises_one_level_and_the_next_award_the_other()
    {
        using var f = new CombatFixture();
        f.Levels.AddExp(300f);
        Assert.Equal((2, 300f, 260f, 1), (f.Levels.level, f.Levels.exp, f.Levels.NextLevel, f.Levels.abilityPoint));
        // An award of zero still compares the total: 300 is past 260, so the postponed level
        // arrives now.
        f.Levels.AddExp(0f);
        Assert.Equal((3, 300f, 500f, 2), (f.Levels.level, f.Levels.exp, f.Levels.NextLevel, f.Levels.abilityPoint));
    }

    [Fact]
    public void A_level_up_plays_its_sound_and_shows_the_orange_notice()
    {
        using var f = new CombatFixture();
        f.Host.Step();
        f.Levels.AddExp(99f);
        Assert.Equal(0, f.OneShotsOf(f.LevelUpClip));
        Assert.False(f.NoticeAnim.GetTrigger("atc"));
        f.Levels.AddExp(1f);
        Assert.Equal(1, f.OneShotsOf(f.LevelUpClip));
        // Read without stepping a frame, so the notice must be set within AddExp itself.
        Assert.Equal("level up", f.Notice.Value);
        Assert.Equal(new Color(1f, 106f / 255f, 0f, 1f), f.Notice.Color);
        Assert.True(f.NoticeAnim.GetTrigger("atc"));
    }

    [Fact]
    public void Achievements_are_unlocked_on_reaching_levels_5_10_20_35_and_50_only()
    {
        var client = new RecordingAchievements();
        using var f = new CombatFixture(achievements: client);
        // Climbing on to 60 shows that nothing more is unlocked after 50.
        ReachLevel(f.Levels, 60);
        Assert.Equal(["cw.level5", "cw.level10", "cw.level20", "cw.level35", "cw.level50"], client.UnlockCalls);
        // The level is already raised when the unlock call is made.
        Assert.Equal([5, 10, 20, 35, 50], client.LevelsAtCall);
    }
}
