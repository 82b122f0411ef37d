using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Shop;

/// <summary>On a shop card: once its face shows the sold-out picture, the price gives way to "sold out".</summary>
public sealed class SoldOutMark : Component
{
    public Image? face;
    public Sprite? soldOut;
    public GameObject? price;
    public GameObject? soldLabel;

    public override void Update()
    {
        var sold = face != null && soldOut != null && face.Sprite == soldOut;
        if (price != null && price.ActiveSelf == sold)
        {
            price.SetActive(!sold);
        }
        if (soldLabel != null && soldLabel.ActiveSelf != sold)
        {
            soldLabel.SetActive(sold);
        }
    }
}
