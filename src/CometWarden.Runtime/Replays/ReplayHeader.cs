namespace CometWarden.Runtime.Replays;

/// <summary>Where a recorded attempt starts: the build, the scene, the seeds, the clock and the stores the game reads.</summary>
public sealed class ReplayHeader
{
    public string BuildId { get; init; } = "";
    public int SceneIndex { get; init; }
    public string SceneName { get; init; } = "";
    /// <summary>The runtime's random source: its seed and the samples drawn from it before the attempt.</summary>
    public int Seed { get; init; }
    public long Draws { get; init; }
    /// <summary>The frame before the attempt's first.</summary>
    public long StartFrame { get; init; }
    public double Time { get; init; }
    public double UnscaledTime { get; init; }
    public float TimeScale { get; init; } = 1f;
    public float PhysicsAccumulator { get; init; }
    public bool ApplicationPaused { get; init; }
    /// <summary>A rewarded break was loaded and ready to show (the ads SDK answered before the attempt).</summary>
    public bool AdLoaded { get; init; }
    /// <summary>The preferences file as the game would write it, and the save store as its file holds it.</summary>
    public byte[] Preferences { get; init; } = [];
    public byte[] Store { get; init; } = [];
    /// <summary>What of the game outlives scenes and shapes the stage's start (a restart keeps it), packed by the game.</summary>
    public byte[] Run { get; init; } = [];
}
