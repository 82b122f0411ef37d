using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// How the game starts: its scene list, and what the first scene creates to live for the whole
/// run (the save store's setup, long-lived services). A host starting at another scene calls
/// <see cref="CreatePersistentObjects"/> first, so a scene opened directly behaves as one reached
/// by playing from the title.
/// </summary>
public static class GameBoot
{
    /// <summary>The build list: scene 0 first.</summary>
    public static SceneList CreateScenes() =>
        new SceneList().Add(PlaceholderScene.Name, PlaceholderScene.Build);

    /// <summary>
    /// Creates, outside any scene, the objects scene 0 makes to survive scene loads. Scene 0's own
    /// build must make the same ones (through this method), and a later copy of a singleton
    /// destroys itself, so calling it again is harmless.
    /// </summary>
    public static void CreatePersistentObjects(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Nothing outlives a scene yet; the save store's setup object goes here.
    }
}
