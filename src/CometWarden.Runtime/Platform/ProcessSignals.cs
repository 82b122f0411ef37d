using System.Runtime.InteropServices;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// Signals whose default action would end the game where failing one call is enough. A write
/// past a file-size limit raises SIGXFSZ, which kills the process unless it is handled; handled,
/// the write fails with an error the save and the log already survive, and the game goes on.
/// </summary>
public static class ProcessSignals
{
    private const int SigXfsz = 25; // the same number on Linux, macOS and FreeBSD
    private static PosixSignalRegistration? _fileSizeLimit;

    /// <summary>Call once at start-up; does nothing on Windows, which has no such signal.</summary>
    public static void SurviveFileSizeLimit()
    {
        if (_fileSizeLimit != null || OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            _fileSizeLimit = PosixSignalRegistration.Create((PosixSignal)SigXfsz, context => context.Cancel = true);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("a write past a file-size limit will end the game: " + e.Message);
        }
    }
}
