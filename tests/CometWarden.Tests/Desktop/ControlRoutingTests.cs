/*
 * Drives the pointer router, input mapper and control router over the ControlScene canvas, one
 * simulated frame at a time. Frame builds a snapshot and passes it through the three in the window
 * host's order; the tests then read the call log, the stick directions and the routers' flags. A
 * click or a release takes at least two frames, since it depends on the change between one
 * snapshot and the next.
 */
using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;

namespace CometWarden.Tests.Desktop;

public class ControlRoutingTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test, so every test starts with a fresh
    /// scene and log.
    /// </summary>
    private readonly ControlScene _scene = new();
    private readonly InputMapper _mapper = new(InputBindings.Default);
    private readonly ControlRouter _controls;
    /// <summary>
    /// The layout has the size of the scene's canvas, so mouse positions in the tests can be read
    /// as canvas coordinates.
    /// </summary>
    private readonly PointerRouter _pointer = new(new UiLayout(640, 360));

    /// <summary>
    /// Built here because a field initialiser cannot refer to another instance field.
    /// </summary>
    public ControlRoutingTests() => _controls = new ControlRouter(_mapper);

    // One input point of a frame, as the window host runs it.
    private void Frame(Action<InputSnapshot>? setup = null)
    {
        // Each frame starts from an empty snapshot, so anything not pressed again counts as
        // released; a bare Frame() lets go of everything.
        var input = new InputSnapshot();
        setup?.Invoke(input);
        // The order matters: the mapper needs to know whether the press landed on a control before
        // it may aim, and the control router needs the dragged stick so keys leave it alone.
        _pointer.Update(input.Mouse, input.IsDown(MouseButton.Left));
        // (320, 180) stands for the character's place on screen, from which mouse aim is measured.
        _mapper.Update(input, new Vector2(320f, 180f), _pointer.PressOnControl);
        _controls.Update(_pointer.DraggedStick);
    }

    private static Action<InputSnapshot> Mouse(float x, float y, bool down) => s =>
    {
        s.Mouse = new Vector2(x, y);
        if (down)
        {
            s.Press(MouseButton.Left);
        }
    };

    [Fact]
    public void A_key_presses_its_button_while_held_and_clicks_it_on_release()
    {
        Frame(s => s.Press(Key.F));
        Frame(s => s.Press(Key.F));
        Assert.Equal(["down"], _scene.Log.Calls);
        Assert.True(_scene.Sword.IsPressed);

        Frame();
        Assert.Equal(["down", "up", "click"], _scene.Log.Calls);
    }

    [Fact]
    public void A_click_needs_the_pointer_released_over_the_button()
    {
        Frame(Mouse(320f, 180f, down: true));
        Frame(Mouse(320f, 180f, down: false));
        Assert.Equal(["down", "up", "click"], _scene.Log.Calls);

        _scene.Log.Calls.Clear();
        // (300, 170) lies inside the sword button and (10, 10) outside it, so the release gives
        // "up" but no "click".
        Frame(Mouse(300f, 170f, down: true));
        Frame(Mouse(10f, 10f, down: true)); // slid off
        Frame(Mouse(10f, 10f, down: false));
        Assert.Equal(["down", "up"], _scene.Log.Calls);
    }

    [Fact]
    public void A_panel_drawn_over_a_button_takes_its_clicks()
    {
        _scene.Panel.SetActive(true);

        Frame(Mouse(320f, 180f, down: true));
        Frame(Mouse(320f, 180f, down: false));

        Assert.Empty(_scene.Log.Calls);
        Assert.False(_pointer.PressOnControl);
    }

    [Fact]
    public void A_press_on_a_button_does_not_aim()
    {
        Frame(Mouse(320f, 180f, down: true));

        Assert.True(_pointer.PressOnControl);
        Assert.False(_mapper.MouseAiming);
        Assert.Equal(Vector2.Zero, _scene.AimStick.Direction);
    }

    [Fact]
    public void Dragging_a_stick_moves_it_and_keys_do_not_fight_the_drag()
    {
        // The stick's centre is (100, 100) and its half width 40, so x = 140 is a full push to the
        // right. Dragging on to (100, 60) gives 0 across and 1 up, although the S key is held to
        // pull it down.
        Frame(Mouse(140f, 100f, down: true)); // the right edge of its base
        Assert.Equal(1f, _scene.MoveStick.Horizontal, 4);

        Frame(s =>
        {
            Mouse(100f, 60f, down: true)(s);
            s.Press(Key.S);
        });
        Assert.Equal(0f, _scene.MoveStick.Horizontal, 4);
        Assert.Equal(1f, _scene.MoveStick.Vertical, 4); // up on screen is up on the stick

        Frame(Mouse(100f, 60f, down: false));
        Assert.Equal(Vector2.Zero, _scene.MoveStick.Direction);
    }

    [Fact]
    public void Keys_and_pad_drive_the_sticks_by_role()
    {
        // The pad reports up as negative y, so -1 on the right stick becomes +1 on the aim stick.
        Frame(s => s.Press(Key.D).Stick(PadAxis.RightX, 0f, -1f));

        Assert.Equal(new Vector2(1f, 0f), _scene.MoveStick.Direction);
        Assert.Equal(new Vector2(0f, 1f), _scene.AimStick.Direction);

        Frame();
        Assert.Equal(Vector2.Zero, _scene.MoveStick.Direction);
        Assert.Equal(Vector2.Zero, _scene.AimStick.Direction);
    }

    [Fact]
    public void Holding_the_mouse_off_the_controls_aims_the_aim_stick_at_the_cursor()
    {
        // The cursor is 120 units straight below the aim origin, which normalises to (0, -1).
        Frame(Mouse(320f, 300f, down: true)); // below the character

        Assert.True(_mapper.MouseAiming);
        Assert.Equal(new Vector2(0f, -1f), _scene.AimStick.Direction);
    }

    [Fact]
    public void A_keyboard_dash_opens_the_hidden_direction_pad_and_closes_it_after()
    {
        // The direction button sits on a hidden pad, so the first "pad" entry opens it and the
        // last one closes it again.
        Frame(s => s.Press(Key.Space).Press(Key.A));
        Frame(s => s.Press(Key.Space).Press(Key.A));
        Frame();

        Assert.Equal(["pad", "dash left", "pad"], _scene.Log.Calls);
        Assert.False(_scene.Pad.ActiveSelf);
    }

    [Fact]
    public void A_button_hidden_while_held_by_a_key_is_not_clicked_on_release()
    {
        // The button disappears while its key is down, so neither "up" nor "click" follows the
        // key's release.
        Frame(s => s.Press(Key.F));
        _scene.Sword.GameObject.SetActive(false);
        Frame();

        Assert.Equal(["down"], _scene.Log.Calls);
    }
}
