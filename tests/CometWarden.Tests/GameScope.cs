using CometWarden.Game;

namespace CometWarden.Tests;

/// <summary>
/// A game test's hold on what the process shares: temporary data and cache folders with the log
/// captured (<see cref="TestEnvironment"/>), and the game's statics and save store forgotten on the
/// way in and on the way out. <c>using var scope = new GameScope();</c>; with a file name, the save
/// store is opened over it.
/// </summary>
public sealed class GameScope : IDisposable
{
    public GameScope(string? saveFile = null)
    {
        Env = new TestEnvironment();
        Forget();
        if (saveFile != null)
        {
            SaveSystem.Initialize(saveFile);
        }
    }

    public TestEnvironment Env { get; }

    public string DataDir => Env.DataDir;

    /// <summary>As if the game were closed and started again: everything in memory forgotten, the files kept.</summary>
    public void Restart(string? saveFile = null)
    {
        Forget();
        if (saveFile != null)
        {
            SaveSystem.Initialize(saveFile);
        }
    }

    public void Dispose()
    {
        Forget();
        Env.Dispose();
    }

    private static void Forget()
    {
        GameStatics.Reset();
        SaveSystem.ResetForTests();
    }
}
