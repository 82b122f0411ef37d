using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Shop;

/// <summary>
/// On a shop card: once its face shows the sold-out picture the slot is the player's, so the price
/// gives way to "owned", or "equipped" while it is the gun in hand (the spell ready).
/// </summary>
public sealed class SoldOutMark : Component
{
    public const string OwnedText = "owned";
    public const string EquippedText = "equipped";
    public static readonly Color OwnedColor = new(0.6f, 0.95f, 0.65f);
    public static readonly Color EquippedColor = new(1f, 0.86f, 0.3f);

    public Image? face;
    public Sprite? soldOut;
    public GameObject? price;
    public Text? soldLabel;
    /// <summary>The slot the card sells; with one of the two below it tells whether that slot is equipped.</summary>
    public int slot;
    public GunsInventory? guns;
    public ManagerSpells? spells;

    public bool IsSold => face != null && soldOut != null && face.Sprite == soldOut;

    public bool IsEquipped => guns != null ? guns.equippedGuns == slot : spells != null && spells.spellNumber == slot;

    public override void Update()
    {
        var sold = IsSold;
        if (price != null && price.ActiveSelf == sold)
        {
            price.SetActive(!sold);
        }
        if (soldLabel == null)
        {
            return;
        }
        if (soldLabel.GameObject.ActiveSelf != sold)
        {
            soldLabel.GameObject.SetActive(sold);
        }
        var equipped = sold && IsEquipped;
        var text = equipped ? EquippedText : OwnedText;
        if (!ReferenceEquals(soldLabel.Value, text))
        {
            soldLabel.Value = text;
            soldLabel.Color = equipped ? EquippedColor : OwnedColor;
        }
    }
}
