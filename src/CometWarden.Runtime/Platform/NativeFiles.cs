using System.Runtime.InteropServices;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// The two file-system calls .NET does not offer: a hard link, and flushing a folder's entries
/// to disk. Both are attempts: false means "not done here", never an error to report.
/// </summary>
internal static class NativeFiles
{
    private static bool IsPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Gives the file at <paramref name="existing"/> a second name; false where the file system or the system has no hard links.</summary>
    public static bool TryHardLink(string existing, string newPath)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return CreateHardLinkW(newPath, existing, IntPtr.Zero);
            }
            return IsPosix && link(existing, newPath) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Flushes the folder's entries (the renames done in it) to disk, where the system allows it
    /// (Linux, macOS); on Windows the file system journals them itself.
    /// </summary>
    public static bool TryFlushDirectory(string directory)
    {
        if (!IsPosix)
        {
            return false;
        }
        try
        {
            var fd = open(directory, OpenReadOnly);
            if (fd < 0)
            {
                return false;
            }
            var flushed = fsync(fd) == 0;
            _ = close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int OpenReadOnly = 0;

#pragma warning disable SYSLIB1054 // plain imports: the library needs no unsafe code for these four calls
    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("kernel32", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLinkW(string newFileName, string existingFileName, IntPtr securityAttributes);
#pragma warning restore SYSLIB1054
}
