using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The win screen of the last stage: as an ordinary one, but it goes on to the ending.</summary>
public sealed class winnerFinal : Component
{
    public int ThisValue;

    public override void OnEnable()
    {
        StageWinSteps.Celebrate(ThisValue);
        Invoke(nameof(goToMenu), StageWinSteps.DelayBeforeLeaving);
    }

    public void goToMenu() => FullSpeedLoad.Scene(SceneIndexes.Ending);
}
