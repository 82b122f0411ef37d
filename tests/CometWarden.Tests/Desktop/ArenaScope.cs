using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Desktop;

/// <summary>The arena on the headless host over temporary data folders and a fresh save store; statics are cleared afterwards.</summary>
internal sealed class ArenaScope : IDisposable
{
    private readonly TestEnvironment _env = new();

    public ArenaScope()
    {
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        SaveSystem.Initialize("Profile.bin");
        Host = new HeadlessHost(new SceneList().Add(ArenaScene.Name, ArenaScene.Build)).Load(0);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        _env.Dispose();
    }
}
