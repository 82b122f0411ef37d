using System.Runtime.CompilerServices;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.content;

/// <summary>
/// Any test that builds a scene reaches the shared sound set, which stores its cache in the cache
/// folder. So that no test writes into a player's real folders, the whole test run starts with
/// both folders pointed at a temporary place (a test's own TestEnvironment still overrides them).
/// </summary>
internal static class GeneratedContentFolders
{
    [ModuleInitializer]
    internal static void PointAtTemporaryFolders()
    {
        var root = Path.Combine(Path.GetTempPath(), "cometwarden-tests", "run-" + Environment.ProcessId);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolders.CacheDirVariable)))
        {
            Environment.SetEnvironmentVariable(DataFolders.CacheDirVariable, Path.Combine(root, "cache"));
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolders.DataDirVariable)))
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, Path.Combine(root, "data"));
        }
    }
}
