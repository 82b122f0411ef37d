namespace CometWarden.Desktop.Startup;

/// <summary>
/// Opening a window with no display kills the process inside raylib (a segfault, no message),
/// so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found: run Comet Warden in a desktop session, or under xvfb-run";

    public static bool HasDisplay(Func<string, string?>? getVariable = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true; // Windows and macOS always have a desktop for a windowed process
        }
        getVariable ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrWhiteSpace(getVariable("DISPLAY")) || !string.IsNullOrWhiteSpace(getVariable("WAYLAND_DISPLAY"));
    }
}
