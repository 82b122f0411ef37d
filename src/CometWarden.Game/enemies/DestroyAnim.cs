using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>Removes its object when its animation says so (bound to an animation event at the clip's end).</summary>
public sealed class DestroyAnim : Component
{
    public void destroyAnim() => Destroy(GameObject);
}
