using System.Diagnostics;
using System.Globalization;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// Progress of a run that must leave the player's alone (the title's demo): a new temporary data
/// folder holds its save file and a copy of the player's preferences (so volumes and keys stay
/// the player's), the player's save store is set aside whole in memory, the statics start anew and
/// achievements go to a service that forgets them. <see cref="End"/> puts everything back as it
/// was (but for full screen, which the window's own key may switch meanwhile) and deletes the
/// folder; <see cref="GameStatics.Reset"/> ends an open one too.
/// </summary>
public sealed class ThrowawayProgress
{
    private const string FolderPrefix = "cometwarden-demo-";

    private readonly string? _playersFolderSetting;
    private readonly SaveSystem.SetAsideStore _playersStore;
    private readonly PlatformServices _services;
    private readonly IAchievementsClient _playersAchievements;

    private ThrowawayProgress(GameRuntime runtime, string folder)
    {
        Folder = folder;
        _services = runtime.Services;
        _playersAchievements = _services.Achievements;
        _playersFolderSetting = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        try
        {
            if (File.Exists(Preferences.FilePath))
            {
                File.Copy(Preferences.FilePath, Path.Combine(folder, Preferences.FileName));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the demo plays with the default settings: could not copy {Preferences.FilePath}: {e.Message}");
        }
        _playersStore = SaveSystem.SetAside();
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, folder);
        Preferences.Reload();
        _services.Achievements = new InMemoryAchievements();
    }

    /// <summary>The throwaway run under way, or null.</summary>
    public static ThrowawayProgress? Current { get; private set; }

    /// <summary>The temporary data folder of the run.</summary>
    public string Folder { get; }

    /// <summary>
    /// Starts a throwaway run: from here the save store, the preferences and the statics are the
    /// run's own. The caller makes the run's lasting objects afresh (the player's refer to the
    /// player's records).
    /// </summary>
    public static ThrowawayProgress Begin(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Current != null)
        {
            throw new InvalidOperationException("a throwaway run is already under way");
        }
        RemoveLeftovers();
        var folder = Path.Combine(Path.GetTempPath(), FolderPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var run = new ThrowawayProgress(runtime, folder);
        GameStatics.Reset(); // nothing is open yet, so this leaves the set-aside store alone
        Current = run;
        AppDomain.CurrentDomain.ProcessExit += RemoveOnExit;
        return run;
    }

    /// <summary>The app pauses (or closes) during the run: the player's store reaches its file, as that pause would have written it.</summary>
    public void SavePlayersStore() => SaveSystem.TrySaveSetAside(_playersStore);

    /// <summary>Ends the open run, if any: the player's store, preferences and achievements come back as they were, and the folder goes.</summary>
    public static void End()
    {
        if (Current is not { } run)
        {
            return;
        }
        Current = null;
        AppDomain.CurrentDomain.ProcessExit -= RemoveOnExit;
        var fullscreen = GameSettings.Fullscreen;
        SaveSystem.PutBack(run._playersStore);
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, run._playersFolderSetting);
        Preferences.Reload();
        // The window's own key (F11) works during the run and is the player's doing: it stays.
        if (GameSettings.Fullscreen != fullscreen)
        {
            GameSettings.Fullscreen = fullscreen;
        }
        run._services.Achievements = run._playersAchievements;
        Remove(run.Folder);
    }

    // The window closed during the run: the pause of the close has written the player's store; the folder goes.
    private static void RemoveOnExit(object? sender, EventArgs e)
    {
        if (Current is { } run)
        {
            Remove(run.Folder);
        }
    }

    // A run cut short (the process killed) never got to delete its folder: the next run does.
    private static void RemoveLeftovers()
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), FolderPrefix + "*"))
            {
                var rest = Path.GetFileName(folder)[FolderPrefix.Length..];
                var dash = rest.IndexOf('-', StringComparison.Ordinal);
                if (dash > 0 && int.TryParse(rest.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && !IsRunning(pid))
                {
                    Remove(folder);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not look for old demo folders: {e.Message}");
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove the demo's data folder {folder}: {e.Message}");
        }
    }
}
