using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// The on-screen sticks and ability buttons, drawn only while the touch controls are switched on.
/// Hidden, they stay the objects the game switches and keys still press them; the pointer leaves
/// them alone, so a click there aims instead of grabbing an invisible stick.
/// </summary>
public static class TouchControls
{
    public static bool IsTouchControl(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<Joystick>() != null || (go.GetComponent<Button>() is { } button && ActionNames.IsAbility(button.ActionName));
    }

    /// <summary>Whether the element is left undrawn this frame (the children of a hidden control go with it).</summary>
    public static bool Hides(GameObject go) => !ControlHints.TouchControlsShown && IsTouchControl(go);
}
