using System.Numerics;

namespace CometWarden.Runtime.Replays;

public enum ReplayOpKind : byte
{
    Press,
    Release,
    Cancel,
    HoverOn,
    HoverOff,
    Stick,
    /// <summary>After the frame, before the next one: the application paused or resumed.</summary>
    AppPause,
    AppResume,
    /// <summary>A callback from outside the frame; <see cref="ReplayOp.Slot"/> holds its code.</summary>
    External,
}

/// <summary>One recorded change to a control (or the application's pause), in the order it was made.</summary>
public readonly record struct ReplayOp(ReplayOpKind Kind, int Slot, Vector2 Value = default, bool Held = false);
