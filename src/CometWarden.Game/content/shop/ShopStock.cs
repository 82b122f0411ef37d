using CometWarden.Game.Content.Items;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Shop;

/// <summary>One thing the items tab sells: its card and the object that appears at the counter when it is bought.</summary>
public sealed record StockEntry(string Title, string Detail, string Icon, Color Block, Func<GameObject> Make);

/// <summary>
/// The items tab's stock, in the order of its item values (its prices are
/// <see cref="Kit.PriceTable.Items"/> in the same order): every pickup the inventory takes, then
/// the things that act the moment they appear.
/// </summary>
public static class ShopStock
{
    public static IReadOnlyList<StockEntry> Entries { get; } = Build();

    private static StockEntry[] Build()
    {
        string[] details =
        [
            $"+{ItemTuning.HealthPotion:0} hp", $"+{ItemTuning.ManaPotion:0} mp", $"+{ItemTuning.SpeedPotion:0} speed 5s",
            $"+{ItemTuning.DefensePotion:0} def 5s", $"+{ItemTuning.AttackPotion} atk 5s", "shield 3s", "shield 7s", "shield 10s",
            "small blast", "blast", "big blast",
        ];
        var entries = new List<StockEntry>();
        for (var n = 0; n < ItemNumbers.Count; n++)
        {
            var look = ItemLooks.Of(n);
            var number = n;
            entries.Add(new StockEntry(look.Title, details[n], look.Icon, look.Block, () => ItemKit.Pickup(number)));
        }
        entries.Add(new StockEntry("Health Burst", $"heals {ItemTuning.HealthBurst:0} now", "fx.heal", new Color(0.5f, 1f, 0.5f), () => ItemKit.HealthBurst()));
        entries.Add(new StockEntry("Attack Boost", $"+{ItemTuning.AttackBurst} atk now", "fx.buff", new Color(1f, 0.9f, 0.3f), () => ItemKit.AttackBoost()));
        entries.Add(new StockEntry("Speed Shield", "+5 speed now", "fx.shield.speed", new Color(0.5f, 0.7f, 1f), ItemKit.SpeedShield));
        return [.. entries];
    }
}
