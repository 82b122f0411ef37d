using System.Runtime.InteropServices;

namespace CometWarden.Desktop.Startup;

/// <summary>
/// Opening a window with no display kills the process inside raylib (a segfault, no message),
/// and so does a display that is named but cannot be reached, so the host asks first: on Linux
/// it opens the X display the window would use (raylib's window layer speaks X11; a Wayland
/// desktop provides one through XWayland) and closes it again.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found: run Comet Warden in a desktop session, or under xvfb-run";

    public static bool HasDisplay(Func<string, string?>? getVariable = null, Func<string, bool>? canOpen = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true; // Windows and macOS always have a desktop for a windowed process
        }
        getVariable ??= Environment.GetEnvironmentVariable;
        var display = getVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return false;
        }
        return (canOpen ?? CanOpenX11Display)(display);
    }

    private static bool CanOpenX11Display(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return false; // without Xlib the window layer cannot open a window either
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return false;
            }
            return Probe(open, close, display);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static unsafe bool Probe(IntPtr open, IntPtr close, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero)
            {
                return false;
            }
            ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
