using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game;

/// <summary>
/// A dormant enemy that wakes when the character first comes within <see cref="distance"/>: from
/// then on it is a live enemy (layer 6, tag "enemy") until its health is gone.
/// </summary>
public sealed class setAnimToDistance : Component
{

    public float distance;
    public Animator? anim;
    public bool set;
    public ControllerEnemy? enemy;

    public override void Update()
    {
        var target = EnemyMotion.Existing(player.mytransform);
        if (target != null && EnemyMotion.Distance(target.Position, Transform.Position) <= distance)
        {
            anim?.SetTrigger("atc");
            set = true;
        }
        if (set)
        {
            GameObject.Layer = Layers.Enemy;
            GameObject.Tag = Tags.Enemy;
            set = false;
        }
        // After the wake-up step, so a dead enemy stays dead with the character beside it.
        if (enemy != null && enemy.health <= 0f)
        {
            GameObject.Layer = Layers.DeadEnemy;
            GameObject.Tag = Tags.Dead;
        }
    }
}
