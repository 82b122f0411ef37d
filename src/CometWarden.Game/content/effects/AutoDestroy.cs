using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>Removes its object a fixed time after it appears (short-lived effects such as the dash puff).</summary>
public sealed class AutoDestroy : Component
{
    public float seconds = 0.4f;

    public override void Start() => Destroy(GameObject, seconds);
}
