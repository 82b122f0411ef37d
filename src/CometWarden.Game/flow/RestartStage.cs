using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The pause menu's restart: the stage from its start, at full speed. The respawn point is
/// forgotten as leaving to the menu forgets it, so a restart is never a free continue; the
/// reloaded stage reads the stats of the last save, as entering it from the menu does.
/// </summary>
public sealed class RestartStage : Component
{
    public void Restart() => exit.Leave(GameRuntime.Current.CurrentSceneIndex);
}
