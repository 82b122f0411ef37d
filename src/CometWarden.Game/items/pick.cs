using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>An item lying in the world: the character touching it moves it into the lowest free slot; with none free it stays.</summary>
public sealed class pick : Component
{
    public Inventary? inventary;
    public int itemNumber;

    /// <summary>Taken into a slot; later reports of the same touch (before the end-of-frame removal) are ignored.</summary>
    public bool Collected { get; private set; }

    public override void Start() => inventary ??= FindInventary();

    public override void OnTriggerEnter(Collider2D other)
    {
        if (Collected || !other.CompareTag(Tags.Player))
        {
            return;
        }
        // A touch in the scene's first frame comes before Start.
        inventary ??= FindInventary();
        if (inventary == null || !inventary.TryPut(itemNumber))
        {
            return;
        }
        Collected = true;
        Destroy(GameObject);
    }

    private static Inventary? FindInventary() => GameObject.FindWithTag(Tags.Player)?.GetComponent<Inventary>();
}
