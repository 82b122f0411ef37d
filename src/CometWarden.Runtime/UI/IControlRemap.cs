namespace CometWarden.Runtime.UI;

/// <summary>
/// The game's side of remapping the controls: the options panel asks for a new key or pad button
/// for an action (or for the defaults back); the host, which owns the binding table, takes the
/// request at its input point, lists the bindings and says how the request went.
/// </summary>
public interface IControlRemap
{
    /// <summary>The action waiting for its new key or pad button, or null.</summary>
    string? Waiting { get; }

    /// <summary>Whether a key (keyboard and mouse) or a pad button is wanted for <see cref="Waiting"/>.</summary>
    InputDevice WaitingDevice { get; }

    /// <summary>The panel asked for every binding back to its default.</summary>
    bool ResetWanted { get; }

    /// <summary>The host: the current bindings, at start-up and after every change.</summary>
    void Publish(IReadOnlyList<RemapEntry> entries);

    /// <summary>The host has taken the request (done, refused or cancelled) and says how it went.</summary>
    void Done(string message);
}

/// <summary>No options panel: nothing is ever asked for, and what the host says goes nowhere.</summary>
public sealed class NoControlRemap : IControlRemap
{
    public string? Waiting => null;

    public InputDevice WaitingDevice => InputDevice.KeyboardMouse;

    public bool ResetWanted => false;

    public void Publish(IReadOnlyList<RemapEntry> entries)
    {
    }

    public void Done(string message)
    {
    }
}
