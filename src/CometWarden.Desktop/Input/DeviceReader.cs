using System.Numerics;
using CometWarden.Desktop.Hosting;
using Raylib_cs;

namespace CometWarden.Desktop.Input;

/// <summary>Reads the keyboard, the first gamepad and the mouse (on the virtual screen, through the window's fit) into the frame's snapshot.</summary>
public sealed class DeviceReader(WindowFit fit)
{
    /// <summary>Every key the game can bind.</summary>
    public static readonly Key[] BoundKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private Vector2 _lastMouse;

    public InputSnapshot Snapshot { get; } = new();

    public void Read()
    {
        var s = Snapshot;
        s.Clear();
        foreach (var key in BoundKeys)
        {
            s.Keys[(int)key] = Raylib.IsKeyDown((KeyboardKey)(int)key);
        }
        // A tap shorter than a frame is already up again when the frame looks; raylib queues the
        // press, so it counts as down for this one frame.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (pressed > 0 && pressed < InputSnapshot.KeyCount)
            {
                s.Keys[pressed] = true;
            }
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            for (var b = 1; b < InputSnapshot.PadButtonCount; b++)
            {
                s.PadButtons[b] = Raylib.IsGamepadButtonDown(0, (GamepadButton)b);
            }
            for (var a = 0; a < InputSnapshot.PadAxisCount; a++)
            {
                s.PadAxes[a] = Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a);
            }
        }
        for (var b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            s.MouseButtons[b] = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)b);
        }
        var mouse = fit.Current().ToVirtual(Raylib.GetMousePosition());
        s.MouseMoved = mouse != _lastMouse;
        _lastMouse = mouse;
        s.Mouse = mouse;
    }
}
