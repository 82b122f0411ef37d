namespace CometWarden.Desktop.Input;

/// <summary>One named action and every key, pad button and mouse button that triggers it.</summary>
public sealed class ActionBinding(string action)
{
    public string Action { get; } = action;
    public Key[] Keys { get; init; } = [];
    /// <summary>Keys that trigger the action only together with Alt (Alt+Enter); Alt+key then triggers nothing else.</summary>
    public Key[] AltKeys { get; init; } = [];
    public PadButton[] PadButtons { get; init; } = [];
    public MouseButton[] MouseButtons { get; init; } = [];
}

/// <summary>The keys and the pad stick that drive one on-screen stick.</summary>
public sealed class StickBinding
{
    public Key[] Up { get; init; } = [];
    public Key[] Down { get; init; } = [];
    public Key[] Left { get; init; } = [];
    public Key[] Right { get; init; } = [];
    /// <summary>The pad stick's x axis (its y axis is the next one).</summary>
    public PadAxis? PadStick { get; init; }
}
