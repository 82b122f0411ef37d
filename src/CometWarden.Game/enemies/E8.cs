/*
 * Each frame Update mirrors the sprite, sorts the distance into one of three bands that set
 * isMoving and the animator, steps if allowed, and last checks health for the dead state.
 * Mirroring comes before the sorting, so it follows the band of the previous frame. All of this
 * needs the character's transform: without it Update returns before the health check as well.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>
/// A chaser that mirrors its sprite, stands and fires "shoot" in reach, stands and fires "idle"
/// out of sight, and runs in between. It also keeps itself in the dead state once its health is gone.
/// </summary>
public sealed class E8 : Component, IChaser
{
    public float speed = 5f;
    public SpriteRenderer? sprite;
    public Transform? Player;
    public Animator? anim;
    public bool isMoving = true;
    public float MinDistance;
    public float MaxDistance;
    public ControllerEnemy? controllerEnemy;

    float IMover.Speed { get => speed; set => speed = value; }

    void IChaser.Chase(ControllerEnemy enemy, float reach, float sight) =>
        (sprite, anim, MinDistance, MaxDistance, controllerEnemy) = (enemy.sprite, enemy.anim, reach, sight, enemy);

    public override void Start() => Player = player.mytransform;

    public override void Update()
    {
        var target = EnemyMotion.Existing(Player);
        if (target == null)
        {
            return;
        }
        // Standing in reach counts as not moving, so it does not turn to follow a character who
        // crosses to its other side there.
        if (isMoving)
        {
            EnemyMotion.MirrorToward(sprite, Transform, target);
        }
        var d = EnemyMotion.Distance(target.Position, Transform.Position);
        // Both limits belong to the standing bands: with ranges 2 and 8, exactly 2 shoots, 5 runs
        // and exactly 8 idles. Reach is tested first, so it wins if the ranges overlap.
        if (d <= MinDistance)
        {
            isMoving = false;
            anim?.SetTrigger("shoot");
            anim?.SetBool("run", false);
        }
        else if (d >= MaxDistance)
        {
            isMoving = false;
            anim?.SetTrigger("idle");
            anim?.SetBool("run", false);
        }
        else
        {
            isMoving = true;
            anim?.SetBool("run", true);
        }
        // The health test also stops a chaser whose health was lowered directly, since IsAlive is
        // cleared by TakeDamage.
        if (controllerEnemy != null && controllerEnemy.IsAlive && isMoving && controllerEnemy.health > 0f)
        {
            EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, target.Position, speed * Time.DeltaTime));
        }
        // Repeats on every such frame what TakeDamage sets once, so a layer or tag changed after
        // death is put back.
        if (controllerEnemy != null && controllerEnemy.health <= 0f)
        {
            GameObject.Layer = Layers.DeadEnemy;
            GameObject.Tag = Tags.Dead;
        }
    }
}
