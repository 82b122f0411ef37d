using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// Scene loads that leave a stopped game (a continue or giving up from under a paused frame, a
/// win): game time runs again first, or the next scene would start frozen. The only place the
/// flow components touch the time scale.
/// </summary>
public static class FullSpeedLoad
{
    public static void Scene(int sceneIndex)
    {
        Time.TimeScale = 1f;
        GameRuntime.Current.LoadScene(sceneIndex);
    }
}
