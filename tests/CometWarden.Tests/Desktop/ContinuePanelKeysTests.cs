/*
 * Plays the first stage on a headless host, lets the warden die with a chosen purse, then sends
 * key and pad presses to the panel that opens. Die has to run first, since it brings the panel up
 * and sets the static gold count the tests read. Tap then gives one press and its release, and the
 * count of scene loads tells whether a press left or restarted the stage.
 */
using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>The death panel of a real stage under the window's keys: nothing throws the run away but the give-up button itself.</summary>
public sealed class ContinuePanelKeysTests : IDisposable
{
    private readonly GameScope _scope = new();
    private readonly HeadlessHost _host;
    private readonly WindowInput _input;

    /// <summary>
    /// The field initialisers run before this body, so the GameScope exists by the time the host is
    /// built.
    /// </summary>
    public ContinuePanelKeysTests()
    {
        ControlHints.Reset();
        (_host, _input) = WindowInput.GameAt(SceneIndexes.FirstStage);
    }

    public void Dispose()
    {
        ControlHints.Reset();
        _scope.Dispose();
    }

    private Game.player Warden => _host.Get<Game.player>("Player");

    private Button GoldButton => _host.Get<Button>(ContinuePanel.GoldButtonName);

    /// <summary>
    /// Gold is set before the steps, so the panel opens on that purse. A panel still closed after
    /// 1.2 seconds fails here, not later in the test.
    /// </summary>
    private void Die(int gold)
    {
        Game.player.gold = gold;
        Warden.health = 0f;
        _host.StepSeconds(1.2f);
        Assert.True(Warden.contPainel!.ActiveSelf);
    }

    /// <summary>
    /// The second step runs with nothing held, so the next Tap is a fresh press.
    /// </summary>
    private void Tap(Action<InputSnapshot> press)
    {
        press(_input.Held);
        _host.Step();
        _input.ReleaseAll();
        _host.Step();
    }

    [Fact]
    public void Back_on_the_death_panel_does_nothing_and_give_up_is_its_own_button()
    {
        Die(gold: 10);
        // Counted after the death, so that only loads caused by the presses below show up.
        var loads = _host.Runtime.SceneLoads;

        Tap(s => s.Press(Key.Escape));
        Tap(s => s.Press(Key.Backspace));
        Tap(s => s.Press(PadButton.FaceRight));
        Tap(s => s.Press(PadButton.Start));
        _host.Step(3);
        Assert.Equal(loads, _host.Runtime.SceneLoads);
        Assert.True(Warden.contPainel!.ActiveSelf);
        Assert.Equal(10, Game.player.gold);

        var menu = _input.Pipeline.Controls.Menu;
        // Tab moves the highlight on until it is on give-up; the limit of four ends the loop if
        // that button is never reached.
        for (var i = 0; i < 4 && menu.Highlighted?.GameObject.Name != ContinuePanel.GiveUpButtonName; i++)
        {
            Tap(s => s.Press(Key.Tab));
        }
        Tap(s => s.Press(Key.Enter));
        _host.Step();
        Assert.Equal(SceneIndexes.MainMenu, _host.Runtime.CurrentSceneIndex);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(120, true)]
    public void The_gold_continue_is_greyed_while_the_purse_is_short_and_then_does_nothing(int gold, bool affordable)
    {
        Die(gold);

        Assert.Equal(affordable ? Color.White : skillPoints.CannotBuy, GoldButton.TargetImage!.Color);
        Assert.True(GoldButton.Interactable); // a tint only: the press still reaches the continue
        var loads = _host.Runtime.SceneLoads;
        Tap(s => s.Press(Key.Enter));
        _host.Step();
        // With 49 nothing loads and the gold stays 49; with 120 a scene loads and the price is
        // taken off. The cases fix the border between 49 and 50, so a change of GoldPrice needs
        // new cases.
        Assert.Equal(affordable, _host.Runtime.SceneLoads != loads);
        Assert.Equal(affordable ? gold - Continue.GoldPrice : gold, Game.player.gold);
    }

    [Fact]
    public void Gold_picked_up_under_the_panel_lifts_the_grey()
    {
        Die(gold: 30);
        Assert.Equal(skillPoints.CannotBuy, GoldButton.TargetImage!.Color);

        // Set with the panel already open: a single step must be enough to renew the tint.
        Game.player.gold = 60; // a rewarded break for gold, or a coin walked over
        _host.Step();
        Assert.Equal(Color.White, GoldButton.TargetImage!.Color);
    }
}
