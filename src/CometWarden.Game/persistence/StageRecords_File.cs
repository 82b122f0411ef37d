using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

// The records of the data folder in use, read at the first use and again when the folder changes
// (the title's demo plays in a folder of its own); a damaged file falls back to its backup.
public sealed partial class StageRecords
{
    private static StageRecords? _current;
    private static string? _currentPath;

    /// <summary>The records of the data folder in use.</summary>
    public static StageRecords Current
    {
        get
        {
            var path = PathIn(DataFolders.Persistent);
            if (_current == null || !string.Equals(path, _currentPath, StringComparison.Ordinal))
            {
                (_current, _currentPath) = (Load(path), path);
            }
            return _current;
        }
    }

    /// <summary>Whether something changed since the file was last written.</summary>
    public bool Unsaved { get; set; }

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Forgets what was read, without writing it: a new game, a test.</summary>
    internal static void Forget() => (_current, _currentPath) = (null, null);

    /// <summary>Writes the records in use if they changed. A failed write is logged; the game goes on.</summary>
    public static bool SaveCurrent()
    {
        if (_current is not { Unsaved: true } records || _currentPath is not { } path)
        {
            return true;
        }
        if (!AtomicFile.TryWriteAllBytes(path, RecordsFile.Write(records), BackupPath(path)))
        {
            return false;
        }
        records.Unsaved = false;
        return true;
    }

    /// <summary>The records at <paramref name="path"/>, else its backup's, else none; an unreadable file is moved aside with a line in the log.</summary>
    public static StageRecords Load(string path) => TryLoad(path) ?? TryLoad(BackupPath(path), path) ?? new StageRecords();

    private static StageRecords? TryLoad(string path, string? backupOf = null)
    {
        byte[]? bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            bytes = AtomicFile.ReadAtMost(path, RecordsFile.MaxFileBytes);
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            Log.Warning($"[Records] could not read {path}: {e.Message}");
            return null;
        }
        try
        {
            var records = RecordsFile.Read(bytes ?? throw new FormatException($"it is longer than the {RecordsFile.MaxFileBytes} bytes a records file may be"));
            if (backupOf != null)
            {
                Log.Warning($"[Records] {backupOf} was missing or unreadable: the records come from its backup {path}");
            }
            return records;
        }
        catch (FormatException e)
        {
            AtomicFile.MoveAside(path, "[Records] " + e.Message);
            return null;
        }
    }
}
