namespace CometWarden.Game;

/// <summary>What the crash path did about an error that escaped a frame, and what to tell the player.</summary>
public sealed class CrashReport(Exception error, bool progressSaved, string logPath, string? replayPath = null)
{
    public Exception Error { get; } = error;

    /// <summary>True when the save store reached the disk after the error.</summary>
    public bool ProgressSaved { get; } = progressSaved;

    /// <summary>The log file that holds the error with its stack.</summary>
    public string LogPath { get; } = logPath;

    /// <summary>The replay of the stage attempt the error struck in, kept beside the log; null outside a stage.</summary>
    public string? ReplayPath { get; } = replayPath;

    /// <summary>The short message the window shows, one line each.</summary>
    public IReadOnlyList<string> Lines =>
    [
        "Comet Warden ran into an error and has to close.",
        ProgressSaved ? "Your progress has been saved." : "Your progress up to the last save is kept.",
        "The details are in the log:",
        LogPath,
        .. ReplayPath is { } replay ? (string[])["The attempt's replay:", replay] : [],
        "Press any key to close.",
    ];
}
