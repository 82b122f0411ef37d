using CometWarden.Runtime;

namespace CometWarden.Game.Content.Items;

/// <summary>How each item number looks and is called, in slots and on the ground.</summary>
public static class ItemLooks
{
    /// <summary>An item's name, its picture and stand-in colour, and the short mark that tells sizes apart in a slot.</summary>
    public sealed record Look(string Title, string Icon, Color Block, string Badge = "");

    private static readonly Look[] ByNumber = Build();

    /// <summary>The names stage files give items, by item number.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["health", "mana", "speed", "defense", "attack", "shield3", "shield7", "shield10", "bomb-small", "bomb-medium", "bomb-large"];

    /// <summary>The item number of a stage file's item name, or -1.</summary>
    public static int NumberOf(string name)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public static Look Of(int itemNumber) =>
        ItemNumbers.IsKnown(itemNumber) ? ByNumber[itemNumber] : throw new ArgumentOutOfRangeException(nameof(itemNumber), itemNumber, "no such item number");

    private static Look[] Build()
    {
        var looks = new Look[ItemNumbers.Count];
        looks[ItemNumbers.Health] = new("Health Potion", "item.health", new Color(0.85f, 0.2f, 0.2f));
        looks[ItemNumbers.Mana] = new("Mana Potion", "item.mana", new Color(0.2f, 0.4f, 0.85f));
        looks[ItemNumbers.Speed] = new("Speed Potion", "item.speed", new Color(0.6f, 0.85f, 0.35f));
        looks[ItemNumbers.Defense] = new("Defense Potion", "item.defense", new Color(0.95f, 0.8f, 0.3f));
        looks[ItemNumbers.Attack] = new("Attack Potion", "item.attack", new Color(0.95f, 0.5f, 0.2f));
        looks[ItemNumbers.ShieldShort] = new("Short Shield", "item.shield", new Color(0.3f, 0.5f, 0.9f), "3s");
        looks[ItemNumbers.ShieldMedium] = new("Shield", "item.shield", new Color(0.3f, 0.5f, 0.9f), "7s");
        looks[ItemNumbers.ShieldLong] = new("Long Shield", "item.shield", new Color(0.3f, 0.5f, 0.9f), "10s");
        looks[ItemNumbers.BombSmall] = new("Small Bomb", "item.bomb", new Color(0.3f, 0.3f, 0.35f), "S");
        looks[ItemNumbers.BombMedium] = new("Bomb", "item.bomb", new Color(0.3f, 0.3f, 0.35f), "M");
        looks[ItemNumbers.BombLarge] = new("Big Bomb", "item.bomb", new Color(0.3f, 0.3f, 0.35f), "L");
        return looks;
    }
}
