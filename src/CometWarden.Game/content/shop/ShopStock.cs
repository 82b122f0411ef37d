using CometWarden.Game.Content.Items;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Shop;

/// <summary>One thing the items tab sells: its card, its price and the object that appears at the counter when it is bought.</summary>
public sealed record StockEntry(string Title, string Detail, string Icon, Color Block, int Price, Func<GameObject> Make);

/// <summary>
/// The items tab's stock, in the order of its item values: every item of <see cref="ItemTable"/>
/// as a pickup, then the things that act the moment they appear.
/// </summary>
public static class ShopStock
{
    public static IReadOnlyList<StockEntry> Entries { get; } =
    [
        .. ItemTable.Items.Select(i => new StockEntry(i.Title, i.Detail, i.Icon, i.Block, i.Price, () => ItemKit.Pickup(i.Number))),
        new("Health Burst", $"heals {ItemTuning.HealthBurst:0} now", "fx.heal", new Color(0.5f, 1f, 0.5f), 20, () => ItemKit.HealthBurst()),
        new("Attack Boost", $"+{ItemTuning.AttackBurst} atk now", "fx.buff", new Color(1f, 0.9f, 0.3f), 35, () => ItemKit.AttackBoost()),
        new("Speed Shield", "+5 speed now", "fx.shield.speed", new Color(0.5f, 0.7f, 1f), 40, ItemKit.SpeedShield),
    ];
}
