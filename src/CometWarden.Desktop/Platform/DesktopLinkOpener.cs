using System.ComponentModel;
using System.Diagnostics;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Platform;

/// <summary>
/// Opens web links with the system's opener. The link is passed as one argument to the opener,
/// started directly (never through a shell), so nothing in it can become a command.
/// </summary>
public sealed class DesktopLinkOpener(Func<ProcessStartInfo, bool>? start = null) : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartProcess;

    public bool Open(string url)
    {
        var link = LinkPolicy.Accept(url);
        if (link == null)
        {
            Log.Warning($"refused to open a link that is not http or https: {url}");
            return false;
        }
        return _start(StartInfoFor(link));
    }

    /// <summary>How the link is handed to this system's opener.</summary>
    public static ProcessStartInfo StartInfoFor(string link)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell association of an http(s) link: ShellExecute, no command interpreter.
            return new ProcessStartInfo(link) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(link);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"could not open the link with {info.FileName}: {e.Message}");
            return false;
        }
    }
}
