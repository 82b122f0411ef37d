using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>On an item button: puts the item's pickup back into the world, one tile above the character.</summary>
public sealed class spawn : Component
{
    public GameObject? item;
    public Transform? player;

    public override void Start() => player = GameObject.FindWithTag(Tags.Player)?.Transform;

    public void SpawnDroppedItem()
    {
        // A button restored this frame has not had its Start yet.
        player ??= GameObject.FindWithTag(Tags.Player)?.Transform;
        if (item == null || player == null)
        {
            return;
        }
        var at = player.Position;
        Instantiate(item, new Vector3(at.X, at.Y + 1f, 0f), Quaternion.Identity);
    }
}
