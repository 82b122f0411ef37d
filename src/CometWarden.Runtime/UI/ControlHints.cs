namespace CometWarden.Runtime.UI;

/// <summary>
/// What the host tells the game's HUD about its controls: the key or button that triggers each
/// action on each device, the device the player used last, and whether the on-screen touch
/// controls are drawn. The host writes it; the game only reads. <see cref="Version"/> changes
/// with every change, so a label refreshes only then.
/// </summary>
public static class ControlHints
{
    private static readonly Dictionary<string, (string Keys, string Pad)> Prompts = new(StringComparer.Ordinal);
    private static InputDevice _lastDevice;
    private static bool _touchControlsShown;

    /// <summary>Bumped whenever a prompt, the device or the touch switch changes.</summary>
    public static int Version { get; private set; }

    public static InputDevice LastDevice
    {
        get => _lastDevice;
        set
        {
            if (_lastDevice != value)
            {
                _lastDevice = value;
                Version++;
            }
        }
    }

    /// <summary>True when the on-screen sticks and buttons are drawn (a touch screen); the desktop HUD steps aside then.</summary>
    public static bool TouchControlsShown
    {
        get => _touchControlsShown;
        set
        {
            if (_touchControlsShown != value)
            {
                _touchControlsShown = value;
                Version++;
            }
        }
    }

    /// <summary>Names the key and the pad button that trigger <paramref name="action"/>.</summary>
    public static void SetPrompt(string action, string keys, string pad)
    {
        ArgumentNullException.ThrowIfNull(action);
        Prompts[action] = (keys ?? "", pad ?? "");
        Version++;
    }

    /// <summary>The prompt for <paramref name="action"/> on the last used device; empty when none is known.</summary>
    public static string Prompt(string action) =>
        action != null && Prompts.TryGetValue(action, out var p) ? (_lastDevice == InputDevice.Gamepad ? p.Pad : p.Keys) : "";

    /// <summary>Back to no prompts, keyboard and mouse, touch controls hidden (tests start from here).</summary>
    public static void Reset()
    {
        Prompts.Clear();
        _lastDevice = InputDevice.KeyboardMouse;
        _touchControlsShown = false;
        Version++;
    }
}
