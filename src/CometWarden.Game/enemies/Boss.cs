using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// A one-boss fight: <see cref="timer"/> seconds after the boss's health first reaches 0, the
/// stage's win screen comes up. The call dies with this object, so on the boss itself the timer
/// must be shorter than the boss's removal.
/// </summary>
public sealed class Boss : Component
{
    public ControllerEnemy? currentController;
    public GameObject? stageWin;
    public float timer;

    public override void Update() => win();

    /// <summary>Schedules the win on every frame the boss is down; the first call to arrive shows the screen, the rest change nothing.</summary>
    public void win()
    {
        if (currentController != null && currentController.health <= 0f)
        {
            Invoke(nameof(winner), timer);
        }
    }

    public void winner() => stageWin?.SetActive(true);
}
