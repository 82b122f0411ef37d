using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>Spawns an effect where its object appears, facing its way (a bullet's muzzle flash).</summary>
public sealed class SpawnOnStart : Component
{
    public GameObject? effect;

    public override void Start()
    {
        if (effect != null)
        {
            Instantiate(effect, Transform.Position, Transform.Rotation);
        }
    }
}
