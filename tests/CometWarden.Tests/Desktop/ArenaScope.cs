using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Desktop;

/// <summary>The arena on the headless host over temporary data folders and a fresh save store; statics are cleared afterwards.</summary>
internal sealed class ArenaScope : IDisposable
{
    private readonly GameScope _scope = new("Profile.bin");

    public ArenaScope()
    {
        Host = new HeadlessHost(new SceneList().Add(ArenaScene.Name, ArenaScene.Build)).Load(0);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
