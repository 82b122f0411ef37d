namespace CometWarden.Runtime;

/// <summary>What a timed routine waits for between its steps. <c>yield return default</c> waits one frame.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { NextFrame, Seconds, EndOfFrame }

    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Duration = seconds;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }

    /// <summary>Resume after this many seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume in the next frame, at the routines' point of the frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this frame has been drawn (the screenshot point).</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f);
}
