using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The one owner of the global time scale. The pause menu, a rewarded break and focus loss each
/// hold a reason to stop game time; time runs again only when none is left (a break that ends
/// under the pause panel leaves the game paused). Scene loads that must start at full speed
/// (leaving a stage, the continues, a win) clear every reason.
/// </summary>
public static class GameTime
{
    /// <summary>The reasons holding game time still right now.</summary>
    public static TimeStopReason Held { get; private set; }

    public static bool IsStopped => Held != TimeStopReason.None;

    public static void Stop(TimeStopReason reason)
    {
        Held |= reason;
        Apply();
    }

    /// <summary>Drops one reason; the others keep time stopped.</summary>
    public static void Resume(TimeStopReason reason)
    {
        Held &= ~reason;
        Apply();
    }

    /// <summary>Drops every reason: for the scene loads that must run at full speed.</summary>
    public static void ClearAll()
    {
        Held = TimeStopReason.None;
        Apply();
    }

    /// <summary>Forgets the reasons without touching a runtime (a new game, a test fixture).</summary>
    internal static void Reset() => Held = TimeStopReason.None;

    private static void Apply()
    {
        if (GameRuntime.HasCurrent)
        {
            Time.TimeScale = IsStopped ? 0f : 1f;
        }
    }
}
