using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The continue panel's buttons: pay gold to restart the stage at the last checkpoint, or give up.</summary>
public sealed class Continue : Component
{
    public const int GoldPrice = 50;

    /// <summary>With too little gold nothing happens and the panel stays.</summary>
    public void continue_gold()
    {
        if (player.gold < GoldPrice)
        {
            return;
        }
        player.gold -= GoldPrice;
        // Stored now: the reloaded stage loads its gold from the store.
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
        StageAttempt.Continued();
        FullSpeedLoad.Scene(GameRuntime.Current.CurrentSceneIndex);
    }

    /// <summary>Gives up: the respawn point is forgotten and the menu opens.</summary>
    public void NoContinue()
    {
        if (checkPoint.instance)
        {
            checkPoint.instance!.isSave = false;
        }
        FullSpeedLoad.Scene(SceneIndexes.MainMenu);
    }
}
