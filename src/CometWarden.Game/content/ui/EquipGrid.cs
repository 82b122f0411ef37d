using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// Lays the shown entries of an equip list out in reading order, so the owned guns or spells sit
/// together with no holes where unowned slots are hidden. It lays out again only when an entry
/// is switched on or off.
/// </summary>
public sealed class EquipGrid : Component
{
    public UIRect[] entries = [];
    public int columns = 5;
    public Vector2 origin;
    public Vector2 step;

    private ulong _laidOut = ulong.MaxValue;

    public override void OnEnable() => _laidOut = ulong.MaxValue;

    public override void Update()
    {
        ulong shown = 0;
        for (var i = 0; i < entries.Length && i < 64; i++)
        {
            if (entries[i].GameObject.ActiveSelf)
            {
                shown |= 1UL << i;
            }
        }
        if (shown == _laidOut)
        {
            return;
        }
        _laidOut = shown;
        var place = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            if (!entries[i].GameObject.ActiveSelf)
            {
                continue;
            }
            entries[i].AnchoredPosition = origin + new Vector2(place % columns * step.X, place / columns * step.Y);
            place++;
        }
    }
}
