using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>The options panel's remapping requests (<see cref="ControlRemap"/>), as the host takes them.</summary>
public sealed class ControlRemapLink : IControlRemap
{
    public string? Waiting => ControlRemap.Waiting;

    public InputDevice WaitingDevice => ControlRemap.WaitingDevice;

    public bool ResetWanted => ControlRemap.ResetWanted;

    public void Publish(IReadOnlyList<RemapEntry> entries) => ControlRemap.Publish(entries);

    public void Done(string message) => ControlRemap.Done(message);
}
