using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// Gives the item button in its slot the slot's key action ("item1" to "item4"), so a key or pad
/// button uses whatever sits in that slot.
/// </summary>
public sealed class SlotKey : Component
{
    public string? action;

    public override void Update()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).GameObject.GetComponent<Button>() is not { } button)
        {
            return;
        }
        if (!ReferenceEquals(button.ActionName, action))
        {
            button.ActionName = action;
        }
    }
}
