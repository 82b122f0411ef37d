using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// One item of the inventory, all of it in one row: its item number, the name stage files give it,
/// its title, picture and the colour of its block should the picture be missing, the short mark that tells sizes apart in a slot, its
/// price and line on the shop's card, and what its inventory button does when pressed.
/// </summary>
public sealed record ItemSpec(int Number, string Name, string Title, string Icon, Color Block, string Badge, int Price, string Detail,
    Action<GameObject, Button> Use);

/// <summary>
/// Every item, by item number: the inventory's buttons, the pickups stages place and the items tab
/// of the shop all read these rows. The numbers are stored in saves (<see cref="ItemNumbers"/>):
/// a new item is a new number and a new row at the end, never a reordering.
/// </summary>
public static class ItemTable
{
    private static readonly Color Shield = new(0.3f, 0.5f, 0.9f);
    private static readonly Color Bomb = new(0.3f, 0.3f, 0.35f);

    public static IReadOnlyList<ItemSpec> Items { get; } =
    [
        new(ItemNumbers.Health, "health", "Health Potion", "item.health", new Color(0.85f, 0.2f, 0.2f), "", 15, $"+{ItemTuning.HealthPotion:0} hp",
            (go, button) => button.BindClick(Potion(go, ItemTuning.HealthPotion), nameof(Add.UseHealth))),
        new(ItemNumbers.Mana, "mana", "Mana Potion", "item.mana", new Color(0.2f, 0.4f, 0.85f), "", 20, $"+{ItemTuning.ManaPotion:0} mp",
            (go, button) => button.BindClick(Potion(go, ItemTuning.ManaPotion), nameof(Add.UseMP))),
        new(ItemNumbers.Speed, "speed", "Speed Potion", "item.speed", new Color(0.6f, 0.85f, 0.35f), "", 25, $"+{ItemTuning.SpeedPotion:0} speed 5s",
            (go, button) => button.BindClick(Potion(go, ItemTuning.SpeedPotion), nameof(Add.speedup))),
        new(ItemNumbers.Defense, "defense", "Defense Potion", "item.defense", new Color(0.95f, 0.8f, 0.3f), "", 25, $"+{ItemTuning.DefensePotion:0} def 5s",
            (go, button) => button.BindClick(Potion(go, ItemTuning.DefensePotion), nameof(Add.defenseup))),
        new(ItemNumbers.Attack, "attack", "Attack Potion", "item.attack", new Color(0.95f, 0.5f, 0.2f), "", 30, $"+{ItemTuning.AttackPotion} atk 5s",
            AttackPotion),
        new(ItemNumbers.ShieldShort, "shield3", "Short Shield", "item.shield", Shield, "3s", 30, "shield 3s", ShieldUse(0)),
        new(ItemNumbers.ShieldMedium, "shield7", "Shield", "item.shield", Shield, "7s", 45, "shield 7s", ShieldUse(1)),
        new(ItemNumbers.ShieldLong, "shield10", "Long Shield", "item.shield", Shield, "10s", 60, "shield 10s", ShieldUse(2)),
        new(ItemNumbers.BombSmall, "bomb-small", "Small Bomb", "item.bomb", Bomb, "S", 35, "small blast", BombUse(0)),
        new(ItemNumbers.BombMedium, "bomb-medium", "Bomb", "item.bomb", Bomb, "M", 55, "blast", BombUse(1)),
        new(ItemNumbers.BombLarge, "bomb-large", "Big Bomb", "item.bomb", Bomb, "L", 80, "big blast", BombUse(2)),
    ];

    /// <summary>The names stage files give items, by item number.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Items.Select(i => i.Name)];

    public static ItemSpec Of(int itemNumber) =>
        ItemNumbers.IsKnown(itemNumber) ? Items[itemNumber] : throw new ArgumentOutOfRangeException(nameof(itemNumber), itemNumber, "no such item number");

    /// <summary>The item number of a stage file's item name, or -1.</summary>
    public static int NumberOf(string name)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (string.Equals(Items[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private static Add Potion(GameObject go, float amount)
    {
        var add = go.AddComponent<Add>();
        add.valueToUp = amount;
        return add;
    }

    private static void AttackPotion(GameObject go, Button button)
    {
        // The notice shows the float, the effect takes the int: the same number in both.
        var attack = Potion(go, ItemTuning.AttackPotion);
        attack.valueToUp_int = ItemTuning.AttackPotion;
        button.BindClick(attack, nameof(Add.attackup));
    }

    /// <summary>The shields by shield number: 0 for 3 s, 1 for 7 s, 2 for 10 s.</summary>
    private static Action<GameObject, Button> ShieldUse(int shield) =>
        (go, button) => button.BindClick(go.AddComponent<shieldButton>(), nameof(shieldButton.activeButton), shield);

    /// <summary>The bombs by explosion number (<see cref="ItemTuning.Bombs"/>).</summary>
    private static Action<GameObject, Button> BombUse(int bomb) => (go, button) =>
    {
        var bombs = go.AddComponent<bomButton>();
        bombs.item = BombTemplates.Bomb(bomb);
        button.BindClick(bombs, nameof(bomButton.Spawner));
    };
}
