using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>On the spell list's panel: each time it shows, the equip buttons of owned spells switch on.</summary>
public sealed class SpellsCheck : Component
{
    public override void OnEnable() => ShopManager.instance?.savepurchase_spells();
}
