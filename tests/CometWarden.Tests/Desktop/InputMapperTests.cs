/*
 * Drives the input mapper one simulated frame at a time and checks what it reports: move and aim
 * sticks, named actions with their press, hold and release edges, and which device is aiming. A
 * test describes a frame's devices in a fresh snapshot, passes it through the Frame helper into
 * the shared mapper, then reads the mapper before the next frame overwrites the answer. Edges and
 * dash taps depend on earlier frames, so the order of the Frame calls is part of what a test
 * states. The menu context has to be set before the frame it should affect.
 */
using System.Numerics;
using CometWarden.Desktop.Input;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// xUnit builds a new instance for each test case, so the mapper starts without history in each one
/// and carries state only between the frames of that case.
/// </summary>
[Collection(PureLogic.Name)]
public class InputMapperTests
{
    /// <summary>
    /// Where the character stands on screen; aim is measured from here to the cursor.
    /// </summary>
    private static readonly Vector2 Origin = new(320f, 180f);
    private readonly InputMapper _mapper = new(InputBindings.Default);

    /// <summary>
    /// Runs one mapper update and returns the shared mapper, not a copy, so a result needed later
    /// must be read before the next call. Nothing carries over in the snapshot: a key stays held
    /// only if the next frame presses it again, and a call without setup lets everything go.
    /// </summary>
    private InputMapper Frame(Action<InputSnapshot>? setup = null, Vector2? origin = null, bool mouseOnControl = false)
    {
        // The cursor starts on the character, and setup runs afterwards so that a test can move
        // it.
        var input = new InputSnapshot { Mouse = Origin };
        setup?.Invoke(input);
        _mapper.Update(input, origin ?? Origin, mouseOnControl);
        return _mapper;
    }

    /// <summary>
    /// Two keys for one direction count once (A and Left give -1, not -2), opposites cancel to 0,
    /// and a diagonal of (1, 1) is cut to length 1, about 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.Up, Key.S, Key.Right }, 1f, 0f)]
    public void Movement_keys_make_a_stick_of_length_at_most_one(Key[] keys, float x, float y)
    {
        var move = Frame(s => Array.ForEach(keys, k => s.Press(k))).Move;

        Assert.Equal(x, move.X, 4);
        Assert.Equal(y, move.Y, 4);
    }

    /// <summary>
    /// The rescaled case fits a zone edge of 0.2: (0.6 - 0.2) / (1 - 0.2) = 0.5. The length is
    /// tested rather than the single axes, and y changes sign on the way out.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)] // inside the dead zone
    [InlineData(0.1f, 0.15f, 0f, 0f)] // radial: 0.18 long, still inside
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)] // rescaled from the zone's edge
    [InlineData(0f, -1f, 0f, 1f)] // pads report up as negative
    [InlineData(1f, 1f, 0.70710677f, -0.70710677f)] // a corner beyond the unit circle is cut to length 1
    public void Pad_sticks_have_a_radial_dead_zone_and_y_up(float rawX, float rawY, float x, float y)
    {
        // Both sticks get the same raw values in separate frames and must come out identical, so
        // move is read before the second frame runs.
        var move = Frame(s => s.Stick(PadAxis.LeftX, rawX, rawY)).Move;
        var aim = Frame(s => s.Stick(PadAxis.RightX, rawX, rawY)).Aim;

        Assert.Equal(x, move.X, 4);
        Assert.Equal(y, move.Y, 4);
        Assert.Equal(move, aim);
    }

    [Fact]
    public void The_stronger_device_moves_so_switching_needs_no_setting()
    {
        // The key's full length beats the half-pushed stick, and the two are not added: a sum
        // would fall short of -1.
        Assert.Equal(new Vector2(-1f, 0f), Frame(s => s.Press(Key.A).Stick(PadAxis.LeftX, 0.5f, 0f)).Move);
        Assert.Equal(new Vector2(0f, 1f), Frame(s => s.Stick(PadAxis.LeftX, 0f, -1f)).Move);
        Assert.Equal(Vector2.Zero, Frame().Move);
    }

    [Fact]
    public void Actions_report_press_hold_and_release_edges()
    {
        Frame(s => s.Press(Key.F));
        Assert.True(_mapper.WasPressed(ActionNames.Sword));
        Assert.True(_mapper.IsDown(ActionNames.Sword));

        // F is let go in the same frame as the right button goes down. The action as a whole never
        // came up, so there is no second press edge.
        Frame(s => s.Press(MouseButton.Right)); // still down, through another device
        Assert.False(_mapper.WasPressed(ActionNames.Sword));
        Assert.True(_mapper.IsDown(ActionNames.Sword));

        Frame();
        Assert.True(_mapper.WasReleased(ActionNames.Sword));
        Assert.False(_mapper.IsDown(ActionNames.Sword));
    }

    [Theory]
    [InlineData(Key.Q, ActionNames.Spell, false)]
    [InlineData(Key.E, ActionNames.Thunder, false)]
    [InlineData(Key.Escape, ActionNames.Pause, false)]
    [InlineData(Key.Escape, ActionNames.Back, true)]
    [InlineData(Key.Digit1, ActionNames.Item1, false)]
    [InlineData(Key.Digit4, ActionNames.Item4, false)]
    [InlineData(Key.Enter, ActionNames.Confirm, true)]
    [InlineData(Key.Enter, ActionNames.Confirm, false)] // Enter means nothing else in play
    [InlineData(Key.Tab, ActionNames.MenuNext, true)]
    [InlineData(Key.PageDown, ActionNames.TabRight, true)]
    [InlineData(Key.F11, ActionNames.ToggleFullscreen, false)]
    [InlineData(Key.F3, ActionNames.ToggleDebugOverlay, true)]
    public void Default_keys_trigger_their_actions(Key key, string action, bool onPanel)
    {
        _mapper.MenuContext = onPanel;
        Frame(s => s.Press(key));

        Assert.True(_mapper.WasPressed(action));
    }

    [Theory]
    [InlineData(PadButton.FaceLeft, ActionNames.Sword, false)]
    [InlineData(PadButton.FaceUp, ActionNames.Spell, false)]
    [InlineData(PadButton.RightBumper, ActionNames.Thunder, false)]
    [InlineData(PadButton.FaceDown, ActionNames.Confirm, true)]
    [InlineData(PadButton.Start, ActionNames.Pause, false)]
    [InlineData(PadButton.FaceRight, ActionNames.Back, true)]
    [InlineData(PadButton.DpadRight, ActionNames.Item2, false)]
    [InlineData(PadButton.DpadRight, ActionNames.MenuRight, true)]
    [InlineData(PadButton.LeftTrigger, ActionNames.Dash, true)] // dashes under the continue panel too
    public void Default_pad_buttons_trigger_their_actions(PadButton button, string action, bool onPanel)
    {
        _mapper.MenuContext = onPanel;
        Frame(s => s.Press(button));
        if (action == ActionNames.Dash)
        {
            // A dash key held alone reports nothing yet; this empty frame is the release that
            // produces the tap.
            Frame(); // the dash key alone taps the dash button when let go
        }

        Assert.True(_mapper.WasPressed(action));
    }

    // One press never does two things: the context decides which of its actions it is.
    [Theory]
    [InlineData(Key.Escape, false, ActionNames.Pause, ActionNames.Back)]
    [InlineData(Key.Escape, true, ActionNames.Back, ActionNames.Pause)]
    [InlineData(Key.Q, false, ActionNames.Spell, ActionNames.TabLeft)]
    [InlineData(Key.Q, true, ActionNames.TabLeft, ActionNames.Spell)]
    [InlineData(Key.E, true, ActionNames.TabRight, ActionNames.Thunder)]
    public void A_key_does_one_thing_in_each_context(Key key, bool onPanel, string does, string doesNot)
    {
        _mapper.MenuContext = onPanel;
        Frame(s => s.Press(key));

        Assert.True(_mapper.IsDown(does));
        Assert.False(_mapper.IsDown(doesNot));
    }

    [Theory]
    [InlineData(false, ActionNames.Confirm)]
    [InlineData(true, ActionNames.Dash)]
    public void Pad_A_dashes_in_play_and_confirms_on_a_panel(bool onPanel, string never)
    {
        // Confirm shows on the press frame but a lone dash only on the release frame, so presses
        // are gathered over both, and the unwanted action must be missing from both.
        _mapper.MenuContext = onPanel;
        var pressed = new HashSet<string>();
        Frame(s => s.Press(PadButton.FaceDown));
        Collect(pressed);
        Frame();
        Collect(pressed);

        Assert.Contains(onPanel ? ActionNames.Confirm : ActionNames.Dash, pressed);
        Assert.DoesNotContain(never, pressed);
    }

    private void Collect(HashSet<string> pressed)
    {
        for (var i = 0; i < _mapper.ActionCount; i++)
        {
            if (_mapper.WasPressed(i))
            {
                pressed.Add(_mapper.ActionName(i));
            }
        }
    }

    [Fact]
    public void Alt_enter_toggles_fullscreen_and_does_not_confirm()
    {
        Frame(s => s.Press(Key.LeftAlt).Press(Key.Enter));

        Assert.True(_mapper.WasPressed(ActionNames.ToggleFullscreen));
        Assert.False(_mapper.IsDown(ActionNames.Confirm));

        // Enter stays down while Alt is let go, yet confirm still gets a fresh press edge, because
        // edges belong to actions and not to keys.
        Frame(s => s.Press(Key.Enter));
        Assert.True(_mapper.WasReleased(ActionNames.ToggleFullscreen));
        Assert.True(_mapper.WasPressed(ActionNames.Confirm));
    }

    [Theory]
    [InlineData(Key.D, ActionNames.DashRight)]
    [InlineData(Key.Left, ActionNames.DashLeft)]
    [InlineData(Key.W, ActionNames.DashUp)]
    [InlineData(Key.S, ActionNames.DashDown)]
    public void Dash_key_with_a_direction_taps_that_direction_for_one_frame(Key direction, string dash)
    {
        Frame(s => s.Press(Key.Space).Press(direction));
        Assert.True(_mapper.WasPressed(dash));
        Assert.False(_mapper.IsDown(ActionNames.Dash));

        Frame(s => s.Press(Key.Space).Press(direction)); // held: no second dash
        Assert.True(_mapper.WasReleased(dash));

        Frame();
        Assert.False(_mapper.IsDown(ActionNames.Dash)); // a dash was made: letting go is not a dash-button tap
        Assert.False(_mapper.WasPressed(ActionNames.Dash));
    }

    [Fact]
    public void The_pad_dashes_with_its_dash_button_and_the_left_stick()
    {
        // Raw y of 0.9 points down and outweighs the 0.1 sideways, so the larger axis picks the
        // direction.
        Frame(s => s.Press(PadButton.FaceDown).Stick(PadAxis.LeftX, 0.1f, 0.9f)); // mostly down

        Assert.True(_mapper.WasPressed(ActionNames.DashDown));
    }

    [Fact]
    public void Holding_the_dash_key_dashes_again_for_each_new_direction()
    {
        Frame(s => s.Press(Key.LeftShift));
        Assert.False(_mapper.IsDown(ActionNames.Dash)); // undecided until a direction or the release

        Frame(s => s.Press(Key.LeftShift).Press(Key.W));
        Assert.True(_mapper.WasPressed(ActionNames.DashUp));

        Frame(s => s.Press(Key.LeftShift).Press(Key.A));
        Assert.True(_mapper.WasPressed(ActionNames.DashLeft));

        // The frame without a direction is needed: A held straight through would count as the same
        // dash and give no new press.
        Frame(s => s.Press(Key.LeftShift));
        Frame(s => s.Press(Key.LeftShift).Press(Key.A));
        Assert.True(_mapper.WasPressed(ActionNames.DashLeft));
    }

    [Fact]
    public void Dash_key_pressed_and_released_alone_taps_the_dash_button()
    {
        Frame(s => s.Press(PadButton.FaceDown));
        Frame(s => s.Press(PadButton.FaceDown));
        Assert.False(_mapper.IsDown(ActionNames.Dash));

        Frame();
        Assert.True(_mapper.WasPressed(ActionNames.Dash));

        Frame();
        Assert.True(_mapper.WasReleased(ActionNames.Dash));
    }

    /// <summary>
    /// For the last case the cursor is (-100, 100) from the character; flipping y gives (-100,
    /// -100), and scaling to length 1 gives -0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(420f, 180f, 1f, 0f)] // right of the character
    [InlineData(320f, 80f, 0f, 1f)] // above it on screen: the stick's y is up
    [InlineData(220f, 280f, -0.70710677f, -0.70710677f)]
    public void Holding_the_left_mouse_button_aims_from_the_character_to_the_cursor(float mx, float my, float x, float y)
    {
        var mapper = Frame(s =>
        {
            s.Press(MouseButton.Left);
            s.Mouse = new Vector2(mx, my);
        });

        Assert.True(mapper.MouseAiming);
        Assert.True(mapper.MouseIsAimDevice);
        Assert.Equal(x, mapper.Aim.X, 4);
        Assert.Equal(y, mapper.Aim.Y, 4);
    }

    [Fact]
    public void A_mouse_press_on_a_control_does_not_aim_and_the_pad_takes_over_the_crosshair()
    {
        // The cursor lies to the right, so a mouse aim would be (1, 0); getting (0, -1) proves
        // that the pad stick supplied it.
        var mapper = Frame(s =>
        {
            s.Press(MouseButton.Left).Stick(PadAxis.RightX, 0f, 1f);
            s.Mouse = new Vector2(500f, 180f);
        }, mouseOnControl: true);

        Assert.False(mapper.MouseAiming);
        Assert.Equal(new Vector2(0f, -1f), mapper.Aim);
        Assert.False(mapper.MouseIsAimDevice);

        // Moving the mouse is enough to take the crosshair back, without any button.
        Frame(s => s.MouseMoved = true);
        Assert.True(mapper.MouseIsAimDevice);
        Assert.Equal(Vector2.Zero, mapper.Aim); // released: no aim, no fire
    }

    [Fact]
    public void Every_action_of_the_table_can_be_found_by_name()
    {
        foreach (var binding in InputBindings.Default.Actions)
        {
            Assert.True(_mapper.IndexOf(binding.Action) >= 0, binding.Action);
        }
        // An unknown name gives -1 and reads as not pressed instead of throwing, so a misspelt
        // action would let a negative assertion pass unnoticed.
        Assert.Equal(-1, _mapper.IndexOf("no such action"));
        Assert.False(_mapper.WasPressed("no such action"));
    }
}
