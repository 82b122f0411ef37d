using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The game's scene list, by index, and what lives for the whole run.</summary>
public static class GameScenes
{
    public static SceneList Create() => new SceneList()
        .Add(TitlePlaceholderScene.Name, TitlePlaceholderScene.Build)
        .Add(ArenaScene.Name, ArenaScene.Build);

    /// <summary>
    /// Creates the objects that the first scene creates to live for the whole run (the save store's
    /// setup, long-lived services), so a scene opened directly behaves as one reached by playing.
    /// </summary>
    public static void CreatePersistentObjects(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var create in PersistentObjectFactories)
        {
            runtime.Add(create());
        }
    }

    /// <summary>Each subsystem that needs an object alive for the whole run adds its factory here.</summary>
    public static List<Func<GameObject>> PersistentObjectFactories { get; } = [];
}
