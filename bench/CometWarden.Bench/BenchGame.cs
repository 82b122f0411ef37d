using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Bench;

/// <summary>
/// What the game-scene benchmarks share: a throwaway data folder (never the player's), and the
/// game's own scene list opened at a scene with the run's long-lived objects in place.
/// </summary>
internal static class BenchGame
{
    /// <summary>Points the data and cache folders at a new temporary folder and quiets the log; returns the folder.</summary>
    public static string UseTemporaryData()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cometwarden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, folder);
        Environment.SetEnvironmentVariable(DataFolders.CacheDirVariable, folder);
        Log.EchoToConsole = false;
        return folder;
    }

    /// <summary>A host of the game's scene list with its long-lived objects, not yet in a scene.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost(GameScenes.Create());
        GameScenes.CreatePersistentObjects(host.Runtime);
        return host;
    }

    /// <summary>Removes a folder made by <see cref="UseTemporaryData"/>; one still in use stays.</summary>
    public static void RemoveData(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
