using CometWarden.Runtime;

namespace CometWarden.Game.Content.Shop;

/// <summary>On a counter's enter button: bought items appear in front of the counter the shop was entered at.</summary>
public sealed class ShopPoint : Component
{
    public Transform? point;

    public void Here()
    {
        if (itens.instance is { } stock && point != null)
        {
            stock.refer = point;
        }
    }
}
