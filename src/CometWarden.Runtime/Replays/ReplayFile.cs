namespace CometWarden.Runtime.Replays;

/// <summary>A replay as read from its file: where the attempt started, its controls, frames and ops, and how it ended.</summary>
public sealed class ReplayFile
{
    public required ReplayHeader Header { get; init; }
    public required IReadOnlyList<(ReplayControlKind Kind, string Path)> Slots { get; init; }
    public required ReplayFrame[] Frames { get; init; }
    public required ReplayOp[] Ops { get; init; }
    public required ReplayEnd End { get; init; }

    /// <summary>The same replay with other ops (a test's altered attempt).</summary>
    public ReplayFile WithOps(ReplayOp[] ops) => new() { Header = Header, Slots = Slots, Frames = Frames, Ops = ops, End = End };
}
