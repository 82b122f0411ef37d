using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// The file-system calls .NET does not offer: a hard link, flushing a folder's entries to disk,
/// and a lock that no runtime setting switches off. All are attempts: false means "not done
/// here", never an error to report.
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

    /// <summary>EWOULDBLOCK: 11 on Linux, 35 on macOS and FreeBSD.</summary>
    public static int WouldBlockErrno => OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>
    /// An exclusive <c>flock</c> on the open file, without waiting (POSIX systems). False with
    /// <paramref name="busy"/> set when another open file holds it; false alone when the system
    /// or the file system has no such lock.
    /// </summary>
    public static bool TryLockExclusive(SafeFileHandle file, out bool busy)
    {
        busy = false;
        if (!IsPosix)
        {
            return false;
        }
        try
        {
            if (flock(file, LockExclusive | LockNoWait) == 0)
            {
                return true;
            }
            busy = Marshal.GetLastPInvokeError() == WouldBlockErrno;
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int OpenReadOnly = 0;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

#pragma warning disable SYSLIB1054 // plain imports: the library needs no unsafe code for these calls
    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(SafeFileHandle fd, int operation);

    [DllImport("kernel32", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLinkW(string newFileName, string existingFileName, IntPtr securityAttributes);
#pragma warning restore SYSLIB1054
}
