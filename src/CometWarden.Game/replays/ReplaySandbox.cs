using System.Globalization;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Replays;

/// <summary>
/// A replay plays on a throwaway copy of what its attempt started from: a new temporary data
/// folder holding the recorded preferences and save store, so nothing the replay does reaches the
/// player's files. Disposing it puts the data folder setting back and deletes the copy.
/// </summary>
public sealed class ReplaySandbox : IDisposable
{
    private readonly string? _folderSetting;

    public ReplaySandbox(Runtime.Replays.ReplayHeader header, string storeFileName = "Profile.bin")
    {
        ArgumentNullException.ThrowIfNull(header);
        _folderSetting = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        Folder = Path.Combine(Path.GetTempPath(), "cometwarden-replay-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, Preferences.FileName), header.Preferences);
        if (header.Store.Length > 0)
        {
            File.WriteAllBytes(Path.Combine(Folder, storeFileName), header.Store);
        }
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, Folder);
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        Preferences.Reload();
    }

    public string Folder { get; }

    public void Dispose()
    {
        SaveSystem.ResetForTests();
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, _folderSetting);
        Preferences.Reload();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove the replay's data folder {Folder}: {e.Message}");
        }
    }
}
