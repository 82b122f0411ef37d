namespace CometWarden.Desktop.Hosting;

/// <summary>The frame time the runtime is told: the real one, clamped so a stall or a dragged window does not throw the physics.</summary>
public static class FrameTime
{
    /// <summary>Longest frame the game is told about.</summary>
    public const float MaxSeconds = 0.1f;

    /// <summary>Used when the window reports no time at all (its first frame).</summary>
    public const float FallbackSeconds = 1f / 60f;

    public static float Clamp(float realSeconds) =>
        realSeconds > 0f && float.IsFinite(realSeconds) ? MathF.Min(realSeconds, MaxSeconds) : FallbackSeconds;
}
