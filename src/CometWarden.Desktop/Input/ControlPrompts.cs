/*
 * Turns bindings into the short texts a player reads. Publish hands ControlHints finished strings,
 * so it has to run again with the new bindings after a remap. BindingTable builds its rebind
 * messages and option entries from the same key and pad texts, so a changed text shows there too.
 */
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>Tells the game's HUD which key and which pad button trigger each ability, from the binding table.</summary>
public static class ControlPrompts
{
    /// <summary>Firing has no action of its own: the mouse's left button or the pad's right stick aims and fires.</summary>
    public const string Fire = "fire";

    public static void Publish(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ControlHints.SetPrompt(Fire, "LMB", "RS");
        foreach (var binding in bindings.Actions)
        {
            if (binding.Context != ActionContext.Play)
            {
                continue;
            }
            // Only the first slot shows, which is where a remap puts the new key. A mouse button
            // shows only when no key is bound: the default sword reads F, not RMB.
            var keys = binding.Keys.Length > 0 ? KeyText(binding.Keys[0]) : binding.MouseButtons.Length > 0 ? MouseText(binding.MouseButtons[0]) : "";
            var pad = binding.PadButtons.Length > 0 ? PadText(binding.PadButtons[0]) : "";
            ControlHints.SetPrompt(binding.Action, keys, pad);
        }
    }

    /// <summary>
    /// Left and right variants share one text, so the default dash keys list as "Spc, Shift" after
    /// BindingTable drops duplicates. The digit ranges rely on consecutive enum values: Digit1
    /// gives '0' + 1, the character 1.
    /// </summary>
    public static string KeyText(Key key) => key switch
    {
        Key.Space => "Spc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.Escape => "Esc",
        Key.Enter or Key.KeypadEnter => "Enter",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num" + (char)('0' + (key - Key.Keypad0)),
        Key.LeftControl or Key.RightControl => "Ctrl",
        _ => key.ToString(),
    };

    public static string MouseText(MouseButton button) => button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        _ => "MMB",
    };

    public static string PadText(PadButton button) => button switch
    {
        PadButton.FaceDown => "A",
        PadButton.FaceRight => "B",
        PadButton.FaceLeft => "X",
        PadButton.FaceUp => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Start => "Start",
        PadButton.DpadUp => "Up",
        PadButton.DpadDown => "Down",
        PadButton.DpadLeft => "Left",
        PadButton.DpadRight => "Right",
        _ => button.ToString(),
    };
}
