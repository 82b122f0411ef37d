/*
 * Drives the arena's pause menu with simulated key and pad presses. Tap runs Frame several times;
 * a frame builds a fresh InputSnapshot, passes it through the InputPipeline and then steps the
 * arena's host, so routing comes before the game's update. The constructor hooks a PressLog to the
 * buttons active at the start, which lets a test prove that nothing behind the menu was pressed.
 * The tests read results from the live components: pause flag, clock, tabs, stats and the options
 * panel.
 */
using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;
using CometWarden.Tests.Desktop;

namespace CometWarden.Tests.flow;

/// <summary>The arena's pause menu driven by the keyboard and pad, as the window routes them.</summary>
public sealed class PauseKeysTests : IDisposable
{
    private readonly ArenaScope _arena = new();
    private readonly InputPipeline _input = new(new UiLayout(640, 360));
    private readonly List<string> _gamePresses = [];

    public PauseKeysTests()
    {
        // The hints are static state, so they are reset both here and in Dispose to keep one
        // test's input device out of the next.
        ControlHints.Reset();
        // One frame has to run before the active buttons are collected below.
        _arena.Host.Step();
        // Every control of the game outside the pause menu reports when it goes down.
        var log = _arena.Host.Find("Player").AddComponent<PressLog>();
        log.presses = _gamePresses;
        var all = new List<Button>();
        // Takes just the buttons active now, while the menu is closed, so the menu's own buttons
        // stay out of the log.
        Button.GetActive(all);
        foreach (var button in all)
        {
            button.OnPress.Add(ButtonBinding.WithString(log, nameof(PressLog.Pressed), button.GameObject.Name));
        }
    }

    public void Dispose()
    {
        ControlHints.Reset();
        _arena.Dispose();
    }

    private Pause Pause => _arena.Host.Find(PausePanel.CanvasName).GetComponent<Pause>()!;

    private MenuPause Menu => _arena.Host.Get<MenuPause>("Pause Window");

    private LevelSystem Levels => _arena.Host.Get<LevelSystem>("Game Controller");

    private void Frame(Action<InputSnapshot>? setup = null)
    {
        // The pointer rests at the centre of the 640 by 360 layout. The snapshot is new each time,
        // so a key counts as released unless setup presses it again.
        var input = new InputSnapshot { Mouse = new Vector2(320f, 180f) };
        setup?.Invoke(input);
        _input.Update(input, false, new Vector2(320f, 180f));
        _arena.Host.Step();
    }

    /// <summary>
    /// One frame with the key down, one with it up, and one more for the effects to settle before
    /// the caller asserts.
    /// </summary>
    private void Tap(Key key)
    {
        Frame(s => s.Press(key));
        Frame();
        Frame();
    }

    private void Tap(PadButton button)
    {
        Frame(s => s.Press(button));
        Frame();
        Frame();
    }

    /// <summary>
    /// Tests the pages in a fixed order and falls back to "status" when none of the other three is
    /// active.
    /// </summary>
    private string ShownTab()
    {
        var m = Menu;
        return m.weapons!.ActiveSelf ? "weapons" : m.spells!.ActiveSelf ? "spells" : m.skill!.ActiveSelf ? "skills" : "status";
    }

    [Fact]
    public void Escape_pauses_and_escape_resumes()
    {
        Tap(Key.Escape);
        Assert.Equal((true, 0f), (Pause.ispaused, _arena.Host.Clock.TimeScale));
        Tap(Key.Escape);
        Assert.Equal((false, 1f), (Pause.ispaused, _arena.Host.Clock.TimeScale));
    }

    [Fact]
    public void The_pad_s_start_button_pauses_and_resumes()
    {
        Tap(PadButton.Start);
        Assert.Equal((true, 0f), (Pause.ispaused, _arena.Host.Clock.TimeScale));
        Tap(PadButton.Start);
        Assert.Equal((false, 1f), (Pause.ispaused, _arena.Host.Clock.TimeScale));
    }

    [Theory]
    [InlineData(Key.F)] // sword
    [InlineData(Key.Q)] // spell (a tab key on the menu)
    [InlineData(Key.E)] // thunder (a tab key on the menu)
    [InlineData(Key.Space)] // dash
    [InlineData(Key.Digit1)] // item
    [InlineData(Key.Enter)]
    public void While_paused_no_gameplay_key_reaches_the_game(Key key)
    {
        var mana = _arena.Host.Get<ManagerSpells>("Player").mp;
        Tap(Key.Escape);
        _gamePresses.Clear(); // the pause button itself
        // Three frames run during the tap, so an unchanged clock time shows that the pause held
        // throughout.
        var gameTime = _arena.Host.Clock.Time;

        Tap(key);
        Assert.Empty(_gamePresses);
        Assert.Equal((gameTime, mana, true), (_arena.Host.Clock.Time, _arena.Host.Get<ManagerSpells>("Player").mp, Pause.ispaused));
    }

    /// <summary>
    /// The rows fix the order weapons, spells, skills, status, starting at weapons and wrapping
    /// both ways: four steps forward return to weapons, one back gives status and two back give
    /// skills.
    /// </summary>
    [Theory]
    [InlineData("E", "spells")]
    [InlineData("E E E E", "weapons")]
    [InlineData("Q", "status")]
    [InlineData("PageDown PageDown", "skills")]
    [InlineData("RB", "spells")]
    [InlineData("LB LB", "skills")]
    public void The_tab_keys_and_bumpers_switch_the_tabs(string keys, string shown)
    {
        Tap(Key.Escape);
        foreach (var k in keys.Split(' '))
        {
            switch (k)
            {
                case "E": Tap(Key.E); break;
                case "Q": Tap(Key.Q); break;
                case "PageDown": Tap(Key.PageDown); break;
                case "RB": Tap(PadButton.RightBumper); break;
                // Stands for "LB", but any unknown token in a row would also end up here as a left
                // bumper press.
                default: Tap(PadButton.LeftBumper); break;
            }
        }
        Assert.Equal(shown, ShownTab());
        var m = Menu;
        // Derives the tab a second time from the button colours, so the highlight and the visible
        // page are checked against each other.
        var white = m.weaponsButton!.Color == MenuPause.ShownTab ? "weapons" : m.spellsButton!.Color == MenuPause.ShownTab ? "spells"
            : m.skillButton!.Color == MenuPause.ShownTab ? "skills" : "status";
        Assert.Equal(shown, white);
    }

    [Fact]
    public void Upgrades_are_bought_with_the_keys_alone()
    {
        var pl = _arena.Host.Get<Game.player>("Player");
        var spells = _arena.Host.Get<ManagerSpells>("Player");
        // Exactly enough for the two purchases below, which take one point each and leave 0.
        Levels.abilityPoint = 2;
        var (health, mana) = (pl.maxhealth, spells.maxMP);
        Tap(Key.Escape);
        Tap(Key.E);
        Tap(Key.E);
        Assert.Equal("skills", ShownTab());

        Tap(Key.Enter); // nothing highlighted yet: the tab's first button, the health track
        Tap(Key.Down); // on from there to the mana track
        Tap(Key.Enter);
        // One health step adds 10 and one mana step adds 50; had Down not moved the selection,
        // health would have risen twice.
        Assert.Equal((health + 10f, mana + 50f, 0), (pl.maxhealth, spells.maxMP, Levels.abilityPoint));
        Assert.Equal((1f, 1f), (skillPoints.maxUP_hp, skillPoints.maxUP_mp));
    }

    [Fact]
    public void The_options_open_over_the_pause_menu_and_escape_closes_them_before_the_menu()
    {
        Tap(Key.Escape);
        var panel = _arena.Host.Get<optionsButton>("Pause Window").optionsPainel!;
        _arena.Host.Input(_ => _arena.Host.Get<Button>("Pause Options").Click());
        Frame();
        Assert.Equal((true, OptionsPanel.Name), (panel.ActiveInHierarchy, panel.Name));
        // The panel's gate must be on top, since that decides that the next Escape closes the
        // options and not the pause menu.
        Assert.Same(panel.GetComponent<InputGate>(), InputGate.Topmost);

        Tap(Key.Escape); // the options' own back: closed, the game still paused
        Assert.Equal((false, true, 0f), (panel.ActiveSelf, Pause.ispaused, _arena.Host.Clock.TimeScale));
        Tap(Key.Escape);
        Assert.Equal((false, 1f), (Pause.ispaused, _arena.Host.Clock.TimeScale));
    }

    /// <summary>Writes down the name of each game control that goes down.</summary>
    public sealed class PressLog : Component
    {
        public List<string> presses = [];

        /// <summary>
        /// Called through the string binding set up in the constructor, with the button's object
        /// name as its argument.
        /// </summary>
        public void Pressed(string name) => presses.Add(name);
    }
}
