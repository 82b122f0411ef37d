/*
 * Each frame measures the distance to the character in the plane, decides from it whether to walk,
 * then takes the step and sets "run". The range and the enemy's parts arrive through Chase; while
 * both limits are 0 no distance passes, so the enemy stands.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>A chaser that mirrors its sprite toward the character and stands still once in reach; "run" while it closes in.</summary>
public sealed class EnemyTipy01 : Component, IChaser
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
        // With the character gone, isMoving and "run" keep their last values.
        if (target == null)
        {
            return;
        }
        // Still the previous frame's answer: a standing enemy does not turn, and one that sets off
        // again turns a frame later.
        if (isMoving)
        {
            EnemyMotion.MirrorToward(sprite, Transform, target);
        }
        var d = EnemyMotion.Distance(target.Position, Transform.Position);
        // Both ends are excluded: with limits 1 and 8, distance 4 walks, 1 or 8 stands.
        isMoving = d > MinDistance && d < MaxDistance;
        if (controllerEnemy != null && controllerEnemy.IsAlive && isMoving && controllerEnemy.health > 0f)
        {
            EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, target.Position, speed * Time.DeltaTime));
            anim?.SetBool("run", true);
        }
        // A dead enemy still flagged as moving keeps its last "run".
        if (!isMoving)
        {
            anim?.SetBool("run", false);
        }
    }
}
