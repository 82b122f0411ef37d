using CometWarden.Game;

namespace CometWarden.Tests.persistence;

/// <summary>
/// A fresh save store over a temporary data folder: the store is process-wide, so each test
/// starts and ends with it forgotten.
/// </summary>
internal sealed class SaveStoreScope : IDisposable
{
    public const string FileName = "Profile.bin";

    public SaveStoreScope()
    {
        Env = new TestEnvironment();
        SaveSystem.ResetForTests();
    }

    public TestEnvironment Env { get; }

    public string SavePath => Path.Combine(Env.DataDir, FileName);

    public string BackupPath => SavePath + ".bak";

    public DataState Data => SaveSystem.data!;

    public IReadOnlyList<string> Keys => Data.items.Select(i => i.Key!).ToList();

    public string[] CorruptFiles => Directory.GetFiles(Env.DataDir, "*.corrupt-*");

    public void Initialize() => SaveSystem.Initialize(FileName);

    /// <summary>As if the game were started again: the store is forgotten and reads its file anew.</summary>
    public void Restart()
    {
        SaveSystem.ResetForTests();
        Initialize();
    }

    public void Dispose()
    {
        SaveSystem.ResetForTests();
        Env.Dispose();
    }
}
