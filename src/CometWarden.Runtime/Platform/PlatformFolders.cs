namespace CometWarden.Runtime.Platform;

/// <summary>Whose rules place the per-user folders.</summary>
internal enum FolderConvention { Xdg, MacOS, Windows }

/// <summary>
/// The platform's per-user data and cache folders for the game, worked out from the environment.
/// Only absolute folders count: a relative one would move with the working folder, and a game
/// started from elsewhere would find no progress. So a relative XDG_DATA_HOME or XDG_CACHE_HOME
/// is ignored (as the XDG rules say), and a HOME that is not an existing absolute folder gives
/// way to the home folder of the user's account. With neither there is no data folder
/// (<see cref="Problem"/> says why); the cache, which only holds what can be made again, then
/// goes to the temporary folder.
/// </summary>
internal sealed record PlatformFolders(string? Data, string Cache, string? Problem)
{
    public const string GameFolder = "CometWarden";

    public static FolderConvention Current => OperatingSystem.IsWindows() ? FolderConvention.Windows
        : OperatingSystem.IsMacOS() ? FolderConvention.MacOS
        : FolderConvention.Xdg;

    /// <param name="variable">Reads an environment variable.</param>
    /// <param name="specialFolder">The system's own folder (Windows), unverified.</param>
    /// <param name="accountHome">The home folder of the user's account, or null.</param>
    /// <param name="folderExists">Whether a folder exists.</param>
    public static PlatformFolders Find(
        FolderConvention convention,
        Func<string, string?> variable,
        Func<Environment.SpecialFolder, string> specialFolder,
        Func<string?> accountHome,
        Func<string, bool> folderExists)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentNullException.ThrowIfNull(specialFolder);
        ArgumentNullException.ThrowIfNull(accountHome);
        ArgumentNullException.ThrowIfNull(folderExists);
        if (convention == FolderConvention.Windows)
        {
            var roaming = Absolute(specialFolder(Environment.SpecialFolder.ApplicationData));
            var local = Absolute(specialFolder(Environment.SpecialFolder.LocalApplicationData)) ?? roaming;
            return Make(roaming, local, roaming == null ? "Windows names no application data folder (APPDATA)" : null);
        }
        var home = Home(variable, accountHome, folderExists, out var homeProblem);
        if (convention == FolderConvention.MacOS)
        {
            return Make(
                home == null ? null : Path.Combine(home, "Library", "Application Support"),
                home == null ? null : Path.Combine(home, "Library", "Caches"),
                homeProblem);
        }
        var data = Absolute(variable("XDG_DATA_HOME")) ?? (home == null ? null : Path.Combine(home, ".local", "share"));
        var cache = Absolute(variable("XDG_CACHE_HOME")) ?? (home == null ? null : Path.Combine(home, ".cache"));
        return Make(data, cache, homeProblem + "; XDG_DATA_HOME is not set to an absolute folder either");
    }

    private static PlatformFolders Make(string? dataRoot, string? cacheRoot, string? problem)
    {
        var data = dataRoot == null ? null : Path.Combine(dataRoot, GameFolder);
        var cache = cacheRoot == null
            ? Path.Combine(Path.GetTempPath(), GameFolder + "-cache-" + Environment.UserName)
            : Path.Combine(cacheRoot, GameFolder);
        return new PlatformFolders(
            data,
            cache,
            data == null ? $"no folder to keep the game's progress in: {problem}. Set HOME or {DataFolders.DataDirVariable} to an absolute folder" : null);
    }

    // HOME first, as every program does; the account's entry when HOME is unset, relative or gone.
    private static string? Home(Func<string, string?> variable, Func<string?> accountHome, Func<string, bool> folderExists, out string problem)
    {
        var fromEnvironment = variable("HOME");
        if (Absolute(fromEnvironment) is { } home && folderExists(home))
        {
            problem = "";
            return home;
        }
        string? fromAccount;
        try
        {
            fromAccount = accountHome();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            fromAccount = null;
        }
        if (Absolute(fromAccount) is { } account && folderExists(account))
        {
            problem = "";
            return account;
        }
        var said = string.IsNullOrEmpty(fromEnvironment) ? "HOME is not set" : $"HOME ({fromEnvironment}) is not an existing absolute folder";
        problem = fromAccount == null
            ? said + " and the user's account names no home folder"
            : $"{said} and neither is the user account's home folder ({fromAccount})";
        return null;
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
