using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>Keeps its distance: closes in from afar, holds between its two ranges, backs off when the character comes too close.</summary>
public sealed class E2 : Component, IMover
{
    public float speed;
    public float stopDistance;
    public float retreatDistance;
    public Transform? Player;
    public SpriteRenderer? sprite;

    float IMover.Speed { get => speed; set => speed = value; }

    public override void Start() => Player = player.mytransform;

    public override void Update()
    {
        var target = EnemyMotion.Existing(Player);
        if (target == null)
        {
            return;
        }
        var d = EnemyMotion.Distance(target.Position, Transform.Position);
        if (d > stopDistance)
        {
            EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, target.Position, speed * Time.DeltaTime));
        }
        else if (d < retreatDistance)
        {
            EnemyMotion.Place(Transform, EnemyMotion.AwayFrom(Transform.Position, target.Position, speed * Time.DeltaTime));
        }
        // Between the ranges, and exactly on either of them, it holds where it is.
    }
}
