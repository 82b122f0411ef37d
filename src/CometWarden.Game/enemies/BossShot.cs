using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// A boss's volley shot: it flies along the velocity its boss gave it when it was fired (a ring or
/// a fan needs each shot on its own course, not aimed at the character) and otherwise lives as a
/// straight enemy shot does: 3.5 s at most, stopped at once by walls, lingering 0.1 s in the
/// character's contact trigger so that the hit registers.
/// </summary>
public sealed class BossShot : Component
{
    public Vector3 velocity;

    private bool _lifeRequested;

    public override void Update()
    {
        Transform.Position += velocity * Time.DeltaTime;
        if (!_lifeRequested)
        {
            _lifeRequested = true;
            Destroy(GameObject, EBullets.LifeTime);
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        var hit = other.GameObject;
        if (hit.Layer == Layers.StopsShots)
        {
            EBullets.StopNow(GameObject);
        }
        if (hit.CompareTag(Tags.Trigger))
        {
            Destroy(GameObject, EBullets.LingerInTrigger);
        }
    }
}
