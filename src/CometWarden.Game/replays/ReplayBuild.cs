using System.Reflection;

namespace CometWarden.Game.Replays;

/// <summary>The build a replay belongs to: the version and the hash of the sources it was built from (set at build time).</summary>
public static class ReplayBuild
{
    public static string Id { get; } =
        typeof(ReplayBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
