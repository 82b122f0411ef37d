/*
 * Drives the main menu with key names and progress numbers, then checks which scene opens, which
 * stages look locked and which names the buttons carry. A string of key names goes through Keys,
 * which feeds Frame; Frame first updates the input pipeline from a fresh snapshot and then steps
 * the host, so a press is acted on in the same frame. Each test owns its fixture and disposes it.
 * Stored progress n means that stages 1 to n + 1 are open.
 */
using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

/// <summary>The main menu's stage select as a player meets it: keys routed as the window routes them.</summary>
public sealed class StageSelectKeysTests
{
    /// <summary>
    /// The snapshot starts with no key down, so a frame without a key counts as its release.
    /// </summary>
    private static void Frame(FrontEndFixture f, InputPipeline input, Key? key = null)
    {
        var s = new InputSnapshot { Mouse = new Vector2(-50f, -50f) }; // off the screen: the keys alone
        if (key is { } k)
        {
            s.Press(k);
        }
        input.Update(s, false, Vector2.Zero);
        f.Host.Step();
    }

    /// <summary>
    /// The names must be members of Key, or Enum.Parse throws. Two frames without a key follow each
    /// press, which keeps the equal names in "Right Right" two separate presses.
    /// </summary>
    private static void Keys(FrontEndFixture f, InputPipeline input, string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Frame(f, input, Enum.Parse<Key>(name));
            Frame(f, input);
            Frame(f, input);
        }
    }

    /// <summary>
    /// The last number is the stage expected to open; 0 means the game stays in the menu.
    /// </summary>
    [Theory]
    [InlineData(1, "Right Enter", 2)] // the first press moves: stage 2, not stage 1
    [InlineData(3, "Down Enter", 4)]
    [InlineData(3, "Right Down Left Enter", 4)] // stage 2, stage 5 below it, stage 4
    [InlineData(3, "Right Right Down Enter", 0)] // stage 3, then stage 6 below it: locked
    [InlineData(0, "Right Enter", 0)] // stage 2 is locked: the press does nothing
    [InlineData(0, "Tab Enter", 0)]
    public void The_first_arrow_press_moves_the_highlight_and_enter_opens_what_it_shows(int progress, string keys, int opened)
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, progress);
        var input = new InputPipeline(new UiLayout(640, 360));
        f.Host.Step();

        Keys(f, input, keys);
        f.Host.Step(2);

        Assert.Equal(opened == 0 ? SceneIndexes.MainMenu : SceneIndexes.OfStage(opened), f.Scene);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(11, 12)]
    [InlineData(40, 33)]
    public void Locked_stages_carry_a_lock_and_the_grey_and_the_open_ones_neither(int progress, int lastOpen)
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, progress);
        var m = f.Host.Get<menuManager>("Canvas");
        // Each page is turned to and its fade waited out, with 0.05 s to spare, before any look is
        // read.
        for (var page = 0; page < menuManager.PageCount; page++)
        {
            f.Host.Input(_ => m.button_Menu(page));
            f.Host.StepSeconds(menuManager.FadeSeconds + 0.05f);
        }

        for (var stage = 1; stage <= menuManager.StageCount; stage++)
        {
            // With progress 3 the last open stage is 4, so stage 4 must be plain and stage 5
            // locked. Progress 40 still opens nothing past stage 33.
            var locked = stage > lastOpen;
            var look = (f.Host.Find($"Stage {stage} Lock").ActiveSelf, f.Host.Get<stageButton>($"Stage {stage} Button").thisimage!.Color);
            Assert.Equal((locked, locked ? stageButton.Locked : stageButton.Unlocked), look);
        }
    }

    [Fact]
    public void Each_stage_button_shows_its_stage_s_name()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu);
        for (var stage = 1; stage <= menuManager.StageCount; stage++)
        {
            Assert.Equal(StageLibrary.Load(stage).Map!.Name, f.Host.Get<Text>($"Stage {stage} Name").Value);
        }
    }

    [Fact]
    public void Opening_and_closing_the_options_on_a_locked_page_keeps_its_locks_and_grey()
    {
        // Progress 3 opens stages 1 to 4 only, so all six stages of the page turned to below, 7 to
        // 12, are locked.
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, 3);
        var input = new InputPipeline(new UiLayout(640, 360));
        var m = f.Host.Get<menuManager>("Canvas");
        f.Host.Input(_ => m.button_Menu(1));
        f.Host.StepSeconds(menuManager.FadeSeconds + 0.5f);
        var options = f.Host.Get<optionsButton>("Options Button Owner");

        Keys(f, input, "Down Down Right Enter"); // stage 7, stage 10, the title button, the options
        Assert.True(options.optionsPainel!.ActiveSelf);
        Keys(f, input, "Escape");
        Assert.False(options.optionsPainel.ActiveSelf);
        Assert.Equal(SceneIndexes.MainMenu, f.Scene);

        for (var stage = 7; stage <= 12; stage++)
        {
            var button = f.Host.Get<Button>($"Stage {stage} Button");
            Assert.True(button.GameObject.ActiveInHierarchy);
            Assert.True(f.Host.Find($"Stage {stage} Lock").ActiveInHierarchy);
            Assert.Equal(stageButton.Locked, button.TargetImage!.DrawColor); // nothing highlighted: the grey as it is
        }
        // A fade left visible would cover the page although its buttons are right.
        Assert.True(f.Host.Get<Image>("Page Fade").Color.A < 0.01f);
    }
}
