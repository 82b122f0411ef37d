namespace CometWarden.Runtime.Replays;

/// <summary>One recorded frame: its time, its ops (a range of the replay's op list) and the state hash taken as it began, if one was.</summary>
public readonly record struct ReplayFrame(float Seconds, int FirstOp, int OpCount, bool HasHash, ulong Hash);
