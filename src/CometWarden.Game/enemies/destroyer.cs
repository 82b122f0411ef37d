using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>Removes its object a fixed time after its first frame (0: at the end of that frame).</summary>
public sealed class destroyer : Component
{
    public float Destroy_Time;

    public override void Start() => Destroy(GameObject, Destroy_Time);
}
