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

    // The platform's folders do not change while the game runs: worked out once, on first use.
    private static PlatformFolders? _platform;

    /// <summary>
    /// The persistent data folder. The variable is read anew each time, so a test (or the title's
    /// demo) can point it elsewhere; reading it costs no garbage, as the HUD asks every frame.
    /// Throws when there is no folder to use (see <see cref="Problem"/>, which start-up checks).
    /// </summary>
    public static string Persistent => Resolve(DataDirVariable) ?? Platform.Data ?? throw new InvalidOperationException(Platform.Problem);

    /// <summary>The cache folder.</summary>
    public static string Cache => Resolve(CacheDirVariable) ?? Platform.Cache;

    /// <summary>Why there is no data folder to use, or null when there is one.</summary>
    public static string? Problem => Resolve(DataDirVariable) != null ? null : Platform.Problem;

    private static PlatformFolders Platform => _platform ??= PlatformFolders.Find(
        PlatformFolders.Current,
        Environment.GetEnvironmentVariable,
        folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify),
        UserAccount.HomeFolder,
        Directory.Exists);

    private static string? Resolve(string variable)
    {
        var overridden = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(overridden) ? null : overridden;
    }
}
