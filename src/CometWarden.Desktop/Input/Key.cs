namespace CometWarden.Desktop.Input;

/// <summary>Keyboard keys the game binds. The values are raylib's (GLFW's) key codes, so reading them is a cast.</summary>
public enum Key
{
    None = 0,
    Space = 32,
    Digit1 = 49,
    Digit2 = 50,
    Digit3 = 51,
    Digit4 = 52,
    A = 65,
    D = 68,
    E = 69,
    F = 70,
    Q = 81,
    S = 83,
    W = 87,
    Escape = 256,
    Enter = 257,
    Tab = 258,
    Backspace = 259,
    Right = 262,
    Left = 263,
    Down = 264,
    Up = 265,
    PageUp = 266,
    PageDown = 267,
    F3 = 292,
    F11 = 300,
    KeypadEnter = 335,
    LeftShift = 340,
    LeftAlt = 342,
    RightShift = 344,
    RightAlt = 346,
}

/// <summary>Gamepad buttons, with raylib's values (face buttons named by position: down is A on most pads).</summary>
public enum PadButton
{
    None = 0,
    DpadUp = 1,
    DpadRight = 2,
    DpadDown = 3,
    DpadLeft = 4,
    FaceUp = 5,
    FaceRight = 6,
    FaceDown = 7,
    FaceLeft = 8,
    LeftBumper = 9,
    LeftTrigger = 10,
    RightBumper = 11,
    RightTrigger = 12,
    Select = 13,
    Home = 14,
    Start = 15,
    LeftThumb = 16,
    RightThumb = 17,
}

/// <summary>Gamepad axes, with raylib's values; sticks read -1..1, y down.</summary>
public enum PadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
}

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
