using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Content.Items;

/// <summary>Leaves a twinkle where a coin or pickup was taken (after the component that took it, on the same object).</summary>
public sealed class CollectSparkle : Component
{
    public GameObject? effect;

    private bool shown;

    public override void OnTriggerEnter(Collider2D other)
    {
        if (shown || effect == null || !Taken())
        {
            return;
        }
        shown = true;
        Instantiate(effect, Transform.Position, System.Numerics.Quaternion.Identity);
    }

    private bool Taken() =>
        GetComponent<pick>() is { Collected: true } || GetComponent<coin>() is { Collected: true } || GetComponent<bigCoin>() is { Collected: true };
}
