using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>The shop's gold label: the balance in decimal, nothing else.</summary>
public sealed class uiShop : Component
{
    public Text? gold;

    // Writes the label only when the balance changed, so an open shop allocates nothing.
    private NumberLabel _shown;

    public override void Update() => _shown.Show(gold, "", player.gold);
}
