using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>A bomb item's button in a slot: drops the bomb just above the character, once.</summary>
public sealed class bomButton : Component
{
    public const float DropHeight = 0.8f;

    public GameObject? item;
    public Transform? player;

    public void Spawner()
    {
        player = GameObject.FindWithTag(Tags.Player)?.Transform;
        if (player == null || item == null)
        {
            return;
        }
        var at = player.Position;
        Instantiate(item, new Vector3(at.X, at.Y + DropHeight, 0f), Quaternion.Identity);
        ItemButtons.Spend(GameObject);
    }
}
