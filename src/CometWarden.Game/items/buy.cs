using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>On a weapon button of the shop: buys its weapon slot once, for good.</summary>
public sealed class buy : Component
{
    public int goldValue;
    public int buttonValue;
    public Image? img;
    public Image? soldOut;

    public override void Start() => img = ShopSlots.Weapons.Ready(GetComponent<Image>(), buttonValue, soldOut);

    public void purchase_guns() => ShopSlots.Weapons.Purchase(goldValue, buttonValue, img, soldOut);
}
