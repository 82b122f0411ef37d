using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// One of the shop's two ownership tables, weapons or spells, and the purchase that <see cref="buy"/>
/// and <see cref="buySpells"/> share: a slot is sold once, for its price, the balance is stored at
/// once and the button then wears the sold-out picture.
/// </summary>
public sealed class ShopSlots
{
    public static ShopSlots Weapons { get; } = new(s => s.gunNumber, (s, slot) =>
    {
        s.makePurchase_guns(slot);
        s.savepurchase_guns();
    });

    public static ShopSlots Spells { get; } = new(s => s.spellNumber, (s, slot) =>
    {
        s.checkPurchase_spells(slot);
        s.savepurchase_spells();
    });

    private readonly Func<ShopManager, int[]> _owned;
    private readonly Action<ShopManager, int> _take;

    private ShopSlots(Func<ShopManager, int[]> owned, Action<ShopManager, int> take) => (_owned, _take) = (owned, take);

    public bool Owns(ShopManager shop, int slot)
    {
        var owned = _owned(shop);
        return (uint)slot < (uint)owned.Length && owned[slot] == ShopManager.Owned;
    }

    /// <summary>A shop button before its first frame: its own image, already sold out if its slot is owned.</summary>
    public Image? Ready(Image? img, int slot, Image? soldOut)
    {
        if (ShopManager.instance is { } shop && Owns(shop, slot))
        {
            ShowSoldOut(img, soldOut);
        }
        return img;
    }

    public void Purchase(int goldValue, int slot, Image? img, Image? soldOut)
    {
        var shop = ShopManager.instance;
        // An owned slot is not sold twice (it would only take the gold again), nor a slot outside the table.
        if (shop == null || player.gold < goldValue || (uint)slot >= (uint)_owned(shop).Length || Owns(shop, slot))
        {
            return;
        }
        _take(shop, slot);
        player.gold -= goldValue;
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
        ShowSoldOut(img, soldOut);
    }

    private static void ShowSoldOut(Image? img, Image? soldOut)
    {
        if (img != null && soldOut != null)
        {
            img.Sprite = soldOut.Sprite;
        }
    }
}
