using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>
/// A chaser like <see cref="EnemyTipy01"/> that also fires a shot on a timer while the character
/// is in sight. The timer ignores death: a dying shooter goes on firing until it is removed.
/// </summary>
public sealed class E4 : Component, IChaser
{
    public float speed = 5f;
    public SpriteRenderer? sprite;
    public Transform? Player;
    public Animator? anim;
    public bool isMoving = true;
    public float MinDistance;
    public float MaxDistance;
    public float timeToShoot;
    public float startTimeShoot;
    public GameObject? bullet;
    public ControllerEnemy? controllerEnemy;
    public int audioNumber;

    float IMover.Speed { get => speed; set => speed = value; }

    void IChaser.Chase(ControllerEnemy enemy, float reach, float sight) =>
        (sprite, anim, MinDistance, MaxDistance, controllerEnemy) = (enemy.sprite, enemy.anim, reach, sight, enemy);

    public override void Start()
    {
        Player = player.mytransform;
        timeToShoot = startTimeShoot;
    }

    public override void Update()
    {
        var target = EnemyMotion.Existing(Player);
        if (target == null)
        {
            return;
        }
        if (isMoving)
        {
            EnemyMotion.MirrorToward(sprite, Transform, target);
        }
        var d = EnemyMotion.Distance(target.Position, Transform.Position);
        isMoving = d > MinDistance && d < MaxDistance;
        if (controllerEnemy != null && controllerEnemy.IsAlive && isMoving)
        {
            EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, target.Position, speed * Time.DeltaTime));
            anim?.SetBool("run", true);
        }
        if (!isMoving)
        {
            anim?.SetBool("run", false);
        }
        Shoot(target);
    }

    private void Shoot(Transform target)
    {
        // Out of range the countdown goes on below zero, so the first frame back in range fires.
        if (timeToShoot <= 0f && EnemyMotion.Distance(target.Position, Transform.Position) <= MaxDistance)
        {
            EnemyShotSound.Play(audioNumber);
            if (bullet != null)
            {
                Instantiate(bullet, Transform.Position, Quaternion.Identity);
            }
            timeToShoot = startTimeShoot;
        }
        else
        {
            timeToShoot -= Time.DeltaTime;
        }
    }
}
