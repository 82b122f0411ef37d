/*
 * Makes the buttons that stand for items in the inventory slots. Each is assembled from its
 * ItemLooks entry, then Bind adds the component that performs the item's use and points the click
 * at one of its methods by name. Last, the button gets a pickup template of the same item number,
 * so what is dropped matches what was held. Table runs this for each number in order, which makes
 * the array index the item number.
 */
using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// The inventory's button table: one item-button template per item number, each carrying its use
/// and the pickup it drops back into the world.
/// </summary>
public static class ItemButtonTemplates
{
    /// <summary>Every button, indexed by item number.</summary>
    public static GameObject[] Table() => [.. Enumerable.Range(0, ItemNumbers.Count).Select(Button)];

    /// <summary>
    /// An unknown number throws in ItemLooks.Of, before any object is made.
    /// </summary>
    public static GameObject Button(int itemNumber)
    {
        var look = ItemLooks.Of(itemNumber);
        var go = SceneBuilder.Template(look.Title + " Button");
        go.AddComponent<UIRect>().Stretch(3f);
        var image = go.AddComponent<Image>();
        image.Sprite = SceneKit.Art(look.Icon, look.Block, 12, 12);
        image.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        button.TargetImage = image;
        // Only shields and bombs carry a badge, since their sizes share one icon; potions keep the
        // empty default and get no child.
        if (look.Badge.Length > 0)
        {
            var badge = new GameObject("Badge");
            badge.Transform.SetParent(go.Transform, worldPositionStays: false);
            badge.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(2f, 3f), new Vector2(18f, 11f), new Vector2(1f, 1f));
            var text = badge.AddComponent<Text>();
            (text.Value, text.FontSize, text.Alignment, text.WordWrap) = (look.Badge, 8f, TextAlignment.Right, false);
        }
        Bind(go, button, itemNumber);
        go.AddComponent<spawn>().item = ItemKit.Pickup(itemNumber);
        return go;
    }

    /// <summary>
    /// Adding an item number means adding a case here as well as a look, or building the table
    /// throws.
    /// </summary>
    private static void Bind(GameObject go, Button button, int itemNumber)
    {
        switch (itemNumber)
        {
            case ItemNumbers.Health:
                button.BindClick(Potion(go, ItemTuning.HealthPotion), nameof(Add.UseHealth));
                break;
            case ItemNumbers.Mana:
                button.BindClick(Potion(go, ItemTuning.ManaPotion), nameof(Add.UseMP));
                break;
            case ItemNumbers.Speed:
                button.BindClick(Potion(go, ItemTuning.SpeedPotion), nameof(Add.speedup));
                break;
            case ItemNumbers.Defense:
                button.BindClick(Potion(go, ItemTuning.DefensePotion), nameof(Add.defenseup));
                break;
            case ItemNumbers.Attack:
                // The notice shows the float, the effect takes the int: the same number in both.
                var attack = Potion(go, ItemTuning.AttackPotion);
                attack.valueToUp_int = ItemTuning.AttackPotion;
                button.BindClick(attack, nameof(Add.attackup));
                break;
            case ItemNumbers.ShieldShort or ItemNumbers.ShieldMedium or ItemNumbers.ShieldLong:
                // The click passes 0, 1 or 2 for short, medium or long, which relies on the three
                // shield numbers being consecutive and in that order.
                button.BindClick(go.AddComponent<shieldButton>(), nameof(shieldButton.activeButton), itemNumber - ItemNumbers.ShieldShort);
                break;
            case ItemNumbers.BombSmall or ItemNumbers.BombMedium or ItemNumbers.BombLarge:
                var bombs = go.AddComponent<bomButton>();
                // The same subtraction turns the item number into a row of ItemTuning.Bombs, so
                // the bomb numbers must follow that table's order: small 0, medium 1, large 2.
                bombs.item = BombTemplates.Bomb(itemNumber - ItemNumbers.BombSmall);
                button.BindClick(bombs, nameof(bomButton.Spawner));
                break;
            default:
                // Reached only by a number that has a look but no case above.
                throw new ArgumentOutOfRangeException(nameof(itemNumber), itemNumber, "no button for this item number");
        }
    }

    /// <summary>
    /// Sets only the float amount and returns the component, so the caller chooses which of its
    /// methods the click runs and can fill in more.
    /// </summary>
    private static Add Potion(GameObject go, float amount)
    {
        var add = go.AddComponent<Add>();
        add.valueToUp = amount;
        return add;
    }
}
