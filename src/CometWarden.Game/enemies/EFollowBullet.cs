using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// A homing enemy shot: follows the character's current spot for <see cref="timeToDestroy"/>
/// seconds. Walls (layer 9) stop it at once; in the character's contact trigger it lingers 0.2 s.
/// </summary>
public sealed class EFollowBullet : Component
{
    public const float LingerInTrigger = 0.2f;

    public float speed;
    public Transform? Player;
    public float timeToDestroy;

    private bool _lifeRequested;

    public override void Start()
    {
        Player = player.mytransform;
        var audio = audioManager.instance;
        audio?.playClip(audio.sfx01);
    }

    public override void Update()
    {
        var target = EnemyMotion.Existing(Player);
        if (target != null)
        {
            Transform.Position = EnemyMotion.Toward(Transform.Position, target.Position, speed * Time.DeltaTime);
        }
        // The earliest destruction request counts, so one from the first frame is enough.
        if (!_lifeRequested)
        {
            _lifeRequested = true;
            Destroy(GameObject, timeToDestroy);
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        var hit = other.GameObject;
        if (hit.CompareTag(Tags.Trigger))
        {
            Destroy(GameObject, LingerInTrigger);
        }
        if (hit.Layer == Layers.StopsShots)
        {
            EBullets.StopNow(GameObject);
        }
    }
}
