using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// Who gets the player's input this frame: the game, or the topmost panel carrying an
/// <see cref="InputGate"/> (or the host's own share panel, which covers everything). Read once at
/// the start of the input point; the mapper, the router and the pointer all follow it.
/// </summary>
public sealed class InputContext
{
    /// <summary>The topmost gated panel, or null.</summary>
    public InputGate? Gate { get; private set; }

    /// <summary>A panel of the host's own (sharing) is open: nothing of the game's is routed.</summary>
    public bool HostPanelOpen { get; set; }

    /// <summary>What passes to the game, or null when nothing covers it.</summary>
    public InputGateMode? Mode => HostPanelOpen ? InputGateMode.CoversAll : Gate?.Mode;

    public bool IsGated => Mode.HasValue;

    /// <summary>The movement stick reaches the character (not under a panel that covers all).</summary>
    public bool PassesMove => Mode != InputGateMode.CoversAll;

    /// <summary>The aim stick (firing) reaches the character only in play.</summary>
    public bool PassesAim => Mode == null;

    public void Update() => Gate = InputGate.Topmost;

    /// <summary>Whether a pressed play action is routed to its button.</summary>
    public bool PassesPlayAction(string action) => Mode switch
    {
        null => true,
        InputGateMode.MovementAndDash => ActionNames.IsDash(action),
        _ => false,
    };

    /// <summary>Whether a pointer press on <paramref name="control"/> (a button or stick, or a picture on one) reaches it.</summary>
    public bool AdmitsPointer(GameObject control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var mode = Mode;
        if (mode == null)
        {
            return true;
        }
        if (HostPanelOpen)
        {
            return false;
        }
        if (Gate != null && Gate.Holds(control))
        {
            return true;
        }
        if (mode != InputGateMode.MovementAndDash)
        {
            return false;
        }
        if (control.GetComponent<Joystick>() is { } stick)
        {
            return stick.Role == Joystick.MoveRole;
        }
        var button = control.GetComponent<Button>() ?? control.GetComponentInParent<Button>();
        return button != null && ActionNames.IsDash(button.ActionName);
    }
}
