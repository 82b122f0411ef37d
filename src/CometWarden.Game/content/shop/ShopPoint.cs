using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Shop;

/// <summary>
/// On a counter's enter button: bought items appear at the counter the shop was entered at, on the
/// spot where the character stands, so that a shield bought there rides on the character, centred.
/// </summary>
public sealed class ShopPoint : Component
{
    public Transform? point;
    public Transform? character;

    public void Here()
    {
        if (itens.instance is not { } stock || point == null)
        {
            return;
        }
        if (character != null)
        {
            var at = character.Position;
            point.Position = new Vector3(at.X, at.Y, point.Position.Z);
        }
        stock.refer = point;
    }
}
