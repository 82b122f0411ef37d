namespace CometWarden.Desktop.Input;

/// <summary>
/// The one binding table: which keys, pad buttons and sticks drive the two on-screen sticks and
/// each named action. The dash action is special: pressed together with a movement direction it
/// dashes that way (it taps the matching direction button); pressed alone it is the dash button.
/// </summary>
public sealed class InputBindings
{
    public required StickBinding Move { get; init; }

    /// <summary>The aim stick from the pad; the mouse aims too (hold the left button).</summary>
    public required StickBinding Aim { get; init; }

    /// <summary>Radial dead zone of the pad sticks, as a fraction of full deflection.</summary>
    public float DeadZone { get; init; } = 0.2f;

    public required IReadOnlyList<ActionBinding> Actions { get; init; }

    public static InputBindings Default { get; } = new()
    {
        Move = new StickBinding
        {
            Up = [Key.W, Key.Up],
            Down = [Key.S, Key.Down],
            Left = [Key.A, Key.Left],
            Right = [Key.D, Key.Right],
            PadStick = PadAxis.LeftX,
        },
        Aim = new StickBinding { PadStick = PadAxis.RightX },
        Actions =
        [
            new ActionBinding(ActionNames.Dash)
            {
                Keys = [Key.Space, Key.LeftShift, Key.RightShift],
                PadButtons = [PadButton.FaceDown],
            },
            new ActionBinding(ActionNames.Sword) { Keys = [Key.F], PadButtons = [PadButton.FaceLeft], MouseButtons = [MouseButton.Right] },
            new ActionBinding(ActionNames.Spell) { Keys = [Key.Q], PadButtons = [PadButton.FaceUp] },
            new ActionBinding(ActionNames.Thunder) { Keys = [Key.E], PadButtons = [PadButton.RightBumper] },
            new ActionBinding(ActionNames.Pause) { Keys = [Key.Escape], PadButtons = [PadButton.Start] },
            new ActionBinding(ActionNames.Item1) { Keys = [Key.Digit1], PadButtons = [PadButton.DpadUp] },
            new ActionBinding(ActionNames.Item2) { Keys = [Key.Digit2], PadButtons = [PadButton.DpadRight] },
            new ActionBinding(ActionNames.Item3) { Keys = [Key.Digit3], PadButtons = [PadButton.DpadDown] },
            new ActionBinding(ActionNames.Item4) { Keys = [Key.Digit4], PadButtons = [PadButton.DpadLeft] },
            new ActionBinding(ActionNames.Confirm) { Keys = [Key.Enter, Key.KeypadEnter], PadButtons = [PadButton.FaceDown] },
            new ActionBinding(ActionNames.Back) { Keys = [Key.Escape, Key.Backspace], PadButtons = [PadButton.FaceRight] },
            new ActionBinding(ActionNames.ToggleFullscreen) { Keys = [Key.F11], AltKeys = [Key.Enter, Key.KeypadEnter] },
            new ActionBinding(ActionNames.ToggleDebugOverlay) { Keys = [Key.F3] },
        ],
    };
}
