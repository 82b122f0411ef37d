using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// A turret: never moves, fires a shot whenever its timer has run out and the character is within
/// range. It does not look at its health: it fires until its object is removed.
/// </summary>
public sealed class E3 : Component
{
    public float timeToShoot;
    public float startTimeShoot;
    public GameObject? bullet;
    public Transform? pl;
    public float distance;
    public int audioNumber;

    public override void Start()
    {
        timeToShoot = startTimeShoot;
        pl = player.mytransform;
    }

    public override void Update()
    {
        if (timeToShoot > 0f)
        {
            timeToShoot -= Time.DeltaTime;
            return;
        }
        // An expired timer waits for the character: the first frame in range fires.
        var target = EnemyMotion.Existing(pl);
        if (target == null || EnemyMotion.Distance(target.Position, Transform.Position) > distance)
        {
            return;
        }
        EnemyShotSound.Play(audioNumber);
        if (bullet != null)
        {
            Instantiate(bullet, Transform.Position, Quaternion.Identity);
        }
        timeToShoot = startTimeShoot;
    }
}
