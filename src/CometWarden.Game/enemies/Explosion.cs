using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// An enemy that blows up when the character's contact trigger enters it, and counts as a kill of
/// the wave when it does. The blast and the removal belong to its "boom" animation.
/// </summary>
public sealed class Explosion : Component
{
    public Animator? anim;
    public ControllerEnemy? enemy;

    public override void OnTriggerEnter(Collider2D other)
    {
        // One already shot down was counted by its death: it must not count again.
        if (!other.GameObject.CompareTag(Tags.Trigger) || enemy == null || enemy.health <= 0f)
        {
            return;
        }
        anim?.SetTrigger("boom");
        if (gameController.instance != null)
        {
            gameController.instance.current += 1f;
        }
    }
}
