/*
 * Checks the stage's pause panel through its buttons and through loss of window focus. State
 * gathers what pausing touches into one tuple, so a single comparison catches a part that was left
 * behind. Pause menu, lost focus and rewarded break are separate reasons to stop time, and several
 * tests overlap them to show that dropping one does not release the others.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

public sealed class PauseTests
{
    /// <summary>
    /// In order: time scale, paused flag, panel shown, pause button shown, music volume. A paused
    /// stage reads (0, true, true, false, 0.3) and a running one (1, false, false, true, 1).
    /// </summary>
    private static (float Scale, bool Paused, bool Panel, bool Button, float Volume) State(StageUiFixture f) =>
        (f.Host.Clock.TimeScale, f.Pause.Pause.ispaused, f.Pause.Pause.pausePainel!.ActiveSelf, f.Pause.PauseButton.GameObject.ActiveSelf,
            f.Audio.audioSource!.Volume);

    [Fact]
    public void Pausing_stops_the_stage_and_resuming_from_the_panel_brings_it_back()
    {
        using var f = new StageUiFixture();
        f.Host.Step();
        f.Pause.PauseButton.Click();
        Assert.Equal((0f, true, true, false, 0.3f), State(f));
        var gameTime = f.Host.Clock.Time;
        // Thirty frames pass, yet the game clock must show exactly the same time.
        f.Host.Step(30);
        Assert.Equal(gameTime, f.Host.Clock.Time);

        f.Pause.ResumeButton.Click();
        Assert.Equal((1f, false, false, true, 1f), State(f));
    }

    [Fact]
    public void The_menu_opens_on_weapons_and_each_tab_shows_its_own_panel_alone()
    {
        using var f = new StageUiFixture();
        f.Pause.PauseButton.Click();
        f.Host.Step();
        var menu = f.Pause.Menu;
        GameObject[] panels = [menu.weapons!, menu.spells!, menu.skill!, menu.status!];
        Assert.Equal([true, false, false, false], panels.Select(p => p.ActiveSelf));
        Assert.Equal([MenuPause.ShownTab, MenuPause.HiddenTab, MenuPause.HiddenTab, MenuPause.HiddenTab], f.Tabs.Select(t => t.Color));

        // Goes backwards from the last tab, so the first click already has to change something:
        // weapons is open at the start and gets its own click last.
        for (var tab = 3; tab >= 0; tab--)
        {
            f.Pause.TabButtons[tab].Click();
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), panels.Select(p => p.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab ? MenuPause.ShownTab : MenuPause.HiddenTab), f.Tabs.Select(t => t.Color));
        }
    }

    [Fact]
    public void Losing_focus_pauses_a_running_stage_and_coming_back_leaves_the_menu_open()
    {
        using var f = new StageUiFixture();
        f.Host.Step();
        f.Host.Runtime.SetApplicationPaused(true);
        Assert.Equal((0f, true, true, false, 0.3f), State(f));

        // Focus returns but the pause menu's own reason stays, so the state must not change until
        // the player resumes.
        f.Host.Runtime.SetApplicationPaused(false);
        f.Host.Step();
        Assert.Equal((0f, true, true, false, 0.3f), State(f));

        f.Pause.ResumeButton.Click();
        Assert.Equal((1f, false, false, true, 1f), State(f));
    }

    [Fact]
    public void Losing_focus_while_paused_never_unpauses_and_time_waits_for_focus_too()
    {
        using var f = new StageUiFixture();
        f.Pause.PauseButton.Click();
        f.Host.Runtime.SetApplicationPaused(true);
        Assert.Equal((0f, true, true, false, 0.3f), State(f));

        f.Pause.ResumeButton.Click(); // resumed from the menu while the window is still away
        // The menu has let go of time, but lost focus still holds it; the scale returns to 1 only
        // once the window is back.
        Assert.Equal(0f, f.Host.Clock.TimeScale);
        f.Host.Runtime.SetApplicationPaused(false);
        Assert.Equal(1f, f.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_menu_animates_on_real_time_while_game_time_stands_still()
    {
        using var f = new StageUiFixture();
        f.Pause.PauseButton.Click();
        var window = f.Pause.Menu.Transform;
        f.Host.Step();
        // One frame in, the window is still growing. 0.3 seconds later it has full size although
        // the time scale was 0 throughout, so the animation cannot depend on game time.
        Assert.True(window.LocalScale.X < 1f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, window.LocalScale);
        Assert.Equal(0f, f.Host.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_a_paused_stage_opens_the_menu_at_full_speed_and_forgets_the_respawn_point()
    {
        using var f = new StageUiFixture();
        f.Host.Step();
        f.Respawn.isSave = true;
        // Together with the two lines below, this holds all three reasons at once. Leaving must
        // clear every one, or the menu would open with time stopped.
        GameTime.Stop(TimeStopReason.RewardedBreak);
        f.Pause.PauseButton.Click();
        f.Host.Runtime.SetApplicationPaused(true);

        f.Pause.ExitButton.Click();
        f.Host.Step();
        Assert.Equal((SceneIndexes.MainMenu, 1f, TimeStopReason.None), (f.Host.Runtime.CurrentSceneIndex, f.Host.Clock.TimeScale, GameTime.Held));
        Assert.False(f.Respawn.isSave);
    }
}
