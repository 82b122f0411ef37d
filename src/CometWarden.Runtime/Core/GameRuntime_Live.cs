using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime;

/// <summary>
/// The enabled components that hosts and game code look up without walking the scene, held per
/// runtime: the static lookups (<see cref="Camera.Main"/>, <see cref="Button.FindByAction"/>...)
/// read the current runtime's, so a runtime made or read in between leaves another's as they were.
/// </summary>
public sealed partial class GameRuntime
{
    internal LiveSet<SpriteRenderer> SpriteRenderers { get; } = new();
    internal LiveSet<Camera> Cameras { get; } = new();
    internal LiveSet<Canvas> Canvases { get; } = new();
    internal LiveSet<Button> Buttons { get; } = new();
    internal LiveSet<Joystick> Joysticks { get; } = new();
    internal LiveSet<InputGate> InputGates { get; } = new();

    private long _drawPasses;

    /// <summary>
    /// Numbers a draw list's pass over this runtime's renderers. Every list of the runtime counts
    /// on, so the pass a renderer was last seen in is never taken for another list's pass.
    /// </summary>
    internal long NextDrawPass() => ++_drawPasses;

    /// <summary>The current runtime, or null before the first is made (lookups then find nothing).</summary>
    internal static GameRuntime? CurrentOrNull => _current;
}
