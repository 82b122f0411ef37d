using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>On the weapon list's panel: each time it shows, the equip buttons of owned weapons switch on.</summary>
public sealed class GunsCheck : Component
{
    public override void OnEnable() => ShopManager.instance?.savepurchase_guns();
}
