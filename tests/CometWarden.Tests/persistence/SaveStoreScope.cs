using CometWarden.Game;

namespace CometWarden.Tests.persistence;

/// <summary>
/// A fresh save store over a temporary data folder (a <see cref="GameScope"/>): the store is
/// process-wide, so each test starts and ends with it forgotten.
/// </summary>
internal sealed class SaveStoreScope : IDisposable
{
    public const string FileName = "Profile.bin";

    private readonly GameScope _scope = new();

    public TestEnvironment Env => _scope.Env;

    public string SavePath => Path.Combine(Env.DataDir, FileName);

    public string BackupPath => SavePath + ".bak";

    public DataState Data => SaveSystem.data!;

    public IReadOnlyList<string> Keys => Data.items.Select(i => i.Key!).ToList();

    public string[] CorruptFiles => Directory.GetFiles(Env.DataDir, "*.corrupt-*");

    public void Initialize() => SaveSystem.Initialize(FileName);

    /// <summary>As if the game were started again: the store is forgotten and reads its file anew.</summary>
    public void Restart() => _scope.Restart(FileName);

    public void Dispose() => _scope.Dispose();
}
