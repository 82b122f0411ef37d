/*
 * Checks that the four inventory slots, their buttons on screen and their two save keys each (a
 * full flag and an item number) stay in step while items are restored, picked up, used and
 * dropped. A test that needs an earlier save writes the keys in the fixture's stored callback,
 * which runs before the scene loads; the first frames then turn them into buttons. Later changes
 * go through Take, Use and Do, which act at the next input point and step, and the results are
 * read from SlotContents and SaveSystem. The last two tests guard the item table, because saves
 * refer to items by row number.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.items;

public sealed class InventoryTests
{
    private const string Health = "Health Potion Button";
    private const string Mana = "Mana Potion Button";
    private const string Defense = "Defense Potion Button";

    /// <summary>
    /// Writes the two keys a slot is restored from. They are separate, so a test can leave a number
    /// beside a false flag, which is how a used item looks in the store. Call it from the fixture's
    /// stored callback, because the slots are filled from the store in the first frames.
    /// </summary>
    private static void Stored(int slot, bool full, int number)
    {
        SaveSystem.SetBool(SaveKeys.IsFull(slot), full);
        SaveSystem.SetInt(SaveKeys.Item(slot), number);
    }

    [Fact]
    public void Stored_slots_come_back_in_the_first_frame_before_a_pickup_lying_on_the_character_is_taken()
    {
        using var f = new ItemsFixture(
            (b, _) => ItemKit.Place(b, ItemKit.Pickup(ItemNumbers.Mana), Vector2.Zero),
            () =>
            {
                Stored(0, true, ItemNumbers.Health);
                // A number with a false flag does not fill the slot, so slot 1 is the lowest free
                // one and the mana pickup lying on the character goes there.
                Stored(1, false, ItemNumbers.Attack);
                Stored(3, true, ItemNumbers.Defense);
            });
        f.Host.Step(2);
        Assert.Equal([Health, Mana, "", Defense], f.SlotContents());
        // item01 still holds the Attack number that was loaded, although slot 1 now shows mana;
        // the number of the new item is found in the store, as the next line checks.
        Assert.Equal((ItemNumbers.Health, ItemNumbers.Attack, ItemNumbers.Defense), (f.Inventory.item00, f.Inventory.item01, f.Inventory.item03));
        Assert.Equal((true, ItemNumbers.Mana), (SaveSystem.GetBool(SaveKeys.IsFull(1)), SaveSystem.GetInt(SaveKeys.Item(1))));
        // A save without a key for slot 2: its flag is written false from the first frame on.
        Assert.True(SaveSystem.HasKey(SaveKeys.IsFull(2)));
        Assert.False(SaveSystem.GetBool(SaveKeys.IsFull(2)));
    }

    /// <summary>
    /// Valid numbers run from 0 to Count - 1, so Count is the first one past the end and -1 the
    /// first one below the start.
    /// </summary>
    [Theory]
    [InlineData(ItemNumbers.Count)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_number_outside_the_table_restores_nothing_and_frees_the_slot(int number)
    {
        using var f = new ItemsFixture(stored: () => Stored(2, true, number));
        f.Host.Step(2);
        Assert.Equal(["", "", "", ""], f.SlotContents());
        Assert.False(SaveSystem.GetBool(SaveKeys.IsFull(2)));
        // Slot 2 is free again, yet the pickup goes to slot 0, because the lowest free slot is
        // filled first.
        f.Take(ItemNumbers.Health);
        Assert.Equal([Health, "", "", ""], f.SlotContents());
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData(null)] // the slot's flag without its number
    public void A_stored_slot_whose_number_is_no_number_restores_nothing(string? text)
    {
        using var f = new ItemsFixture(stored: () =>
        {
            SaveSystem.SetBool(SaveKeys.IsFull(3), true);
            if (text != null)
            {
                // Puts raw text under a key that is otherwise written as an int. For the null case
                // the key is never written, so the flag stands alone.
                SaveSystem.SetString(SaveKeys.Item(3), text);
            }
        });
        f.Host.Step(2);
        Assert.Equal(["", "", "", ""], f.SlotContents());
        Assert.False(SaveSystem.GetBool(SaveKeys.IsFull(3)));
    }

    [Fact]
    public void Pickups_fill_the_lowest_free_slot_and_a_full_inventory_leaves_them_in_the_world()
    {
        using var f = new ItemsFixture(stored: () =>
        {
            Stored(0, true, ItemNumbers.Health);
            Stored(2, true, ItemNumbers.Health);
        });
        f.Host.Step();
        // Slots 0 and 2 are taken, so mana goes to 1. After slot 0 is used, both 0 and 3 are free
        // and defense must take 0, not the next slot along.
        f.Take(ItemNumbers.Mana);
        Assert.Equal([Health, Mana, Health, ""], f.SlotContents());

        f.Use(0);
        f.Host.Step();
        f.Take(ItemNumbers.Defense);
        Assert.Equal([Defense, Mana, Health, ""], f.SlotContents());
        Assert.Equal(ItemNumbers.Defense, SaveSystem.GetInt(SaveKeys.Item(0)));

        f.Take(ItemNumbers.Mana);
        // ToList takes the snapshot now. Left as a lazy query, it would run only at the comparison
        // below and match the store against itself.
        var stored = Enumerable.Range(0, 4).Select(i => (SaveSystem.GetBool(SaveKeys.IsFull(i)), SaveSystem.GetInt(SaveKeys.Item(i)))).ToList();
        // Lies on the character for five frames with every slot full, so the touch is refused and
        // the pickup stays.
        var fifth = f.Spawn(ItemKit.Pickup(ItemNumbers.Speed), Vector2.Zero, frames: 5);
        Assert.False(fifth.IsDestroyed);
        Assert.Equal([Defense, Mana, Health, Mana], f.SlotContents());
        Assert.Equal(stored, Enumerable.Range(0, 4).Select(i => (SaveSystem.GetBool(SaveKeys.IsFull(i)), SaveSystem.GetInt(SaveKeys.Item(i)))));
    }

    [Fact]
    public void One_touch_reported_twice_fills_one_slot()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        // Placed out of the character's reach, so that only the two calls below touch it.
        var pickup = f.Spawn(ItemKit.Pickup(ItemNumbers.Mana), new Vector2(6f, 6f), frames: 1);
        var feet = f.Play.Character.Object.GetComponent<CircleCollider2D>()!;
        f.Do(() =>
        {
            pickup.GetComponent<pick>()!.OnTriggerEnter(feet);
            pickup.GetComponent<pick>()!.OnTriggerEnter(feet);
        });
        Assert.Equal([Mana, "", "", ""], f.SlotContents());
    }

    [Fact]
    public void A_used_item_frees_its_slot_in_the_store_on_the_next_frame_and_stays_gone_after_a_restart()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Take(ItemNumbers.Health);
        f.Take(ItemNumbers.Mana);
        f.Take(ItemNumbers.Defense);
        f.Use(2);
        f.Host.Step();
        Assert.False(SaveSystem.GetBool(SaveKeys.IsFull(2)));
        // Only the flag is cleared; the number stays behind and means nothing while the flag is
        // false.
        Assert.Equal(ItemNumbers.Defense, SaveSystem.GetInt(SaveKeys.Item(2)));

        // Loads the scene again over the same save store, so slot 2 has to stay empty on the
        // strength of its false flag alone.
        f.Host.Load(0);
        f.Host.Step(2);
        Assert.Equal([Health, Mana, "", ""], f.SlotContents());
    }

    [Fact]
    public void A_drop_lands_one_tile_above_the_character_and_can_be_picked_up_again()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Take(ItemNumbers.Defense);
        f.Play.Character.Object.Transform.Position = new Vector3(3f, -2f, 0f);
        // Slot 0 is asked to drop three times in all, once in this frame and twice in the next,
        // and Single below accepts just one pickup from them.
        f.Do(() => f.Hud.Slots[0].DropItem());
        // A second press in the same frame finds the button spent.
        f.Do(() =>
        {
            f.Hud.Slots[0].DropItem();
            f.Hud.Slots[0].DropItem();
        });
        var dropped = f.Live("Defense Potion Pickup").Single();
        // The character stands at (3, -2), so one tile up is (3, -1). Moving the character there
        // afterwards is what picks the item up again.
        Assert.Equal(new Vector3(3f, -1f, 0f), dropped.Transform.Position);
        Assert.Equal(["", "", "", ""], f.SlotContents());
        Assert.False(SaveSystem.GetBool(SaveKeys.IsFull(0)));

        f.Play.Character.Object.Transform.Position = new Vector3(3f, -1f, 0f);
        f.Host.Step(3);
        Assert.Equal([Defense, "", "", ""], f.SlotContents());
    }

    [Fact]
    public void An_empty_slot_writes_its_flag_once_rather_than_every_frame()
    {
        using var f = new ItemsFixture();
        f.Host.Step(2);
        // Taken after two frames, when the flag has already been written. Assert.Same compares
        // references, so it also catches a rewrite that puts an equal but new object into the
        // record.
        var record = SaveSystem.data!.items.Single(i => i.Key == SaveKeys.IsFull(0));
        var written = record.Value;
        f.Host.Step(30);
        Assert.Same(written, record.Value);
    }

    [Fact]
    public void Keys_one_to_four_use_whatever_sits_in_that_slot()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Take(ItemNumbers.Mana);
        f.Take(ItemNumbers.Defense);
        f.Host.Step();
        // Slots count from 0 and actions from 1, so the item in slot 1 answers to "item2".
        Assert.Equal(Defense, Button.FindByAction("item2")?.GameObject.Name);
        f.Use(0);
        f.Host.Step(2);
        // With slot 0 empty nothing answers to "item1"; defense does not move up, and still
        // answers to "item2" at the end.
        Assert.Null(Button.FindByAction("item1"));
        f.Take(ItemNumbers.Health);
        f.Host.Step();
        Assert.Equal(Health, Button.FindByAction("item1")?.GameObject.Name);
        Assert.Equal(Defense, Button.FindByAction("item2")?.GameObject.Name);
    }

    [Fact]
    public void The_item_rows_keep_the_numbers_saves_store()
    {
        // Saves hold these numbers: a row may be added at the end, never moved.
        string[] stored = ["health", "mana", "speed", "defense", "attack", "shield3", "shield7", "shield10", "bomb-small", "bomb-medium", "bomb-large"];
        // Take limits the comparison to the rows listed here, so a row added at the end passes
        // while a moved or renamed one fails.
        Assert.Equal(stored, ItemTable.Items.Take(stored.Length).Select(i => i.Name));
        // Each row's Number must equal its position, because the table is also indexed by number.
        Assert.Equal(Enumerable.Range(0, ItemNumbers.Count), ItemTable.Items.Select(i => i.Number));
        Assert.Equal(ItemTable.Items.Count, ItemTable.Names.Distinct().Count());
        // The row is named "health", so the lookup is case-sensitive and gives -1 for a name it
        // does not know.
        Assert.Equal(-1, ItemTable.NumberOf("Health"));
    }

    [Fact]
    public void Every_item_a_stage_file_may_name_has_its_pickup_and_every_number_a_button()
    {
        var table = ItemButtonTemplates.Table();
        Assert.Equal(ItemNumbers.Count, table.Length);
        for (var n = 0; n < ItemNumbers.Count; n++)
        {
            // Looks the pickup up by name, then checks it against the number of the same row; the
            // next line checks that the button for that number holds a matching pickup.
            Assert.Equal(n, ItemKit.Pickup(ItemTable.Items[n].Name).GetComponent<pick>()!.itemNumber);
            Assert.Equal(n, table[n].GetComponent<spawn>()!.item!.GetComponent<pick>()!.itemNumber);
        }
    }
}
