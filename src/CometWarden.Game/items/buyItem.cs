using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>On a shop item button: pays, hands over the object, stores the new balance and closes the shop.</summary>
public sealed class buyItem : Component
{
    public int goldValue;

    public void purchase(int itemValue)
    {
        if (player.gold < goldValue)
        {
            return;
        }
        // Nothing to hand over (no stock in this scene, or a value it does not sell): no charge either.
        var stock = itens.instance;
        if (stock == null || !stock.Sells(itemValue))
        {
            return;
        }
        stock.buyitens(itemValue);
        player.gold -= goldValue;
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
        stock.shop?.SetActive(false);
    }
}
