using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// A fight against a group: <see cref="timer"/> seconds after the wave's kill count first reaches
/// its target, the stage's win screen comes up. With the target still 0 it wins at once, so it
/// belongs inside its wave's group, asleep until the wave trigger.
/// </summary>
public sealed class Boss2 : Component
{
    public GameObject? stageWin;
    public float timer;

    public override void Update() => win();

    /// <summary>Schedules the win on every frame the target is reached; the first call to arrive shows the screen.</summary>
    public void win()
    {
        var wave = gameController.instance;
        if (wave != null && wave.next <= wave.current)
        {
            Invoke(nameof(winner), timer);
        }
    }

    public void winner() => stageWin?.SetActive(true);
}
