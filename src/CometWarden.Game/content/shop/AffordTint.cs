using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Shop;

/// <summary>
/// On a shop card: greyed while the purse is short of its price, as the upgrade screen greys what
/// cannot be bought. Only the look changes: the press still does what buying does (nothing, short
/// of gold). An owned card is not greyed: it reads as owned.
/// </summary>
public sealed class AffordTint : Component
{
    public static readonly Color Greyed = new(0.45f, 0.45f, 0.5f, 1f);

    public int price;
    /// <summary>The card's face, picture and words, tinted together.</summary>
    public IHasColor[] parts = [];
    public SoldOutMark? owned;

    private Color[] _own = [];
    private int _shown = -1;

    public bool IsGreyed => player.gold < price && (owned == null || !owned.IsSold);

    public override void Update()
    {
        if (_own.Length != parts.Length)
        {
            // The card's own colours, taken once before the first tint.
            _own = new Color[parts.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                _own[i] = parts[i].Color;
            }
        }
        var grey = IsGreyed ? 1 : 0;
        if (grey == _shown)
        {
            return;
        }
        _shown = grey;
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].Color = grey == 1 ? _own[i] * Greyed : _own[i];
        }
    }
}
