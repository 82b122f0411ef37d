using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// Scene loads that leave a stopped game (a continue or giving up from under a paused frame, a
/// win): every reason to hold game time is dropped first, or the next scene would start frozen.
/// </summary>
public static class FullSpeedLoad
{
    public static void Scene(int sceneIndex)
    {
        GameTime.ClearAll();
        GameRuntime.Current.LoadScene(sceneIndex);
    }

    /// <summary>The scene of that name, through the same load as by index.</summary>
    public static void Scene(string sceneName)
    {
        var runtime = GameRuntime.Current;
        var index = runtime.Scenes.IndexOf(sceneName);
        if (index < 0)
        {
            runtime.LoadScene(sceneName); // refuses it, and the log names what was asked for
            return;
        }
        Scene(index);
    }
}
