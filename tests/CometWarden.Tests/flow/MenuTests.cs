/*
 * Exercises the title and the stage menu over the game's real scene list: which page opens, how
 * page presses fade and switch, when a stage button opens its stage, and how the options panel
 * comes and goes. FrontEndFixture stores the progress before the scene loads, since the menu picks
 * its page from it while starting. Presses go through Host.Input, and the steps after it let fades
 * and scene loads play out.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

public sealed class MenuTests
{
    /// <summary>
    /// A page holds six stages, so the page is progress / 6 rounded down: 17 gives 2 and 18 gives
    /// 3. There are 33 stages, so progress below 0 or above 32 falls back to page 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(11, 1)]
    [InlineData(17, 2)]
    [InlineData(18, 3)]
    [InlineData(29, 4)]
    [InlineData(30, 5)]
    [InlineData(32, 5)]
    [InlineData(33, 0)]
    [InlineData(90, 0)]
    public void The_menu_opens_on_the_page_of_the_progress(int progress, int page)
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, progress);
        var menu = f.Host.Get<menuManager>("Canvas");
        Assert.Equal(page, menu.value);
        // value counts from 0 while the panels are named from 1, hence page + 1; the comparison
        // also proves that the other five panels are hidden.
        Assert.Equal(Enumerable.Range(1, 6).Select(n => n == page + 1), Pages(f).Select(p => p.ActiveSelf));
    }

    private static GameObject[] Pages(FrontEndFixture f)
    {
        var m = f.Host.Get<menuManager>("Canvas");
        return [m.p1!, m.p2!, m.p3!, m.p4!, m.p5!, m.p6!];
    }

    [Fact]
    public void Each_page_shows_its_own_stage_buttons_and_one_page_button_each_way_but_at_the_ends()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu);
        var m = f.Host.Get<menuManager>("Canvas");
        GameObject[] backs = [m.b1!, m.b2!, m.b3!, m.b4!, m.b5!];
        GameObject[] ons = [m.br_0!, m.br_1!, m.br_2!, m.br_3!, m.br_4!];
        GameObject[] groups = [m.stageButton!, m.stageButton2!, m.stageButton3!, m.stageButton4!, m.stageButton5!, m.stageButton6!];
        for (var value = 0; value < 6; value++)
        {
            f.Host.Input(_ => m.button_Menu(value));
            // The buttons change when the fade has run, so the wait goes slightly past it.
            f.Host.StepSeconds(menuManager.FadeSeconds + 0.05f);
            var n = value + 1;
            // On page n the back button is number n - 1 and the onward button has index n - 1.
            // Page 3 shows b2 and br_2, page 1 has no back button and page 6 no onward one.
            Assert.Equal(Enumerable.Range(1, 5).Select(b => b == n - 1), backs.Select(b => b.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 5).Select(b => b == n - 1 && n <= 5), ons.Select(b => b.ActiveSelf));
            Assert.Equal(Enumerable.Range(1, 6).Select(g => g == n), groups.Select(g => g.ActiveSelf));
        }
        // Five full pages of six and a last one of three: 5 * 6 + 3 = 33.
        Assert.Equal(33, groups.Sum(g => g.Transform.ChildCount));
        Assert.Equal(3, m.stageButton6!.Transform.ChildCount);
    }

    [Fact]
    public void A_page_press_fades_first_and_two_presses_close_together_end_on_the_second()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu);
        var m = f.Host.Get<menuManager>("Canvas");
        var fade = f.Host.Get<Image>("Page Fade");
        f.Host.Input(_ => m.button_Menu(2));
        f.Host.StepSeconds(0.35f);
        Assert.True(fade.Color.A > 0.3f); // the page darkens before it switches
        Assert.True(m.p1!.ActiveSelf);
        f.Host.Input(_ => m.button_Menu(4));
        // 0.75 seconds have now passed since the first press and 0.4 since the second. The switch
        // reads the page at the moment it runs and not at the press, so page 3 is never shown.
        f.Host.StepSeconds(0.4f); // the first switch runs now, with the second press's page
        Assert.True(m.p5!.ActiveSelf);
        // Gives the second press's own switch time to run as well; it must land on the same page.
        f.Host.StepSeconds(0.7f);
        Assert.Equal(Enumerable.Range(1, 6).Select(n => n == 5), Pages(f).Select(p => p.ActiveSelf));
        m.value = 9;
        m.set(); // out of range: nothing changes
        Assert.True(m.p5.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_stage_button_is_grey_and_does_nothing_until_the_progress_reaches_it(int progress, bool opens)
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, progress);
        f.Host.Step();
        // Stage numbers start at 1 and stageValue at 0, so stage 5 needs a progress of 4: 3 is one
        // short and 4 is just enough.
        var button = f.Host.Get<stageButton>("Stage 5 Button");
        Assert.Equal(4, button.stageValue);
        Assert.Equal(opens ? stageButton.Unlocked : stageButton.Locked, button.thisimage!.Color);
        // Progress moving while the menu is open does not change the tint.
        f.Host.Input(_ => stageProgress.instance!.progressValue = 40);
        f.Host.Step();
        Assert.Equal(opens ? stageButton.Unlocked : stageButton.Locked, button.thisimage!.Color);
        // The press is judged by the progress of that moment, so the case's own value has to be
        // back before checkUnlock runs; with 40 left in place the locked case would open.
        f.Host.Input(_ => stageProgress.instance!.progressValue = progress);
        f.Host.Input(_ => button.checkUnlock());
        f.Host.Step(2);
        Assert.Equal(opens ? SceneIndexes.OfStage(5) : SceneIndexes.MainMenu, f.Scene);
    }

    [Fact]
    public void The_first_stage_opens_the_intro_and_a_locked_one_says_what_opens_it()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu);
        f.Host.Step();
        f.Host.Input(_ => f.Host.Get<Button>("Stage 2 Button").Click());
        f.Host.Step(2);
        // The locked press must leave the scene alone and only write its message, so the same menu
        // can then take the press on stage 1.
        Assert.Equal(SceneIndexes.MainMenu, f.Scene);
        Assert.Contains("stage 1 is won", f.Host.Get<Text>(MenuScene.MessageName).Value);
        f.Host.Input(_ => f.Host.Get<Button>("Stage 1 Button").Click());
        f.Host.Step(2);
        Assert.Equal(SceneIndexes.IntroStory, f.Scene);
    }

    [Fact]
    public void The_options_button_shows_the_panel_on_the_first_press_and_hides_it_on_the_second()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu);
        f.Host.Step();
        var options = f.Host.Get<optionsButton>("Options Button Owner");
        var open = f.Host.Get<Button>("Options Button");
        f.Host.Input(_ => open.Click());
        f.Host.Step();
        Assert.True(options.optionsPainel!.ActiveSelf);
        // While the panel is open its gate must be the topmost one, which decides where input may
        // go.
        Assert.Same(options.optionsPainel.GetComponent<InputGate>(), InputGate.Topmost);
        f.Host.Input(_ => f.Host.Get<Button>("Close Options Button").Click());
        f.Host.Step();
        Assert.False(options.optionsPainel.ActiveSelf);
    }

    [Fact]
    public void The_title_leads_to_the_menu_after_its_fade_on_any_key()
    {
        using var f = new FrontEndFixture(SceneIndexes.Title);
        f.Host.Step(3);
        f.Host.Input(_ => AnyKey.Press());
        f.Host.Step();
        Assert.True(f.Host.Get<tap>("Tap").fadeOut!.ActiveSelf);
        // The two waits sit on either side of the fade's end: 0.1 seconds before it the title is
        // still there, 0.1 seconds after it the menu is.
        f.Host.StepSeconds(tap.FadeSeconds - 0.1f);
        Assert.Equal(SceneIndexes.Title, f.Scene);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(SceneIndexes.MainMenu, f.Scene);
    }

    [Fact]
    public void Coming_back_to_the_title_keeps_one_save_store_object_alive()
    {
        using var f = new FrontEndFixture(SceneIndexes.Title);
        for (var visit = 0; visit < 3; visit++)
        {
            f.Host.Load(SceneIndexes.MainMenu);
            f.Host.Load(SceneIndexes.Title);
            f.Host.Step(2);
        }
        // Destroyed objects are left out of the count, so a surplus copy is fine as long as it has
        // removed itself by the end of the third round trip.
        Assert.Single(f.Host.Runtime.Objects, o => !o.IsDestroyed && o.GetComponent<SaveSystemSetup>() != null);
    }
}
