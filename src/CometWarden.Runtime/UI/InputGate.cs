using CometWarden.Runtime.Rendering;

namespace CometWarden.Runtime.UI;

/// <summary>
/// Put on a panel that covers the game: while the panel's object is active, the host routes no
/// gameplay input past it (or only movement and the dash, by <see cref="Mode"/>) and the menu
/// keys drive the panel's own buttons. Releases of held controls always pass, so nothing stays
/// held. One gate for every panel; the latest opened is the topmost.
/// </summary>
public sealed class InputGate : Component
{
    public InputGateMode Mode { get; set; } = InputGateMode.CoversAll;

    /// <summary>The gate of the panel opened last, or null when no gated panel is open.</summary>
    public static InputGate? Topmost => GameRuntime.CurrentOrNull?.InputGates.Newest;

    /// <summary>Whether <paramref name="control"/> sits on this gate's panel (the panel or one of its children).</summary>
    public bool Holds(GameObject control)
    {
        ArgumentNullException.ThrowIfNull(control);
        for (var t = control.Transform; t != null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }
        return false;
    }

    public override void OnEnable() => GameObject.Runtime!.InputGates.Add(this);

    public override void OnDisable() => GameObject.Runtime!.InputGates.Remove(this);
}
