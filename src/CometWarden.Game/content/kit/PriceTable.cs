namespace CometWarden.Game.Content.Kit;

/// <summary>
/// Every price of the shop in one place, in gold. Stages give a few dozen to a couple of hundred
/// gold each (coins, big coins, chests, enemy drops), so the first guns and spells are a stage's
/// takings and the last ones are what a player saves up for over many stages. Retune here.
/// </summary>
public static class PriceTable
{
    /// <summary>Weapon slot i costs <c>Guns[i]</c>; slot 0 is the starter and is not sold.</summary>
    public static IReadOnlyList<int> Guns { get; } =
    [
        0, 40, 70, 100, 140, 180, 240, 300, 370, 450,
        540, 640, 750, 870, 1000, 1150, 1300, 1480, 1670, 1880,
        2100, 2350, 2600, 2900, 3200, 3550, 3900, 4300, 4750, 5200,
    ];

    /// <summary>Spell slot i costs <c>Spells[i]</c>; slot 0 is the starter and is not sold.</summary>
    public static IReadOnlyList<int> Spells { get; } = [0, 60, 110, 170, 240, 330, 450, 600, 800, 1050, 1400, 2000];

    /// <summary>The items tab, by its stock's order (<see cref="Shop.ShopStock"/>).</summary>
    public static IReadOnlyList<int> Items { get; } = [15, 20, 25, 25, 30, 30, 45, 60, 35, 55, 80, 20, 35, 40];

    /// <summary>What each button of the gold tab adds.</summary>
    public static IReadOnlyList<int> GoldAmounts { get; } = [50, 150, 400];
}
