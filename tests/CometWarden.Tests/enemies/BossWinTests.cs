/*
 * Checks when a won boss fight brings up the win screen, for a lone boss and for a group counted
 * by kills. Each test builds a StageFixture, causes or withholds the win, then steps time to just
 * before and just after the two-second delay, or well beyond it where no win may come.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.enemies;

public sealed class BossWinTests
{
    [Fact]
    public void A_boss_brought_from_30_to_minus_5_shows_the_win_screen_its_timer_later()
    {
        using var f = new StageFixture();
        var boss = Make(f, 30f);
        f.Host.Step();
        // Health goes from 30 to -5, passing zero without landing on it, so the win cannot depend
        // on health being exactly 0.
        boss.TakeDamage(35f);
        f.Host.StepSeconds(1.9f);
        Assert.False(f.WinScreen.ActiveSelf);
        f.Host.StepSeconds(0.15f);
        Assert.True(f.WinScreen.ActiveSelf);
    }

    [Fact]
    public void A_group_fight_shows_the_win_screen_its_timer_after_the_kill_that_reaches_the_target()
    {
        using var f = new StageFixture(new StageLayout { BossTarget = 5 });
        f.WalkTo(StageFixture.BossTrigger);
        f.Kill(StageFixture.BossWave, 4);
        // Longer than the win delay, so a timer wrongly started by the fourth kill would have
        // shown the screen by now.
        f.Host.StepSeconds(3f);
        Assert.False(f.WinScreen.ActiveSelf);

        f.Kill(StageFixture.BossWave, 1);
        f.Host.StepSeconds(1.9f);
        Assert.False(f.WinScreen.ActiveSelf);
        f.Host.StepSeconds(0.15f);
        Assert.True(f.WinScreen.ActiveSelf);
        Assert.Equal(1, f.OneShotsOf(f.WinClip));
    }

    [Fact]
    public void A_group_fight_awake_while_the_target_is_still_zero_wins_at_once()
    {
        using var f = new StageFixture(new StageLayout { BossGroupStartsActive = true });
        // With the target at zero, no kills already satisfy it, so the delay runs from the start;
        // "at once" means without a kill, and the screen still takes its two seconds.
        Assert.Equal(0f, f.Wave.next);
        f.Host.StepSeconds(2.05f);
        Assert.True(f.WinScreen.ActiveSelf);
    }

    [Fact]
    public void Asleep_in_its_wave_group_a_group_fight_waits_for_the_trigger()
    {
        using var f = new StageFixture();
        // Five seconds is more than twice the delay, so a fight running while its group sleeps
        // would be caught.
        f.Host.StepSeconds(5f);
        Assert.False(f.WinScreen.ActiveSelf);
        Assert.False(f.Group(StageFixture.BossWave).ActiveSelf);
    }

    // A lone boss fought with Boss, which sits on an object of its own so its call outlives the boss.
    private static ControllerEnemy Make(StageFixture f, float health)
    {
        var bossObject = new GameObject("Chief") { Tag = Tags.Enemy, Layer = Layers.Enemy };
        var controller = bossObject.AddComponent<ControllerEnemy>();
        controller.health = health;
        // The death time ends well before the two-second win timer, so the win falls due after the
        // boss's own time is up.
        controller.DestroyTime = 0.5f;
        var fight = new GameObject("Chief Fight").AddComponent<Boss>();
        fight.currentController = controller;
        fight.stageWin = f.WinScreen;
        fight.timer = 2f;
        // Both objects are added only once fully wired, so the fight's first frame already has its
        // boss, win screen and timer.
        f.Host.Runtime.Add(bossObject);
        f.Host.Runtime.Add(fight.GameObject);
        return controller;
    }
}
