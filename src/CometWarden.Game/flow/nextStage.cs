using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// A section's wave trigger: the character walking in wakes the section's enemies, sets the wave's
/// kill target and closes the section behind its wall. Each wave starts once.
/// </summary>
public sealed class nextStage : Component
{
    public float nextStageNumber;
    public GameObject? enemies;
    public GameObject? nextWall;
    public bool boss;
    public AudioClip? bossMusic;

    public override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player))
        {
            return;
        }
        enemies?.SetActive(true);
        // The target is set before the wall wakes, so the wall's first frame sees it. The kill count
        // is left alone: kills made since the last wall went count toward this wave.
        if (gameController.instance != null)
        {
            gameController.instance.next = nextStageNumber;
        }
        nextWall?.SetActive(true);
        if (boss)
        {
            audioManager.instance?.BossTheme(bossMusic);
        }
        Destroy(GameObject);
    }
}
