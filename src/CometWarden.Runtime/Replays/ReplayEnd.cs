namespace CometWarden.Runtime.Replays;

/// <summary>How a recorded attempt ended: why, after how many frames, and the game's state then.</summary>
public sealed record ReplayEnd(string Reason, long Frames, ulong StateHash, string Crash)
{
    public const string Crashed = "crash";

    public bool IsCrash => Reason == Crashed;
}
