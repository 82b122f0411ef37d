using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// The crash path of a host's frame loop: an error that escapes a frame is logged with its
/// stack, and the save store is written before the process ends, unless the error broke off a
/// guarded change of the store (a write of the file, or the save manager's save or load): then
/// the records may be half changed, and the last good file is worth more than they are.
/// </summary>
public static class CrashRecovery
{
    private static Exception? _noticed;
    private static bool _noticedInsideGuard;
    private static bool _watching;

    /// <summary>
    /// Runs <paramref name="body"/> (a host's loop); returns null when it ends normally, or the
    /// report of the error that escaped it, after the log and the save.
    /// </summary>
    /// <param name="attempts">The host's recorder of stage attempts (made inside the body): a crash keeps the attempt's replay beside the log.</param>
    public static CrashReport? Run(Action body, Func<Replays.AttemptRecorder?>? attempts = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        try
        {
            body();
            return null;
        }
        catch (Exception e) when (Notice(e))
        {
            return Recover(e, attempts?.Invoke());
        }
    }

    /// <summary>
    /// An exception filter: it runs before the stack unwinds, while every guard the error came
    /// through is still open (leaving a guard happens as the stack unwinds). Always true.
    /// </summary>
    public static bool Notice(Exception error)
    {
        _noticed = error;
        _noticedInsideGuard = SaveSystem.InsideGuard || CameFromSaveManager(error);
        return true;
    }

    // The save manager's save and load set or read many keys in a row; the stack tells when an
    // error broke one off, even where they do not enter a guard themselves.
    private static bool CameFromSaveManager(Exception error)
    {
        var frames = new System.Diagnostics.StackTrace(error, fNeedFileInfo: false).GetFrames();
        foreach (var frame in frames)
        {
            if (frame.GetMethod() is { } method && method.DeclaringType == typeof(saveManager)
                && method.Name is nameof(saveManager.save) or nameof(saveManager.load))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Logs the error with its stack and saves the store if that is safe.</summary>
    public static CrashReport Recover(Exception error, Replays.AttemptRecorder? attempts = null)
    {
        ArgumentNullException.ThrowIfNull(error);
        var insideGuard = ReferenceEquals(error, _noticed) ? _noticedInsideGuard : SaveSystem.InsideGuard;
        _noticed = null;
        Log.Error("unhandled error in a frame: " + error);
        bool saved;
        if (insideGuard)
        {
            SaveSystem.RefuseWrites("an error broke off a change of the save store, so the records in memory may be half changed");
            Log.Error("[SaveGame] the error came from inside a change of the save store: the file is not written, the last good save stays");
            saved = false;
        }
        else
        {
            saved = SaveSystem.loaded && SaveSystem.TrySaveToDisk();
        }
        var replay = attempts?.FinishCrashed(error, Path.GetDirectoryName(Log.FilePath) ?? ".");
        return new CrashReport(error, saved, Log.FilePath, replay);
    }

    /// <summary>Errors on other threads end the process without passing a frame: they are logged with their stack first.</summary>
    public static void LogErrorsOfOtherThreads()
    {
        if (!_watching)
        {
            _watching = true;
            AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error("unhandled error: " + e.ExceptionObject);
        }
    }
}
