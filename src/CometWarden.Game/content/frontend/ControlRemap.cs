using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// Between the options panel and the host, which owns the binding table: the host lists every
/// remappable action with its keys and pad buttons; the panel asks for a new key or pad button
/// for one of them, or for the defaults back, and shows what the host says (which action a
/// swapped key came from). The host reaches it through <see cref="ControlRemapLink"/>; headless,
/// nobody answers and the list stays empty.
/// </summary>
public static class ControlRemap
{
    private static IReadOnlyList<RemapEntry> _entries = [];

    /// <summary>Grows whenever the list or the message changes, so labels refresh only then.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyList<RemapEntry> Entries => _entries;

    /// <summary>What the panel's status line says.</summary>
    public static string Message { get; private set; } = "";

    /// <summary>The action waiting for its new key or pad button, or null.</summary>
    public static string? Waiting { get; private set; }

    public static InputDevice WaitingDevice { get; private set; }

    public static bool ResetWanted { get; private set; }

    /// <summary>The panel: the next key (or pad button) pressed goes to <paramref name="action"/>.</summary>
    public static void Request(string action, InputDevice device)
    {
        Waiting = action;
        WaitingDevice = device;
        Say(device == InputDevice.Gamepad ? "Press a pad button (Esc cancels)" : "Press a key (Esc cancels)");
    }

    public static void RequestReset() => ResetWanted = true;

    /// <summary>The host: the current bindings, after a change or at start-up.</summary>
    public static void Publish(IReadOnlyList<RemapEntry> entries)
    {
        _entries = entries ?? [];
        Version++;
    }

    /// <summary>The host has taken the request (done, refused or cancelled) and says how it went.</summary>
    public static void Done(string message)
    {
        Waiting = null;
        ResetWanted = false;
        Say(message);
    }

    public static void Say(string message)
    {
        Message = message ?? "";
        Version++;
    }

    /// <summary>
    /// Drops the panel's side: a request not yet taken and the status line. The host's list stays,
    /// as the host publishes it only when the bindings change. The version still moves, so rows and
    /// the status line show the change.
    /// </summary>
    public static void Reset()
    {
        Waiting = null;
        WaitingDevice = default;
        ResetWanted = false;
        Message = "";
        Version++;
    }
}
