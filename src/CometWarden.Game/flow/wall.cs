using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game;

/// <summary>
/// A wave's wall: opens once the wave's kill count reaches its target and is removed
/// <see cref="timer"/> seconds later.
/// </summary>
public sealed class wall : Component
{
    public Animator? anim;
    public float timer = 1f;

    public override void Update()
    {
        var wave = gameController.instance;
        if (wave == null || wave.next > wave.current)
        {
            return;
        }
        // Both go back to 0, so every other wall awake now (or woken while the target stays 0) opens
        // too, and until a new wave trigger raises the target an open wall wipes each kill at once.
        wave.next = 0f;
        wave.current = 0f;
        anim?.SetTrigger("atc");
        Destroy(GameObject, timer);
    }
}
