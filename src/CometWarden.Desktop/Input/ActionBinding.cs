namespace CometWarden.Desktop.Input;

/// <summary>When an action is read: in play, on a panel that takes the input, or always (the host's own).</summary>
public enum ActionContext
{
    Play,
    Menu,
    Host,
}

/// <summary>One named action and every key, pad button and mouse button that triggers it.</summary>
public sealed class ActionBinding(string action, ActionContext context = ActionContext.Play)
{
    public string Action { get; } = action;

    /// <summary>
    /// In play, a key bound to a play action triggers no menu action; on a panel, a key bound to a
    /// menu action triggers no play action. So one press never does two things (Esc pauses in play
    /// and goes back on a panel; pad A dashes in play and confirms on a panel).
    /// </summary>
    public ActionContext Context { get; } = context;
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
