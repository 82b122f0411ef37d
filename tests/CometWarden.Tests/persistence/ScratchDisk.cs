using System.Diagnostics;

namespace CometWarden.Tests.persistence;

/// <summary>
/// A small tmpfs mounted over a test's folder, to make a full or read-only disk. The tests run as
/// root, whom permission bits do not stop, so only a real mount refuses a write. Where mounting
/// is not allowed, <see cref="TryMount"/> says why and the test skips with that reason.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    public const int PageBytes = 4096;
    private readonly string _dir;

    private ScratchDisk(string dir) => _dir = dir;

    public static ScratchDisk? TryMount(string dir, int sizeBytes, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "a scratch disk needs Linux's tmpfs";
            return null;
        }
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={sizeBytes}", "tmpfs", dir);
        if (code != 0)
        {
            reason = $"cannot mount a tmpfs here (mount said: {output.Trim()})";
            return null;
        }
        return new ScratchDisk(dir);
    }

    public long FreeBytes => new DriveInfo(_dir).AvailableFreeSpace;

    /// <summary>Fills the disk with a file until only <paramref name="freeBytes"/> (whole pages) are left.</summary>
    public void FillLeaving(long freeBytes)
    {
        var fill = FreeBytes - freeBytes;
        Assert.True(fill >= 0, $"the disk has only {FreeBytes} bytes free");
        using var stream = new FileStream(Path.Combine(_dir, "filler"), FileMode.Create);
        var chunk = new byte[PageBytes];
        for (long done = 0; done < fill; done += chunk.Length)
        {
            stream.Write(chunk, 0, (int)Math.Min(chunk.Length, fill - done));
        }
        stream.Flush();
        Assert.Equal(freeBytes, FreeBytes);
    }

    /// <summary>Remounts read-only; files open for writing (the log) must be closed first.</summary>
    public void MakeReadOnly()
    {
        var (code, output) = Run("mount", "-o", "remount,ro", _dir);
        Assert.True(code == 0, output);
    }

    public void Dispose() => Run("umount", "-l", _dir);

    private static (int Code, string Output) Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
