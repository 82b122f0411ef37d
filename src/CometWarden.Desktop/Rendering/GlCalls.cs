using System.Runtime.InteropServices;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Three GL calls raylib does not expose. glFlush hands what has been drawn so far to the GL to
/// paint now, without waiting for it: a software GL paints in threads of its own only once it is
/// handed the work, so flushing the finished world lets it paint while the game goes on. And the
/// renderer's name, to tell such a GL from a graphics card; and the largest texture it takes. Where the GL's library can't be found,
/// flushing does nothing and the GL counts as a card.
/// </summary>
public static unsafe class GlCalls
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMaxTextureSize = 0x0D33;
    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<void> FlushCall = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
    private static readonly delegate* unmanaged<uint, int*, void> GetIntegerv = (delegate* unmanaged<uint, int*, void>)Export("glGetIntegerv");

    /// <summary>glFlush: what is drawn so far goes to the GL to paint now.</summary>
    public static void Flush()
    {
        if (FlushCall != null)
        {
            FlushCall();
        }
    }

    /// <summary>The window's GL renderer as the GL names it ("" where it can't be asked): call once the window is open.</summary>
    public static string RendererName() =>
        GetString == null ? "" : Marshal.PtrToStringUTF8((nint)GetString(GlRenderer)) ?? "";

    /// <summary>The largest texture side the window's GL takes (0 where it can't be asked): call once the window is open.</summary>
    public static int MaxTextureSize()
    {
        if (GetIntegerv == null)
        {
            return 0;
        }
        var side = 0;
        GetIntegerv(GlMaxTextureSize, &side);
        return side;
    }

    /// <summary>Whether a renderer of that name paints on the processor (Mesa's llvmpipe or softpipe, Windows' own GDI one, and the like).</summary>
    public static bool IsSoftware(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("software", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("gdi generic", StringComparison.OrdinalIgnoreCase);

    private static nint Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }
        return 0;
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
