using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>On a spell button of the shop: buys its spell slot once, for good.</summary>
public sealed class buySpells : Component
{
    public int goldValue;
    public int buttonValue;
    public Image? img;
    public Image? soldOut;

    public override void Start() => img = ShopSlots.Spells.Ready(GetComponent<Image>(), buttonValue, soldOut);

    public void purchase_spells() => ShopSlots.Spells.Purchase(goldValue, buttonValue, img, soldOut);
}
