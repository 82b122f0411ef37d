namespace CometWarden.Runtime.Platform;

/// <summary>
/// Where the game keeps its files: the persistent data folder (saves, preferences, log) and the
/// cache folder (generated art, shared screenshots). Each can be redirected with an environment
/// variable, which is how tests keep off a player's real files.
/// </summary>
public static class DataFolders
{
    public const string DataDirVariable = "COMET_WARDEN_DATA_DIR";
    public const string CacheDirVariable = "COMET_WARDEN_CACHE_DIR";
    private const string GameFolder = "CometWarden";

    // The platform's folders do not change while the game runs: worked out once, on first use.
    private static string? _platformData;
    private static string? _platformCache;

    /// <summary>
    /// The persistent data folder. The variable is read anew each time, so a test (or the title's
    /// demo) can point it elsewhere; reading it costs no garbage, as the HUD asks every frame.
    /// </summary>
    public static string Persistent => Resolve(DataDirVariable) ?? (_platformData ??= Path.Combine(PlatformDataRoot(), GameFolder));

    /// <summary>The cache folder.</summary>
    public static string Cache => Resolve(CacheDirVariable) ?? (_platformCache ??= Path.Combine(PlatformCacheRoot(), GameFolder));

    private static string? Resolve(string variable)
    {
        var overridden = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(overridden) ? null : overridden;
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string PlatformDataRoot()
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home, "Library", "Application Support");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return string.IsNullOrEmpty(xdg) ? Path.Combine(Home, ".local", "share") : xdg;
    }

    private static string PlatformCacheRoot()
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home, "Library", "Caches");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return string.IsNullOrEmpty(xdg) ? Path.Combine(Home, ".cache") : xdg;
    }
}
