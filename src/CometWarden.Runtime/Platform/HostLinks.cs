using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// What the game offers its host, the other way round from <see cref="PlatformServices"/>: the
/// window's settings, the remapping requests, the point the mouse aims from. The game sets them;
/// a host reads them. Each starts quiet, so a host runs a runtime whose game sets none.
/// </summary>
public sealed class HostLinks
{
    public IWindowSettings Settings { get; set; } = new DefaultWindowSettings();
    public IControlRemap Remap { get; set; } = new NoControlRemap();
    public IAimOrigin AimOrigin { get; set; } = NoAimOrigin.Instance;
}
