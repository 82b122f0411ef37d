/*
 * Points two environment variables at folders under a root of its own, and resets the log, the
 * preferences and the notices that tests share. The constructor saves the old variables before it
 * sets new ones, and only then reloads. Dispose puts the old values back and reloads again. The
 * variables belong to the whole process, so nested instances must be disposed innermost first:
 * each restores what it found.
 */
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests;

/// <summary>
/// Points the game's data and cache folders at fresh temporary folders for the life of a test,
/// and captures the log. Use it with <c>using var env = new TestEnvironment();</c>.
/// </summary>
public sealed class TestEnvironment : IDisposable
{
    private readonly string? _oldData;
    private readonly string? _oldCache;
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public TestEnvironment()
    {
        Root = Path.Combine(Path.GetTempPath(), "cometwarden-tests", Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Root, "data");
        CacheDir = Path.Combine(Root, "cache");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(CacheDir);
        // Null when the variable was not set; passing that null back in Dispose removes the
        // variable again.
        _oldData = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        _oldCache = Environment.GetEnvironmentVariable(DataFolders.CacheDirVariable);
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, DataDir);
        Environment.SetEnvironmentVariable(DataFolders.CacheDirVariable, CacheDir);
        Log.EchoToConsole = false;
        Log.Reset();
        Log.LineWritten += Record;
        Preferences.Reload();
        PlayerNotices.Clear();
    }

    public string Root { get; }
    public string DataDir { get; }
    public string CacheDir { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log;

    /// <summary>
    /// Evaluated anew each time it is enumerated, so a sequence kept from earlier also yields
    /// warnings logged since.
    /// </summary>
    public IEnumerable<string> Warnings => _log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => _log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        // Unhooked first, so lines logged by the reloads below are not recorded.
        Log.LineWritten -= Record;
        Log.Reset();
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, _oldData);
        Environment.SetEnvironmentVariable(DataFolders.CacheDirVariable, _oldCache);
        Preferences.Reload();
        PlayerNotices.Clear();
        // A file still open or a denied delete leaves the folder behind instead of failing the
        // test; the GUID in its name keeps it from clashing with a later run.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private void Record(LogLevel level, string message)
    {
        lock (_log)
        {
            _log.Add((level, message));
        }
    }
}
