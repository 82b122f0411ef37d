using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// A straight enemy shot: aimed once, at where the character stood when it was fired, and flying
/// on past it for 3.5 s. Walls (layer 9) stop it at once; it hurts through the
/// <see cref="ControllerEnemy"/> beside it, lingering 0.1 s in the character's contact trigger so
/// that the trigger registers the hit.
/// </summary>
public sealed class EBullets : Component
{
    public const float LifeTime = 3.5f;
    public const float LingerInTrigger = 0.1f;

    public Vector3 target;
    public float speed;
    public Transform? Player;

    private bool _lifeRequested;

    public override void Start()
    {
        Player = player.mytransform;
        var aim = EnemyMotion.Existing(Player);
        var toward = aim == null ? Vector3.Zero : aim.Position - Transform.Position;
        // Fired from the character's very spot, the shot has no direction: it stays where it is.
        target = toward == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toward) * speed;
    }

    public override void Update()
    {
        Transform.Position += target * Time.DeltaTime;
        // The earliest destruction request is the one that counts, so one request from the first frame is enough.
        if (!_lifeRequested)
        {
            _lifeRequested = true;
            Destroy(GameObject, LifeTime);
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        var hit = other.GameObject;
        if (hit.Layer == Layers.StopsShots)
        {
            StopNow(GameObject);
        }
        if (hit.CompareTag(Tags.Trigger))
        {
            Destroy(GameObject, LingerInTrigger);
        }
    }

    /// <summary>Gone on this physics step: switched off now (so nothing meets it in a later step of this frame) and removed at the frame's end.</summary>
    internal static void StopNow(GameObject shot)
    {
        shot.SetActive(false);
        Destroy(shot);
    }
}
