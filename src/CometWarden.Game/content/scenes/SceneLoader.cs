using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Loads a scene by index (or by name when one is set) when its button is pressed; either way at full speed.</summary>
public sealed class SceneLoader : Component
{
    public int sceneIndex;
    public string sceneName = "";

    public void Load()
    {
        if (sceneName.Length > 0)
        {
            FullSpeedLoad.Scene(sceneName);
        }
        else
        {
            FullSpeedLoad.Scene(sceneIndex);
        }
    }
}
