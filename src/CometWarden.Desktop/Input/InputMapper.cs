using System.Numerics;

namespace CometWarden.Desktop.Input;

/// <summary>
/// Turns one frame of raw device state into what the game's controls see: the movement and aim
/// sticks (-1..1, y up, length at most 1) and each named action's down, pressed and released
/// states. Every device feeds the same outputs, so the player can switch at any moment.
/// Raylib-free, so it is tested headless.
/// </summary>
public sealed class InputMapper
{
    private readonly InputBindings _bindings;
    private readonly string[] _names;
    private readonly Dictionary<string, int> _index;
    private readonly bool[] _down;
    private readonly bool[] _wasDown;
    private readonly bool[] _altChordKey = new bool[InputSnapshot.KeyCount];
    // Which context each key, pad button and mouse button is bound in: a press belongs to one.
    private readonly bool[][] _keyIn = [new bool[InputSnapshot.KeyCount], new bool[InputSnapshot.KeyCount]];
    private readonly bool[][] _padIn = [new bool[InputSnapshot.PadButtonCount], new bool[InputSnapshot.PadButtonCount]];
    private readonly bool[][] _mouseIn = [new bool[InputSnapshot.MouseButtonCount], new bool[InputSnapshot.MouseButtonCount]];
    private readonly int _dash;
    private readonly int[] _dashDirections;
    private bool _dashHeld;
    private bool _dashedThisHold;
    private int _lastDashDirection = -1;
    private Vector2 _lastMouseAim = Vector2.UnitX;

    public InputMapper(InputBindings bindings)
    {
        _bindings = bindings ?? throw new ArgumentNullException(nameof(bindings));
        var names = bindings.Actions.Select(a => a.Action).ToList();
        names.AddRange([ActionNames.DashLeft, ActionNames.DashRight, ActionNames.DashUp, ActionNames.DashDown]);
        _names = [.. names];
        _index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _names.Length; i++)
        {
            _index.TryAdd(_names[i], i);
        }
        _down = new bool[_names.Length];
        _wasDown = new bool[_names.Length];
        foreach (var binding in bindings.Actions)
        {
            foreach (var key in binding.AltKeys)
            {
                _altChordKey[(int)key] = true;
            }
            if (binding.Context == ActionContext.Host)
            {
                continue;
            }
            var c = (int)binding.Context;
            foreach (var key in binding.Keys)
            {
                _keyIn[c][(int)key] = true;
            }
            foreach (var button in binding.PadButtons)
            {
                _padIn[c][(int)button] = true;
            }
            foreach (var button in binding.MouseButtons)
            {
                _mouseIn[c][(int)button] = true;
            }
        }
        _dash = IndexOf(ActionNames.Dash);
        _dashDirections = [IndexOf(ActionNames.DashLeft), IndexOf(ActionNames.DashRight), IndexOf(ActionNames.DashUp), IndexOf(ActionNames.DashDown)];
    }

    /// <summary>The movement stick.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>The aim stick.</summary>
    public Vector2 Aim { get; private set; }

    /// <summary>Whether the mouse is aiming right now (left button held, not on a control).</summary>
    public bool MouseAiming { get; private set; }

    /// <summary>Whether the mouse was the last device to aim (the host then shows a crosshair).</summary>
    public bool MouseIsAimDevice { get; private set; }

    /// <summary>The cursor in virtual-screen pixels.</summary>
    public Vector2 Cursor { get; private set; }

    /// <summary>Set by the host before <see cref="Update"/>: a panel takes the input, so menu actions win over play actions.</summary>
    public bool MenuContext { get; set; }

    /// <summary>The device that gave the last press or push: keyboard and mouse, or the pad.</summary>
    public Runtime.UI.InputDevice LastDevice { get; private set; }

    public int ActionCount => _names.Length;

    public string ActionName(int action) => _names[action];

    /// <summary>Index of an action by name, or -1.</summary>
    public int IndexOf(string action) => _index.TryGetValue(action, out var i) ? i : -1;

    public bool IsDown(int action) => _down[action];

    public bool WasPressed(int action) => _down[action] && !_wasDown[action];

    public bool WasReleased(int action) => !_down[action] && _wasDown[action];

    public bool IsDown(string action) => IndexOf(action) is var i and >= 0 && IsDown(i);

    public bool WasPressed(string action) => IndexOf(action) is var i and >= 0 && WasPressed(i);

    public bool WasReleased(string action) => IndexOf(action) is var i and >= 0 && WasReleased(i);

    /// <summary>Every action up and no dash under way, as if nothing had been pressed before (a new scene).</summary>
    public void Forget()
    {
        Array.Clear(_down);
        Array.Clear(_wasDown);
        _dashHeld = false;
        _dashedThisHold = false;
        _lastDashDirection = -1;
        MouseAiming = false;
    }

    /// <summary>
    /// Reads one frame. <paramref name="aimOrigin"/> is the character on screen (virtual pixels),
    /// the point the mouse aims from; <paramref name="mouseOnControl"/> says the left button went
    /// down on an on-screen control, so it presses that control instead of aiming.
    /// </summary>
    public void Update(InputSnapshot input, Vector2 aimOrigin, bool mouseOnControl)
    {
        ArgumentNullException.ThrowIfNull(input);
        Array.Copy(_down, _wasDown, _down.Length);
        Cursor = input.Mouse;

        var keyMove = KeyStick(input, _bindings.Move);
        var padMove = PadStick(input, _bindings.Move);
        Move = padMove.LengthSquared() > keyMove.LengthSquared() ? padMove : keyMove;

        UpdateAim(input, aimOrigin, mouseOnControl);
        UpdateActions(input);
        UpdateLastDevice(input, padMove, keyMove);
    }

    private void UpdateLastDevice(InputSnapshot input, Vector2 padMove, Vector2 keyMove)
    {
        var pad = padMove != Vector2.Zero || PadStick(input, _bindings.Aim) != Vector2.Zero;
        for (var b = 1; b < InputSnapshot.PadButtonCount && !pad; b++)
        {
            pad = input.PadButtons[b];
        }
        if (pad)
        {
            LastDevice = Runtime.UI.InputDevice.Gamepad;
            return;
        }
        if (keyMove != Vector2.Zero || input.MouseMoved || Array.IndexOf(input.MouseButtons, true) >= 0 || Array.IndexOf(input.Keys, true) >= 0)
        {
            LastDevice = Runtime.UI.InputDevice.KeyboardMouse;
        }
    }

    private void UpdateAim(InputSnapshot input, Vector2 aimOrigin, bool mouseOnControl)
    {
        var pad = PadStick(input, _bindings.Aim);
        MouseAiming = input.IsDown(MouseButton.Left) && !mouseOnControl;
        if (MouseAiming)
        {
            var toCursor = input.Mouse - aimOrigin;
            toCursor.Y = -toCursor.Y; // screen y grows downwards, the stick's upwards
            if (toCursor.LengthSquared() > 1e-6f)
            {
                _lastMouseAim = Vector2.Normalize(toCursor);
            }
            Aim = _lastMouseAim;
            MouseIsAimDevice = true;
            return;
        }
        Aim = pad;
        if (pad != Vector2.Zero)
        {
            MouseIsAimDevice = false;
        }
        else if (input.MouseMoved)
        {
            MouseIsAimDevice = true;
        }
    }

    private void UpdateActions(InputSnapshot input)
    {
        var alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        var actions = _bindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            _down[i] = Triggered(input, actions[i], alt);
        }
        if (_dash >= 0)
        {
            ResolveDash();
        }
    }

    // Dash key + direction: tap that direction's button (again for each new direction while held).
    // Dash key pressed and let go with no direction: tap the dash button itself.
    private void ResolveDash()
    {
        var held = _down[_dash];
        _down[_dash] = false;
        for (var d = 0; d < _dashDirections.Length; d++)
        {
            _down[_dashDirections[d]] = false;
        }
        if (!held)
        {
            if (_dashHeld && !_dashedThisHold)
            {
                _down[_dash] = true; // one frame: pressed now, released next frame
            }
            _dashHeld = false;
            _dashedThisHold = false;
            _lastDashDirection = -1;
            return;
        }
        _dashHeld = true;
        var direction = Move == Vector2.Zero ? -1 : DominantDirection(Move);
        if (direction >= 0 && direction != _lastDashDirection)
        {
            _down[_dashDirections[direction]] = true;
            _dashedThisHold = true;
        }
        _lastDashDirection = direction;
    }

    /// <summary>0 left, 1 right, 2 up, 3 down: the stick's main direction.</summary>
    public static int DominantDirection(Vector2 stick) =>
        MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X < 0 ? 0 : 1) : (stick.Y > 0 ? 2 : 3);

    private bool Triggered(InputSnapshot input, ActionBinding binding, bool alt)
    {
        // The other context's inputs: in play those bound to play actions, on a panel those bound to menu actions.
        var other = binding.Context switch
        {
            ActionContext.Play when MenuContext => (int)ActionContext.Menu,
            ActionContext.Menu when !MenuContext => (int)ActionContext.Play,
            _ => -1,
        };
        foreach (var key in binding.Keys)
        {
            if (input.IsDown(key) && !(alt && _altChordKey[(int)key]) && !(other >= 0 && _keyIn[other][(int)key]))
            {
                return true;
            }
        }
        if (alt)
        {
            foreach (var key in binding.AltKeys)
            {
                if (input.IsDown(key))
                {
                    return true;
                }
            }
        }
        foreach (var button in binding.PadButtons)
        {
            if (input.IsDown(button) && !(other >= 0 && _padIn[other][(int)button]))
            {
                return true;
            }
        }
        foreach (var button in binding.MouseButtons)
        {
            if (input.IsDown(button) && !(other >= 0 && _mouseIn[other][(int)button]))
            {
                return true;
            }
        }
        return false;
    }

    private static Vector2 KeyStick(InputSnapshot input, StickBinding stick)
    {
        var v = new Vector2(AnyDown(input, stick.Right) - AnyDown(input, stick.Left), AnyDown(input, stick.Up) - AnyDown(input, stick.Down));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private Vector2 PadStick(InputSnapshot input, StickBinding stick)
    {
        if (stick.PadStick is not { } xAxis)
        {
            return Vector2.Zero;
        }
        var raw = new Vector2(input.Axis(xAxis), -input.Axis(xAxis + 1)); // pads report y down
        return RadialDeadZone(raw, _bindings.DeadZone);
    }

    /// <summary>Zero inside the dead zone; outside, rescaled so the edge of the zone is 0 and full tilt is 1, direction kept.</summary>
    public static Vector2 RadialDeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (length <= deadZone || length <= 0f)
        {
            return Vector2.Zero;
        }
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    private static int AnyDown(InputSnapshot input, Key[] keys)
    {
        foreach (var key in keys)
        {
            if (input.IsDown(key))
            {
                return 1;
            }
        }
        return 0;
    }
}
