/*
 * Chase supplies the references and ranges, Start takes the character's transform, and Update
 * turns, measures the distance, sets the animator and then steps. The isMoving flag carries over
 * between frames: the turn reads the value the previous frame left.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>A chaser that turns its whole object toward the character, walks while it is in sight and fires "attack" on every frame in reach.</summary>
public sealed class E6 : Component, IChaser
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
        // Out of sight it keeps its last facing; the flag starts true, so the first frame can
        // turn.
        if (isMoving)
        {
            EnemyMotion.TurnToward(Transform, target);
        }
        var d = EnemyMotion.Distance(target.Position, Transform.Position);
        if (d <= MinDistance)
        {
            anim?.SetTrigger("attack");
        }
        // Only the far limit counts, so it keeps closing in while attacking. With ranges 1 and 8,
        // a distance of 0.5 both attacks and walks, and exactly 8 does neither.
        isMoving = d < MaxDistance;
        anim?.SetBool("walk", isMoving);
        // Death stops only the step: turning and "attack" go on while this component still
        // updates.
        if (controllerEnemy != null && controllerEnemy.IsAlive && isMoving)
        {
            EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, target.Position, speed * Time.DeltaTime));
        }
    }
}
