using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>A chaser that turns its whole object toward the character and sets "attack" while in reach; it keeps closing in while attacking.</summary>
public sealed class E9 : Component, IChaser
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
        // Facing uses last frame's isMoving: a chaser out of range keeps the way it faced.
        if (isMoving)
        {
            EnemyMotion.TurnToward(Transform, target);
        }
        var d = EnemyMotion.Distance(target.Position, Transform.Position);
        anim?.SetBool("attack", d <= MinDistance);
        isMoving = d < MaxDistance;
        if (controllerEnemy != null && controllerEnemy.IsAlive && isMoving)
        {
            EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, target.Position, speed * Time.DeltaTime));
        }
    }
}
