using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The win screen of an ordinary stage: it starts inactive, and coming up it ends the stage run and returns to the menu.</summary>
public sealed class stageWin : Component
{
    public int ThisValue;

    public override void OnEnable()
    {
        StageWinSteps.Celebrate(ThisValue);
        Invoke(nameof(goToMenu), StageWinSteps.DelayBeforeLeaving);
    }

    public void goToMenu() => FullSpeedLoad.Scene(SceneIndexes.MainMenu);
}
