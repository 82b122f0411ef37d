using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// A gun's bullet: rolls its damage when it starts, flies along its own x axis, and in the first
/// frame its hit circle finds enemy colliders it hits every one of them and is gone; otherwise it
/// vanishes 0.9 s after its first frame.
/// </summary>
public sealed class Bullet : Component
{
    public const float Lifetime = 0.9f;

    public float speed;
    public int bulletDamage;
    public int maxBulletDamage = 4;
    public int minBulletDamage = 1;

    /// <summary>The character's base gun damage, shared by every bullet.</summary>
    public static int attackDamage = 1;

    public int audioNumber;
    public Transform? attackCheck;
    public float radiusAttack = 0.12f;
    public LayerMask layerEnemy;

    // Our own result list: a receiver of "TakeDamage" may run a query of its own while we go through ours.
    private static readonly List<Collider2D> Hits = new(8);

    private bool lifetimeScheduled;

    public override void Start()
    {
        var gunDamage = gunController.instance != null ? gunController.instance.gunDamage : 0;
        bulletDamage = GameRandom.Range(minBulletDamage, maxBulletDamage) + attackDamage + gunDamage;
        var audio = audioManager.instance;
        if (audio != null)
        {
            audio.playClip(ShotClip(audio, audioNumber));
        }
    }

    public override void Update()
    {
        Transform.Position += Transform.Right * (speed * Time.DeltaTime);
        attack();
        // Only the first request counts (later ones would fall due later), so it is made once.
        if (!lifetimeScheduled)
        {
            lifetimeScheduled = true;
            Destroy(GameObject, Lifetime);
        }
    }

    /// <summary>Hits every collider on the enemy layers inside the circle at the tip; no sweep between frames.</summary>
    public void attack()
    {
        var centre = (attackCheck ?? Transform).Position;
        var count = Physics2D.OverlapCircleAll(new Vector2(centre.X, centre.Y), radiusAttack, layerEnemy, Hits);
        for (var i = 0; i < count; i++)
        {
            Hits[i].GameObject.SendMessage("TakeDamage", bulletDamage);
            Destroy(GameObject);
        }
    }

    private static Runtime.Audio.AudioClip? ShotClip(audioManager audio, int number) => number switch
    {
        0 => audio.sfx01,
        1 => audio.sfx02,
        2 => audio.sfx03,
        3 => audio.sfx04,
        _ => null,
    };
}
