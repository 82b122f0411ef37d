using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.flow;

/// <summary>The game's own scene list on a headless host, its long-lived objects made first, with the player's progress set.</summary>
public sealed class FrontEndFixture : IDisposable
{
    private readonly GameScope _scope = new();

    public FrontEndFixture(int scene, int? progress = null)
    {
        if (progress is { } p)
        {
            Preferences.SetInt(PreferenceKeys.Stage, p);
        }
        Host = new HeadlessHost(GameScenes.Create());
        GameScenes.CreatePersistentObjects(Host.Runtime);
        Host.Load(scene);
    }

    public HeadlessHost Host { get; }

    public int Scene => Host.Runtime.CurrentSceneIndex;

    public void Dispose()
    {
        _scope.Dispose();
    }
}
