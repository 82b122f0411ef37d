using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The pause menu's way out: back to the main menu, at full speed, with the respawn point forgotten.</summary>
public sealed class exit : Component
{
    public void ToMenu()
    {
        if (checkPoint.instance)
        {
            checkPoint.instance!.isSave = false;
        }
        FullSpeedLoad.Scene(SceneIndexes.MainMenu);
    }
}
