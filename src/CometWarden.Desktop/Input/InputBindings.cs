namespace CometWarden.Desktop.Input;

/// <summary>
/// The one binding table: which keys, pad buttons and sticks drive the two on-screen sticks and
/// each named action. The dash action is special: pressed together with a movement direction it
/// dashes that way (it taps the matching direction button); pressed alone it is the dash button.
/// Play actions are read in play, menu actions on a panel that takes the input (see <see cref="ActionContext"/>).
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
                // A is the dash in play and confirms on a panel; the left trigger dashes on every screen.
                Keys = [Key.Space, Key.LeftShift, Key.RightShift],
                PadButtons = [PadButton.FaceDown, PadButton.LeftTrigger],
            },
            new ActionBinding(ActionNames.Sword) { Keys = [Key.F], PadButtons = [PadButton.FaceLeft], MouseButtons = [MouseButton.Right] },
            new ActionBinding(ActionNames.Spell) { Keys = [Key.Q], PadButtons = [PadButton.FaceUp] },
            new ActionBinding(ActionNames.Thunder) { Keys = [Key.E], PadButtons = [PadButton.RightBumper] },
            new ActionBinding(ActionNames.Pause) { Keys = [Key.Escape], PadButtons = [PadButton.Start] },
            // Its own key and, in play, a pad button no other play action has (on a panel B is back).
            new ActionBinding(ActionNames.Interact) { Keys = [Key.R], PadButtons = [PadButton.FaceRight] },
            new ActionBinding(ActionNames.Item1) { Keys = [Key.Digit1], PadButtons = [PadButton.DpadUp] },
            new ActionBinding(ActionNames.Item2) { Keys = [Key.Digit2], PadButtons = [PadButton.DpadRight] },
            new ActionBinding(ActionNames.Item3) { Keys = [Key.Digit3], PadButtons = [PadButton.DpadDown] },
            new ActionBinding(ActionNames.Item4) { Keys = [Key.Digit4], PadButtons = [PadButton.DpadLeft] },
            new ActionBinding(ActionNames.Confirm, ActionContext.Menu) { Keys = [Key.Enter, Key.KeypadEnter], PadButtons = [PadButton.FaceDown] },
            new ActionBinding(ActionNames.Back, ActionContext.Menu) { Keys = [Key.Escape, Key.Backspace], PadButtons = [PadButton.FaceRight, PadButton.Start] },
            new ActionBinding(ActionNames.MenuUp, ActionContext.Menu) { Keys = [Key.Up, Key.W], PadButtons = [PadButton.DpadUp] },
            new ActionBinding(ActionNames.MenuDown, ActionContext.Menu) { Keys = [Key.Down, Key.S], PadButtons = [PadButton.DpadDown] },
            new ActionBinding(ActionNames.MenuLeft, ActionContext.Menu) { Keys = [Key.Left, Key.A], PadButtons = [PadButton.DpadLeft] },
            new ActionBinding(ActionNames.MenuRight, ActionContext.Menu) { Keys = [Key.Right, Key.D], PadButtons = [PadButton.DpadRight] },
            new ActionBinding(ActionNames.MenuNext, ActionContext.Menu) { Keys = [Key.Tab] },
            new ActionBinding(ActionNames.TabLeft, ActionContext.Menu) { Keys = [Key.PageUp, Key.Q], PadButtons = [PadButton.LeftBumper] },
            new ActionBinding(ActionNames.TabRight, ActionContext.Menu) { Keys = [Key.PageDown, Key.E], PadButtons = [PadButton.RightBumper] },
            new ActionBinding(ActionNames.ToggleFullscreen, ActionContext.Host) { Keys = [Key.F11], AltKeys = [Key.Enter, Key.KeypadEnter] },
            new ActionBinding(ActionNames.ToggleDebugOverlay, ActionContext.Host) { Keys = [Key.F3] },
        ],
    };
}
