using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// One inventory slot on screen: full exactly while it holds an item button as its child. It tells
/// the inventory when it is found empty, and its drop button puts the item back into the world.
/// </summary>
public sealed class slot : Component
{
    public Inventary? inventary;
    public int i;

    public override void Update()
    {
        if (Transform.ChildCount > 0)
        {
            return;
        }
        inventary?.MarkEmpty(i);
    }

    /// <summary>Bound to the slot's drop button.</summary>
    public void DropItem()
    {
        for (var c = Transform.ChildCount - 1; c >= 0; c--)
        {
            var child = Transform.GetChild(c).GameObject;
            if (ItemButtons.IsSpent(child))
            {
                continue;
            }
            child.GetComponent<spawn>()?.SpawnDroppedItem();
            ItemButtons.Spend(child);
        }
    }
}
