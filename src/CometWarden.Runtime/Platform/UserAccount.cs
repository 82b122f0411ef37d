using System.Runtime.InteropServices;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// The home folder the user's account names (the passwd entry), for when the environment gives
/// none that can be used. Linux, macOS and FreeBSD only; null anywhere else or on any failure.
/// </summary>
internal static class UserAccount
{
    private const int EntrySize = 256;   // larger than struct passwd on any of the systems
    private const int TextSize = 16384;  // the entry's strings

    public static string? HomeFolder()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var entry = Marshal.AllocHGlobal(EntrySize);
        var text = Marshal.AllocHGlobal(TextSize);
        try
        {
            if (getpwuid_r(getuid(), entry, text, TextSize, out var result) != 0 || result == IntPtr.Zero)
            {
                return null;
            }
            var dir = Marshal.ReadIntPtr(result, HomeOffset);
            return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(text);
            Marshal.FreeHGlobal(entry);
        }
    }

    // Where pw_dir sits in struct passwd. glibc: name, passwd, uid, gid, gecos, dir. The BSDs and
    // macOS put a time_t (pw_change) and pw_class between the ids and gecos.
    private static int HomeOffset => OperatingSystem.IsLinux()
        ? (3 * IntPtr.Size) + 8
        : (4 * IntPtr.Size) + 16;

#pragma warning disable SYSLIB1054 // plain imports, as in NativeFiles
    [DllImport("libc")]
    private static extern uint getuid();

    [DllImport("libc")]
    private static extern int getpwuid_r(uint uid, IntPtr entry, IntPtr text, nuint textSize, out IntPtr result);
#pragma warning restore SYSLIB1054
}
