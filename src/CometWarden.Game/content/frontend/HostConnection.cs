using CometWarden.Runtime;

namespace CometWarden.Game.Content.Frontend;

/// <summary>Gives a host what the game offers it: the options panel's window settings and remapping requests.</summary>
public static class HostConnection
{
    public static void Connect(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.HostLinks.Settings = new WindowSettingsLink();
        runtime.HostLinks.Remap = new ControlRemapLink();
    }
}
