namespace CometWarden.Runtime.UI;

/// <summary>The kind of device the player used last (prompts show its keys or buttons).</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
