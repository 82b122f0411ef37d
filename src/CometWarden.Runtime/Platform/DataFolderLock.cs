namespace CometWarden.Runtime.Platform;

/// <summary>What came of asking for a data folder's lock.</summary>
public enum DataFolderLockState
{
    /// <summary>This process holds the lock until it ends.</summary>
    Held,
    /// <summary>Another process holds it: a game is already running on the folder.</summary>
    HeldElsewhere,
    /// <summary>The lock file could not be made or locked (a read-only folder, a file system without locks): run without one.</summary>
    Unavailable,
}

/// <summary>
/// One game per data folder: an exclusive OS lock on a file in it, held for the life of the
/// process. The system lets go of it when the process ends, however it ends, so a crash leaves
/// no stale lock, and the file itself stays (removing it would let two processes lock two
/// different files of one name). On Linux and macOS the lock is an advisory <c>flock</c>, taken
/// here explicitly as well as by .NET's own sharing check, which a runtime setting can switch off.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? _file;

    private DataFolderLock(string path, DataFolderLockState state, FileStream? file, string? problem)
    {
        FilePath = path;
        State = state;
        _file = file;
        Problem = problem;
    }

    public DataFolderLockState State { get; }

    /// <summary>The lock file's path.</summary>
    public string FilePath { get; }

    /// <summary>Why there is no lock, when <see cref="State"/> is <see cref="DataFolderLockState.Unavailable"/>.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock on <paramref name="folder"/> (made if missing), never waiting for it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(folder);
            // OpenOrCreate: the file of a running game is never truncated by the one it turns away.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (!OperatingSystem.IsWindows() && !NativeFiles.TryLockExclusive(file.SafeFileHandle, out var busy))
            {
                file.Dispose();
                return busy
                    ? new DataFolderLock(path, DataFolderLockState.HeldElsewhere, null, null)
                    : new DataFolderLock(path, DataFolderLockState.Unavailable, null, "the file system offers no lock");
            }
            return new DataFolderLock(path, DataFolderLockState.Held, file, null);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            file?.Dispose();
            return new DataFolderLock(path, DataFolderLockState.HeldElsewhere, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            file?.Dispose();
            return new DataFolderLock(path, DataFolderLockState.Unavailable, null, e.Message);
        }
    }

    /// <summary>Lets go of the lock (the process ending does the same).</summary>
    public void Dispose() => _file?.Dispose();

    // .NET reports a file another process has locked with the system's own error: a sharing
    // violation on Windows, EWOULDBLOCK from flock elsewhere (as the raw errno).
    private static bool IsSharingViolation(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            var code = e.HResult & 0xFFFF;
            return code is 32 or 33; // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
        }
        return e.HResult == NativeFiles.WouldBlockErrno;
    }
}
