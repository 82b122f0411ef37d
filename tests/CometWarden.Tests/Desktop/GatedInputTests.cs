/*
 * Drives a GatedScene frame by frame and compares the calls its controls record with what the open
 * panel should let through. With no panel the game controls act; the pause panel stops them and
 * takes the menu keys; the continue panel lets walking and the dash pass but stops sword, spell
 * and aiming. Each Frame names all that is held in it, so a control left out counts as released.
 * The recorded calls pile up in order, and a test that checks them twice clears them in between.
 */
using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

public sealed class GatedInputTests : IDisposable
{
    private readonly GatedScene _scene = new();

    /// <summary>
    /// ControlHints is shared static state that one test here changes, so it is reset on both sides
    /// of each test.
    /// </summary>
    public GatedInputTests() => ControlHints.Reset();

    public void Dispose() => ControlHints.Reset();

    /// <summary>
    /// Any other name, "none" included, leaves both panels as they are.
    /// </summary>
    private void Open(string panel)
    {
        switch (panel)
        {
            case "pause":
                _scene.PausePanel.SetActive(true);
                break;
            case "continue":
                _scene.ContinuePanel.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Holds Space with the direction for two frames and lets go in the third. From a closed pad
    /// this records "pad", "dash left", "pad": opened, used and closed again.
    /// </summary>
    private void Dash(Key direction)
    {
        _scene.Frame(s => s.Press(Key.Space).Press(direction));
        _scene.Frame(s => s.Press(Key.Space).Press(direction));
        _scene.Frame();
    }

    private void Play(string input)
    {
        switch (input)
        {
            case "F": _scene.Tap(s => s.Press(Key.F)); break;
            case "Q": _scene.Tap(s => s.Press(Key.Q)); break;
            case "Esc": _scene.Tap(s => s.Press(Key.Escape)); break;
            case "Enter": _scene.Tap(s => s.Press(Key.Enter)); break;
            case "pad A": _scene.Tap(s => s.Press(PadButton.FaceDown)); break;
            case "pad B": _scene.Tap(s => s.Press(PadButton.FaceRight)); break;
            case "Space+A": Dash(Key.A); break;
            default: throw new ArgumentException(input);
        }
    }

    /// <summary>
    /// The same input changes meaning with the panel: Esc pauses, resumes or gives up, and pad A
    /// opens the dash pad, resumes or continues. Space+A still dashes under the continue panel but
    /// does nothing under pause.
    /// </summary>
    [Theory]
    [InlineData("none", "F", "sword")]
    [InlineData("none", "Q", "spell")]
    [InlineData("none", "Esc", "pause")]
    [InlineData("none", "Enter", "")]
    [InlineData("none", "pad A", "pad")]
    [InlineData("none", "Space+A", "pad,dash left,pad")]
    [InlineData("pause", "F", "")]
    [InlineData("pause", "Q", "")]
    [InlineData("pause", "Esc", "resume")]
    [InlineData("pause", "Enter", "resume")]
    [InlineData("pause", "pad A", "resume")]
    [InlineData("pause", "Space+A", "")]
    [InlineData("continue", "F", "")]
    [InlineData("continue", "Q", "")]
    [InlineData("continue", "Esc", "give up")]
    [InlineData("continue", "pad B", "give up")]
    [InlineData("continue", "Enter", "continue")]
    [InlineData("continue", "pad A", "continue")]
    [InlineData("continue", "Space+A", "pad,dash left,pad")]
    public void Each_key_does_what_the_open_panel_lets_it(string panel, string input, string expected)
    {
        Open(panel);

        Play(input);

        // Splitting an empty text gives one empty entry, not none, so the case of no calls is
        // handled apart.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split(','), _scene.Calls);
    }

    [Theory]
    [InlineData("none", true, true)]
    [InlineData("pause", false, false)]
    [InlineData("continue", true, false)]
    public void The_sticks_pass_as_the_open_panel_lets_them(string panel, bool moves, bool aims)
    {
        Open(panel);

        // W tests moving and the right stick aiming, both in one frame, so the continue panel has
        // to tell them apart.
        _scene.Frame(s =>
        {
            s.Press(Key.W).Stick(PadAxis.RightX, 1f, 0f);
        });
        Assert.Equal(moves ? 1f : 0f, _scene.MoveStick.Vertical, 4);
        Assert.Equal(aims ? 1f : 0f, _scene.AimStick.Horizontal, 4);

        // The right stick is no longer held here, so any aim comes from the mouse.
        _scene.Frame(s =>
        {
            s.Mouse = new Vector2(100f, 100f); // off every control: the mouse aims
            s.Press(MouseButton.Left);
        });
        Assert.Equal(aims, _scene.AimStick.Direction != Vector2.Zero);
    }

    [Fact]
    public void Held_controls_are_let_go_when_a_panel_opens_without_acting()
    {
        _scene.Frame(s => s.Press(Key.F).Press(Key.D).Stick(PadAxis.RightX, 1f, 0f));
        var sword = Button.FindByAction(ActionNames.Sword)!;
        Assert.True(sword.IsPressed);

        _scene.PausePanel.SetActive(true);
        // The same controls stay held across the opening, yet both sticks must read zero.
        _scene.Frame(s => s.Press(Key.F).Press(Key.D).Stick(PadAxis.RightX, 1f, 0f));
        Assert.Equal(Vector2.Zero, _scene.MoveStick.Direction);
        Assert.Equal(Vector2.Zero, _scene.AimStick.Direction);

        _scene.Frame();
        Assert.False(sword.IsPressed);
        Assert.Empty(_scene.Calls); // released, but no sword click under the panel
    }

    [Fact]
    public void The_pointer_reaches_only_what_the_open_panel_lets_through()
    {
        ControlHints.TouchControlsShown = true; // drawn, so the pointer may take them
        // The second frame keeps the mouse in place without the button, so the release lands on
        // the control that was pressed.
        void Click(float x, float y)
        {
            _scene.Frame(s => { s.Mouse = new Vector2(x, y); s.Press(MouseButton.Left); });
            _scene.Frame(s => s.Mouse = new Vector2(x, y));
        }

        _scene.ContinuePanel.SetActive(true);
        Click(440f, 330f); // sword
        Click(600f, 320f); // dash: passes
        _scene.Frame(s => { s.Mouse = new Vector2(100f, 300f); s.Press(MouseButton.Left); }); // drag the move stick right
        Assert.Equal(1f, _scene.MoveStick.Horizontal, 4);
        // Ends the drag, so that the next click is a new press.
        _scene.Frame();
        Click(370f, 200f); // give up
        // The sword click left no entry; the dash click shows as "pad".
        Assert.Equal(["pad", "give up"], _scene.Calls);

        _scene.Calls.Clear();
        _scene.ContinuePanel.SetActive(false);
        _scene.PausePanel.SetActive(true);
        Click(600f, 320f); // dash: covered
        Click(320f, 120f); // resume
        Assert.Equal(["resume"], _scene.Calls);
    }

    [Fact]
    public void Hidden_touch_controls_take_no_pointer_press_but_keys_still_press_them()
    {
        // With the touch controls hidden, a press on the move stick's place belongs to no control
        // and aims instead.
        _scene.Frame(s => { s.Mouse = new Vector2(60f, 300f); s.Press(MouseButton.Left); }); // where the move stick is
        Assert.False(_scene.Input.Pointer.PressOnControl);
        Assert.True(_scene.Input.Mapper.MouseAiming);
        _scene.Frame();

        _scene.Tap(s => s.Press(Key.F));
        Assert.Equal(["sword"], _scene.Calls);
    }

    [Fact]
    public void Arrows_move_the_highlight_to_the_nearest_button_that_way_and_confirm_clicks_it()
    {
        _scene.PausePanel.SetActive(true);
        var menu = _scene.Input.Controls.Menu;

        _scene.Tap(s => s.Press(Key.Down)); // the first press moves on from the default, resume
        Assert.Same(_scene.Quit, menu.Highlighted);
        Assert.True(_scene.Quit.IsHovered);
        _scene.Tap(s => s.Press(PadButton.DpadDown));
        Assert.Same(_scene.Row[1], menu.Highlighted); // straight below, not the nearer corner
        _scene.Tap(s => s.Press(Key.D));
        Assert.Same(_scene.Row[2], menu.Highlighted);
        Assert.False(_scene.Resume.IsHovered);

        // Row counts from 0 and the recorded names from 1, so Row[2] gives "row 3".
        _scene.Tap(s => s.Press(Key.Enter));
        Assert.Equal(["row 3"], _scene.Calls);
    }

    [Fact]
    public void The_pad_stick_moves_the_highlight_once_per_push()
    {
        _scene.PausePanel.SetActive(true);
        var menu = _scene.Input.Controls.Menu;
        // Down twice goes from resume over quit to the middle of the row, and left ends on Row[0].
        _scene.Tap(s => s.Press(PadButton.DpadDown));
        _scene.Tap(s => s.Press(PadButton.DpadDown));
        _scene.Tap(s => s.Press(PadButton.DpadLeft));
        Assert.Same(_scene.Row[0], menu.Highlighted);

        _scene.Frame(s => s.Stick(PadAxis.LeftX, 1f, 0f));
        // Still the same push: the highlight must stop at Row[1] and not run on to Row[2].
        _scene.Frame(s => s.Stick(PadAxis.LeftX, 1f, 0f));
        Assert.Same(_scene.Row[1], menu.Highlighted);
        // The stick has to come back to the centre before another push counts.
        _scene.Frame();
        _scene.Frame(s => s.Stick(PadAxis.LeftX, 0f, -1f)); // pads report y down
        Assert.Same(_scene.Quit, menu.Highlighted);
    }

    [Fact]
    public void Tab_reaches_every_button_of_the_panel_in_turn()
    {
        _scene.PausePanel.SetActive(true);
        var buttons = _scene.Input.Controls.Menu;
        // One frame with the panel open lets the menu take up its buttons before they are counted.
        _scene.Frame();
        var count = buttons.Buttons.Count;
        // Round i presses Tab i times and then Enter. Round 0 confirms the default, resume; round
        // 2 goes over quit to "row 1".
        for (var i = 0; i < count; i++)
        {
            for (var step = 0; step < i; step++)
            {
                _scene.Tap(s => s.Press(Key.Tab));
            }
            _scene.Tap(s => s.Press(Key.Enter));
            // Gives up the highlight, so the next round counts from the default again and not from
            // the button just clicked.
            buttons.Drop(null);
        }

        Assert.Equal(["resume", "quit", "row 1", "row 2", "row 3"], _scene.Calls);
    }

    [Fact]
    public void Under_the_continue_panel_the_arrows_walk_and_tab_picks_the_button()
    {
        _scene.ContinuePanel.SetActive(true);
        var menu = _scene.Input.Controls.Menu;

        // The continue panel leaves the arrows to the move stick, so no button is highlighted.
        _scene.Frame(s => s.Press(Key.Right));
        Assert.Equal(1f, _scene.MoveStick.Horizontal, 4);
        Assert.Null(menu.Highlighted);
        _scene.Frame();

        _scene.Tap(s => s.Press(Key.Tab)); // on from the default, "50 gold"
        _scene.Tap(s => s.Press(Key.Enter));
        Assert.Equal(["give up"], _scene.Calls);
    }

    [Fact]
    public void A_keyboard_dash_leaves_the_pad_as_the_player_had_it()
    {
        Dash(Key.A);
        Assert.False(_scene.Pad.ActiveSelf);

        _scene.Tap(s => s.Press(PadButton.FaceDown)); // the player opens it
        Assert.True(_scene.Pad.ActiveSelf);
        // The pad is open already, so this dash must neither open nor close it.
        Dash(Key.A);
        Assert.True(_scene.Pad.ActiveSelf);
        // The first three calls are the dash from a closed pad, the fourth is the player's own
        // press, and the last is the dash that found the pad open.
        Assert.Equal(["pad", "dash left", "pad", "pad", "dash left"], _scene.Calls);
    }
}
