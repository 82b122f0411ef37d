using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>Mirrors a sprite to face the character every frame; gives a turret or a keep-distance enemy a facing.</summary>
public sealed class rotate : Component
{
    public Transform? Player;
    public SpriteRenderer? sprite;

    public override void Start() => Player = player.mytransform;

    public override void Update()
    {
        var target = EnemyMotion.Existing(Player);
        if (target != null)
        {
            EnemyMotion.MirrorToward(sprite, Transform, target);
        }
    }
}
