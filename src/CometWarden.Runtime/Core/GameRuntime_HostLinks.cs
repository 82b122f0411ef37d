using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime;

public sealed partial class GameRuntime
{
    /// <summary>What the game offers the host (settings, remapping, the aim origin); quiet until the game sets them.</summary>
    public HostLinks HostLinks { get; } = new();
}
