using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>On every spell template: what the spell costs and how long a cast copy lives.</summary>
public sealed class SpellController : Component
{
    public float mpToUse;
    public float destroyTime;

    public override void OnEnable() => Destroy(GameObject, destroyTime);
}
