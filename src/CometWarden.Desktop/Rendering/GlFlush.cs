using System.Runtime.InteropServices;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not expose: it hands what has been drawn so far to the GL to paint
/// now, without waiting for it. A software GL paints in threads of its own only once it is handed
/// the work, so flushing the finished world lets it paint while the game goes on. Where the GL's
/// library can't be found, flushing does nothing (the frame is painted when it is shown, as before).
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Find();

    public static void Now()
    {
        if (Function != null)
        {
            Function();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
            {
                return (delegate* unmanaged<void>)address;
            }
        }
        return null;
    }
}
