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

    public override void Start()
    {
        img = GetComponent<Image>();
        if (ShopManager.instance is { } shop && shop.OwnsSpell(buttonValue))
        {
            MarkSoldOut();
        }
    }

    public void purchase_spells()
    {
        var shop = ShopManager.instance;
        // An owned slot is not sold twice (it would only take the gold again), nor a slot outside the table.
        if (shop == null || player.gold < goldValue || buttonValue < 0 || buttonValue >= shop.spellNumber.Length || shop.OwnsSpell(buttonValue))
        {
            return;
        }
        shop.checkPurchase_spells(buttonValue);
        shop.savepurchase_spells();
        player.gold -= goldValue;
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
        MarkSoldOut();
    }

    private void MarkSoldOut()
    {
        if (img != null && soldOut != null)
        {
            img.Sprite = soldOut.Sprite;
        }
    }
}
