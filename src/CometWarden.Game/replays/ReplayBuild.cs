using System.Reflection;

namespace CometWarden.Game.Replays;

/// <summary>The build a replay belongs to: the version and the hash of the sources it was built from (set at build time).</summary>
public static class ReplayBuild
{
    public static string Id { get; } =
        typeof(ReplayBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Why a replay cannot be played by this build, or null when it can.</summary>
    public static string? Refusal(Runtime.Replays.ReplayFile replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return replay.Header.BuildId == Id
            ? null
            : $"this replay was recorded by build {replay.Header.BuildId}; this is build {Id}: a replay plays only in the build that recorded it";
    }
}
