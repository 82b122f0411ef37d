using System.Numerics;

namespace CometWarden.Desktop.Input;

/// <summary>
/// The raw state of every device for one frame, as the window reported it. Filled in place each
/// frame (no allocation); the mapper turns it into sticks and actions.
/// </summary>
public sealed class InputSnapshot
{
    public const int KeyCount = 512;
    public const int PadButtonCount = 18;
    public const int PadAxisCount = 4;
    public const int MouseButtonCount = 3;

    public bool[] Keys { get; } = new bool[KeyCount];
    public bool[] PadButtons { get; } = new bool[PadButtonCount];
    public float[] PadAxes { get; } = new float[PadAxisCount];
    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    /// <summary>The cursor in virtual-screen pixels (y down).</summary>
    public Vector2 Mouse { get; set; }

    /// <summary>Whether the cursor moved since the last frame.</summary>
    public bool MouseMoved { get; set; }

    public bool IsDown(Key key) => key != Key.None && Keys[(int)key];

    public bool IsDown(PadButton button) => button != PadButton.None && PadButtons[(int)button];

    public bool IsDown(MouseButton button) => MouseButtons[(int)button];

    public float Axis(PadAxis axis) => PadAxes[(int)axis];

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        Array.Clear(MouseButtons);
        MouseMoved = false;
    }

    // Test and tool helpers: set a key or button down in one expression.
    public InputSnapshot Press(Key key)
    {
        Keys[(int)key] = true;
        return this;
    }

    public InputSnapshot Press(PadButton button)
    {
        PadButtons[(int)button] = true;
        return this;
    }

    public InputSnapshot Press(MouseButton button)
    {
        MouseButtons[(int)button] = true;
        return this;
    }

    public InputSnapshot Stick(PadAxis xAxis, float x, float y)
    {
        PadAxes[(int)xAxis] = x;
        PadAxes[(int)xAxis + 1] = y;
        return this;
    }
}
