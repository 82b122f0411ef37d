namespace CometWarden.Game.Content.Kit;

/// <summary>
/// The gold tab's amounts. What a gun, a spell or an item costs is on its own row
/// (<see cref="GunTable"/>, <see cref="SpellTable"/>, <see cref="Items.ItemTable"/>).
/// </summary>
public static class PriceTable
{
    /// <summary>What each button of the gold tab adds.</summary>
    public static IReadOnlyList<int> GoldAmounts { get; } = [50, 150, 400];
}
