using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// One input point of a frame, after the devices are read: who has the input (the game or a
/// gated panel), the pointer on the canvases, the binding table, then the scene's controls.
/// The window host and the tests run the same steps.
/// </summary>
public sealed class InputPipeline
{
    public InputPipeline(UiLayout layout, InputBindings? bindings = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        bindings ??= InputBindings.Default;
        Mapper = new InputMapper(bindings);
        Pointer = new PointerRouter(layout, Context);
        Controls = new ControlRouter(Mapper, Context, bindings);
    }

    private readonly SceneChangeHold _sceneHold = new();

    public InputContext Context { get; } = new();
    public InputMapper Mapper { get; private set; }
    public PointerRouter Pointer { get; }
    public ControlRouter Controls { get; private set; }

    /// <summary>Reads the devices through another binding table from now on (remapped controls); the menu highlight stays where it was.</summary>
    public void Rebind(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var menu = Controls.Menu;
        Mapper = new InputMapper(bindings);
        Controls = new ControlRouter(Mapper, Context, bindings);
        Controls.Menu.Adopt(menu);
    }

    /// <summary>
    /// The start of a frame's input, before anything reads the devices' state: on the first frame
    /// of a new scene, what is still held from the last one is hidden until let go, and what the
    /// mapper, the controls and the pointer held is let go without a click.
    /// </summary>
    public void BeginFrame(InputSnapshot input, int sceneLoads)
    {
        if (_sceneHold.Apply(input, sceneLoads))
        {
            Mapper.Forget();
            Controls.Forget();
            Pointer.Forget();
        }
    }

    /// <summary>
    /// Routes one frame. <paramref name="leftDown"/> is the left button as the canvases get it
    /// (false when a host panel took the press); <paramref name="aimOrigin"/> is the character on screen.
    /// </summary>
    public void Update(InputSnapshot input, bool leftDown, Vector2 aimOrigin, bool hostPanelOpen = false)
    {
        ArgumentNullException.ThrowIfNull(input);
        Context.HostPanelOpen = hostPanelOpen;
        Context.Update();
        Mapper.MenuContext = Context.IsGated;
        Pointer.Update(input.Mouse, leftDown);
        if (!leftDown)
        {
            input.MouseButtons[(int)MouseButton.Left] = false;
        }
        Mapper.Update(input, aimOrigin, Pointer.PressOnControl);
        ControlHints.LastDevice = Mapper.LastDevice;
        if (input.MouseMoved)
        {
            Controls.Menu.Drop(Pointer.Hovered);
        }
        Controls.Update(Pointer.DraggedStick, Pointer.Hovered);
    }
}
