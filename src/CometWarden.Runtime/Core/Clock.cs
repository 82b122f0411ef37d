namespace CometWarden.Runtime;

/// <summary>The runtime's time: frame time scaled by the global time scale, and the unscaled time for UI.</summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Scaled frame time of the current frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the runtime started; delayed calls and routines run on it.</summary>
    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>Global time scale: 0 stops physics, delayed calls and routines; per-frame hooks still run.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Fixed physics step, seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Sets the clock to where a recorded attempt started (a replay's first frame follows on from it).</summary>
    public void Restore(long frameCount, double time, double unscaledTime, float timeScale)
    {
        FrameCount = frameCount;
        Time = time;
        UnscaledTime = unscaledTime;
        TimeScale = timeScale;
    }
}

/// <summary>Game-code access to the current runtime's clock.</summary>
public static class Time
{
    public static float DeltaTime => GameRuntime.CurrentClock.DeltaTime;
    public static float UnscaledDeltaTime => GameRuntime.CurrentClock.UnscaledDeltaTime;
    public static float Now => (float)GameRuntime.CurrentClock.Time;
    public static float UnscaledNow => (float)GameRuntime.CurrentClock.UnscaledTime;
    public static long FrameCount => GameRuntime.CurrentClock.FrameCount;
    public static float FixedDeltaTime => GameRuntime.CurrentClock.FixedDeltaTime;

    public static float TimeScale
    {
        get => GameRuntime.CurrentClock.TimeScale;
        set => GameRuntime.CurrentClock.TimeScale = value;
    }
}
