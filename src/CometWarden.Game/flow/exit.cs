using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The pause menu's way out: back to the main menu, at full speed, with the respawn point forgotten.</summary>
public sealed class exit : Component
{
    public void ToMenu() => Leave(SceneIndexes.MainMenu);

    /// <summary>Leaves the stage for a scene as the pause menu does: the respawn point forgotten, game time running again.</summary>
    public static void Leave(int sceneIndex)
    {
        if (checkPoint.instance)
        {
            checkPoint.instance!.isSave = false;
        }
        FullSpeedLoad.Scene(sceneIndex);
    }
}
