using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// The game's process-wide key/value save store. Values are kept as scrambled text in memory and
/// reach the save file only through <see cref="SaveToDisk"/>, which the setup component calls when
/// the app is paused or resumed. The file is read once, by <see cref="Initialize"/>.
/// </summary>
public static partial class SaveSystem
{
    internal static string? file;
    internal static bool loaded;
    internal static DataState? data;

    /// <summary>First call only: names the file and loads it, or starts empty. Later calls do nothing.</summary>
    public static void Initialize(string fileName)
    {
        if (loaded)
        {
            return;
        }
        file = fileName;
        var path = GetPath();
        var stale = AtomicFile.CleanStaleTemporaries(path); // the backup's temporaries share its prefix
        if (stale > 0)
        {
            Log.Info($"[SaveGame] removed {stale} temporary file(s) left by an interrupted save");
        }
        data = LoadOrRecover();
        loaded = true;
        var folder = DataFolders.Persistent;
        if (AtomicFile.WhyUnwritable(folder) is { } why)
        {
            // Known now, at the start, the player can still choose not to play a stage for nothing.
            Log.Error($"[SaveGame] progress cannot be saved: no file can be made in {folder} ({why})");
            PlayerNotices.CannotSave(folder);
        }
    }

    public static string GetPath() => DataFolders.Persistent + "/" + file;

    /// <summary>Replaces the records with the file's; throws <see cref="SaveFileUnreadableException"/> if it is not a save.</summary>
    public static void Load() => data = LoadFrom(GetPath());

    /// <summary>
    /// Writes every record to the file, atomically, keeping the previous file as a backup. A store
    /// with no records writes nothing. A failed write is logged and leaves memory and the last good
    /// file as they were; the next pause tries again.
    /// </summary>
    public static void SaveToDisk() => TrySaveToDisk();

    /// <summary>
    /// <see cref="SaveToDisk"/>, telling whether the records are on disk (true as well for a store
    /// with nothing to write). Whatever goes wrong, it is logged as an error and false is returned:
    /// a failed save never ends the game.
    /// </summary>
    public static bool TrySaveToDisk() => TrySave(data, data is null ? "" : GetPath(), writesRefused);

    private static bool TrySave(DataState? records, string path, string? refused)
    {
        if (records is null)
        {
            Log.Error("[SaveGame] nothing written: the save store has not been initialised");
            return false;
        }
        if (records.items.Count == 0)
        {
            return true;
        }
        if (refused is { } reason)
        {
            Log.Error($"[SaveGame] {path} is not written: {reason}; the last good save stays");
            return false;
        }
        using (Guard())
        {
            try
            {
                SerializatorBinary.SaveBinary(records, path);
            }
            catch (SaveFileLimitException e)
            {
                Log.Error($"[SaveGame] refused to write {path}: {e.Message}; the last good save stays and the progress stays in memory");
                return false;
            }
            catch (Exception e) // whatever the disk or the runtime throws (a size limit shows as ArgumentOutOfRangeException), the game goes on
            {
                Log.Error($"[SaveGame] could not write {path}: {e.GetType().Name}: {e.Message}; the last good save stays and the progress stays in memory, to be written at the next pause");
                PlayerNotices.CannotSave(Path.GetDirectoryName(path) is { Length: > 0 } folder ? folder : path);
                return false;
            }
        }
        Log.Info("[SaveGame] --> Save game data: " + path);
        return true;
    }

    /// <summary>Forgets the store, so a test can initialise it again.</summary>
    internal static void ResetForTests()
    {
        file = null;
        loaded = false;
        data = null;
        ClearGuards();
    }

    private static DataState Data => data ?? throw new InvalidOperationException("SaveSystem.Initialize has not run yet");

    private static DataState LoadFrom(string path)
    {
        var state = SerializatorBinary.LoadBinary(path);
        Log.Info("[SaveGame] --> Loading the save file: " + path);
        return state;
    }

    // An unreadable file is moved aside (never deleted) and the backup is tried the same way;
    // failing both, the store starts empty. Either way the store is usable afterwards.
    private static DataState LoadOrRecover()
    {
        var path = GetPath();
        return TryLoad(path) ?? TryLoad(SerializatorBinary.BackupPath(path)) ?? new DataState();
    }

    private static DataState? TryLoad(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return LoadFrom(path);
        }
        catch (SaveFileUnreadableException e)
        {
            AtomicFile.MoveAside(path, e.Message);
            return null;
        }
    }
}
