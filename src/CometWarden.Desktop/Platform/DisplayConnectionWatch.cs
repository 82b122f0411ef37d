using System.Runtime.InteropServices;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Platform;

/// <summary>
/// A lost display connection (the X server gone, a remote session dropped) ends the process
/// inside Xlib: its I/O error handler prints "X connection to ... broken" and calls exit(1),
/// from whatever window call noticed it, with no way back to the loop (the window layer sets
/// no handler of its own). This one takes Xlib's place: it runs the game's last words (the
/// save) and then ends the process itself, as Xlib requires of it.
/// </summary>
public static unsafe class DisplayConnectionWatch
{
    /// <summary>The exit code after a lost display, the one Xlib's own handler gives.</summary>
    public const int ExitDisplayLost = 1;

    private static Action? _beforeExit;

    /// <summary>
    /// From now on a lost connection calls <paramref name="beforeExit"/> on the thread that was in
    /// the window call, then exits. False where the window does not speak X11 (nothing to watch).
    /// </summary>
    public static bool Start(Action beforeExit)
    {
        ArgumentNullException.ThrowIfNull(beforeExit);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }
        // The library the window layer loaded: the handler is one setting for the whole process.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) || !NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setHandler))
        {
            return false;
        }
        _beforeExit = beforeExit;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)setHandler)(&OnConnectionLost);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(IntPtr display)
    {
        // Nothing may escape into Xlib's frames.
        try
        {
            Log.Error("the connection to the display was lost: the game saves and closes");
            _beforeExit?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("saving after the display was lost failed: " + e);
        }
        Environment.Exit(ExitDisplayLost);
        return 0;
    }
}
