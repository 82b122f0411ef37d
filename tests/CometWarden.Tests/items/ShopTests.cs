/*
 * Plays through the shop: walking up to the counter, switching tabs, buying guns, spells, items
 * and gold, and finding purchases again in the pause menu and after a restart. Most tests use
 * ShopFixture, whose Click queues a press by object name and steps one frame; one test builds the
 * game's real scene list instead, to check the shop in a stage. The purse is the static
 * Game.player.gold, while SaveSystem and the manager's gunNumber record what is owned, so tests
 * set the purse after entering and then compare all of these.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Items;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Shop;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.items;

/// <summary>The shop at the arena's counter: buying weapon and spell slots once, the tabs, the counter's button, items handed over.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// A slot has two buttons: this one sells it in the shop, and the one named by EquipButton
    /// chooses it in the pause menu's list.
    /// </summary>
    private static string Card(int slot) => "Weapon Card " + GunTable.Guns[slot].Name;

    private static string EquipButton(int slot) => "Gun " + GunTable.Guns[slot].Name;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Weapon_slot_7_is_bought_with_exactly_its_price_and_one_gold_less_buys_nothing(int short_by, bool bought)
    {
        using var f = new ShopFixture();
        var price = GunTable.Guns[7].Price;
        // Pins the table's price, so changing it fails here, apart from the checks on buying.
        Assert.Equal(300, price);
        f.Host.Step();
        f.EnterShop();
        Game.player.gold = price - short_by;
        // Brings the store level with the purse, so that after a refused purchase the two can
        // still be compared; a refusal writes nothing that would make them agree.
        SaveSystem.SetInt(SaveKeys.Gold, Game.player.gold);
        var card = f.ButtonNamed(Card(7));
        // The card's buy component must carry the price and the slot of the same table row, or it
        // would charge for one gun and hand over another.
        Assert.Equal((price, 7), (card.GetComponent<buy>()!.goldValue, card.GetComponent<buy>()!.buttonValue));

        f.Click(Card(7));

        Assert.Equal(bought ? 0 : price - short_by, Game.player.gold);
        Assert.Equal(Game.player.gold, SaveSystem.GetInt(SaveKeys.Gold));
        // The key itself is what marks a bought slot, so a refusal must not leave one behind, not
        // even with a 0 in it.
        Assert.Equal(bought, SaveSystem.HasKey(SaveKeys.Weapon(7)));
        Assert.Equal(bought ? 1 : 0, f.Manager.gunNumber[7]);
        Assert.Equal(bought, f.Host.Find(EquipButton(7)).ActiveSelf);
        Assert.Equal(bought, card.TargetImage!.Sprite == GameArt.Sprite("ui.shop.soldout"));
        // The purse, the key, the equip button and the sold-out face are right in the frame of the
        // click; the owned and price labels are read one frame later.
        f.Host.Step();
        Assert.Equal(bought, f.Host.Find(Card(7) + " Owned").ActiveSelf);
        Assert.NotEqual(bought, f.Host.Find(Card(7) + " Price").ActiveSelf);
        Assert.True(f.Panel.ActiveSelf); // buying a weapon keeps the shop open
    }

    [Fact]
    public void An_owned_slot_is_not_sold_again_and_a_spell_is_bought_the_same_way()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        var spell = SpellTable.Spells[3];
        var price = SpellTable.Spells[3].Price;
        // Enough to buy each of them twice, so the second click must be refused because the slot
        // is owned and not for want of gold. Half of the sum has to remain.
        Game.player.gold = price * 2 + GunTable.Guns[2].Price * 2;
        f.Click("spells Shop Button");
        f.Click("Spell Card " + spell.Name);
        f.Click("Spell Card " + spell.Name);
        f.Click("weapons Shop Button");
        f.Click(Card(2));
        f.Click(Card(2));

        Assert.Equal(price + GunTable.Guns[2].Price, Game.player.gold);
        Assert.Equal(1, SaveSystem.GetInt(SaveKeys.Spell(3)));
        Assert.Equal(1, SaveSystem.GetInt(SaveKeys.Weapon(2)));
        Assert.True(f.Host.Find("Spell " + spell.Name).ActiveSelf);
    }

    [Fact]
    public void After_a_restart_ownership_is_back_before_the_first_frame_and_the_equip_button_shows_with_its_list()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        Game.player.gold = GunTable.Guns[7].Price;
        f.Click(Card(7));

        // Saves to disk and replaces the host, so objects found before this point belong to the
        // old scene and must be looked up again.
        f.Restart();
        Assert.False(SaveSystem.HasKey(SaveKeys.Weapon(6))); // a slot never bought has no key
        f.Host.Step();
        Assert.Equal(1, f.Manager.gunNumber[7]);
        Assert.False(f.Host.Find(EquipButton(7)).ActiveSelf); // as the scene starts it, until the list shows
        f.EnterShop();
        // Slot 7 wears the sold-out face and slot 6, never bought, the plain card, which shows
        // that ownership came back for the right slot only.
        Assert.Same(GameArt.Sprite("ui.shop.soldout"), f.ButtonNamed(Card(7)).TargetImage!.Sprite);
        Assert.Same(GameArt.Sprite("ui.shop.card"), f.ButtonNamed(Card(6)).TargetImage!.Sprite);
        f.Click("Shop Close Button");
        // Opening the pause menu shows the gun list, and only then does the button of an owned gun
        // become active.
        f.Click("Pause Button");
        Assert.True(f.Host.Find(EquipButton(7)).ActiveSelf);
        Assert.False(f.Host.Find(EquipButton(6)).ActiveSelf);
        Assert.True(f.Host.Find(EquipButton(0)).ActiveSelf); // the starter, from the scene itself
    }

    [Fact]
    public void A_gun_or_spell_bought_in_this_scene_stands_out_in_its_list_until_it_is_chosen()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        // Covers all three purchases. Slot 7 is paid for before the restart, and what is left must
        // still buy slot 5 and the spell after it.
        Game.player.gold = GunTable.Guns[5].Price + GunTable.Guns[7].Price + SpellTable.Spells[2].Price;
        f.Click(Card(7));
        f.Restart(); // slot 7 is owned from before this scene: nothing new about it
        f.Host.Step();
        f.EnterShop();
        f.Click(Card(5));
        f.Click("spells Shop Button");
        f.Click("Spell Card " + SpellTable.Spells[2].Name);
        f.Click("Shop Close Button");
        f.Click("Pause Button");
        f.Host.Step();

        // Looks the entry up at each call, so the colour is the one of the current frame and not
        // of an earlier one.
        Image Face(string entry) => f.ButtonNamed(entry).TargetImage!;
        bool Badge(string entry) => f.Host.Find(entry + " New").ActiveSelf;
        // Three states in one list: slot 5 was bought in this scene and stands out with a badge,
        // slot 7 was owned before and is dimmed, and slot 0 is equipped and plain white.
        Assert.Equal((PickHighlight.Fresh, true), (Face(EquipButton(5)).Color, Badge(EquipButton(5))));
        Assert.Equal((PickHighlight.Dimmed, false), (Face(EquipButton(7)).Color, Badge(EquipButton(7))));
        Assert.Equal((Color.White, false), (Face(EquipButton(0)).Color, Badge(EquipButton(0))));
        Assert.Equal(0, f.Host.Get<GunsInventory>("Gun Holder").equippedGuns); // bought, not equipped: gun choice stays the player's

        // Equips slot 5 and then goes back to 0, so that slot 5 is neither new nor equipped and
        // must be dimmed like slot 7.
        f.Click(EquipButton(5));
        f.Click(EquipButton(0));
        f.Host.Step();
        Assert.Equal((PickHighlight.Dimmed, false), (Face(EquipButton(5)).Color, Badge(EquipButton(5)))); // chosen once: settled

        var spell = "Spell " + SpellTable.Spells[2].Name;
        f.Click("spells Button");
        f.Host.Step();
        // Choosing guns does not settle the spell, which has not been chosen and keeps its badge.
        Assert.Equal((PickHighlight.Fresh, true), (Face(spell).Color, Badge(spell)));
    }

    [Fact]
    public void A_save_without_weapon_keys_owns_nothing_and_no_card_is_sold_out()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        Assert.All(f.Manager.gunNumber, n => Assert.Equal(0, n));
        // Starts at 1, since slot 0 is the starter gun.
        for (var slot = 1; slot < GunTable.Guns.Count; slot++)
        {
            Assert.Same(GameArt.Sprite("ui.shop.card"), f.ButtonNamed(Card(slot)).TargetImage!.Sprite);
        }
    }

    [Theory]
    [InlineData("gold", 3)]
    [InlineData("items", 2)]
    [InlineData("spells", 1)]
    [InlineData("weapons", 0)]
    public void A_tab_shows_only_its_panel_and_is_the_one_tab_tinted_white(string tab, int shown)
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        // The weapons case first moves to another tab; otherwise it could pass simply because
        // weapons was already showing.
        if (shown == 0)
        {
            f.Click("gold Shop Button");
        }
        f.Click(tab + " Shop Button");
        var tabs = f.Host.Get<ShopTabs>("Shop Tabs");
        // Both arrays follow the numbering of the shown parameter, 0 weapons to 3 gold, so the
        // same index finds a panel and its tab button.
        GameObject?[] panels = [tabs.weapons, tabs.spells, tabs.itens, tabs.gold];
        Image?[] buttons = [tabs.weaponsButton, tabs.spellsButton, tabs.itensButton, tabs.goldButton];
        for (var i = 0; i < panels.Length; i++)
        {
            Assert.Equal(i == shown, panels[i]!.ActiveSelf);
            Assert.Equal(i == shown ? Color.White : ShopPanel.TabColor, buttons[i]!.Color);
        }
    }

    [Fact]
    public void The_enter_button_shows_at_the_counter_comes_back_after_entering_and_goes_when_the_character_walks_away()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        var enter = f.Host.Find("Enter Shop Button");
        Assert.False(enter.ActiveSelf);
        // Placing the character inside the counter's zone is not enough by itself; the steps after
        // it let physics report the contact that shows the button.
        f.Player.Transform.Position = ShopFixture.AtCounter;
        f.Host.Step(3);
        Assert.True(enter.ActiveSelf);

        f.Host.Input(_ => enter.GetComponent<Button>()!.Click());
        f.Host.Step();
        Assert.True(f.Panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale); // the shop does not pause the game
        // The open panel holds the topmost input gate even though time keeps running.
        Assert.Same(f.Panel.GetComponent<InputGate>(), InputGate.Topmost);
        f.Host.Step(2); // still at the counter: the next physics step shows it again
        Assert.True(enter.ActiveSelf);

        f.Click("Shop Close Button");
        Assert.False(f.Panel.ActiveSelf);
        // Six units below the usual spot is outside the zone, so the next physics steps report
        // that the character has left.
        f.Player.Transform.Position = ShopFixture.AtCounter + new System.Numerics.Vector3(0f, -6f, 0f);
        f.Host.Step(3);
        Assert.False(enter.ActiveSelf);
    }

    [Fact]
    public void The_enter_button_stands_over_the_counter_in_the_world_not_down_by_the_hud()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.Player.Transform.Position = ShopFixture.AtCounter;
        f.Host.Step(3);
        var rect = f.Host.Get<UIRect>("Enter Shop Button").GetCanvasRect();
        var counter = f.Host.Find("Shop Counter").Transform.Position;
        // The point the prompt is pinned to: the counter's middle in world units, raised by
        // PromptLift.
        var top = new System.Numerics.Vector2(counter.X, counter.Y + ShopCounter.PromptLift);

        var expected = WorldPin.CanvasPoint(Camera.Main!, top, Canvas.DefaultReferenceResolution);
        // The rectangle's horizontal middle must sit on the pinned point, to two decimals; the
        // next line compares its bottom edge, as canvas Y grows downwards.
        Assert.Equal(expected.X, rect.X + rect.Width / 2f, 2);
        Assert.Equal(expected.Y, rect.Y + rect.Height, 2);
        var stall = WorldPin.CanvasPoint(Camera.Main!, new System.Numerics.Vector2(counter.X, counter.Y), Canvas.DefaultReferenceResolution);
        // A smaller Y is higher on the canvas, so the bottom of the prompt lies above the
        // counter's own position.
        Assert.True(rect.Y + rect.Height < stall.Y, "the prompt's foot is above the stall");
        Assert.InRange(rect.Y, 0f, Canvas.DefaultReferenceResolution.Y / 2f); // the counter stands above the character here
    }

    [Fact]
    public void A_bought_item_appears_where_the_character_stands_at_the_counter_and_closes_the_shop_and_gold_tab_buttons_add_their_amount()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop(aside: 1.4f); // off the counter's middle: the goods still come to the character
        f.Click("gold Shop Button");
        f.Click("Gold Button " + PriceTable.GoldAmounts[^1]);
        Assert.Equal(PriceTable.GoldAmounts[^1], Game.player.gold);
        // Gold from the tab is stored at once, unlike the gold of a coin picked up in the world.
        Assert.Equal(Game.player.gold, SaveSystem.GetInt(SaveKeys.Gold));
        Assert.False(f.ButtonNamed("Rewarded Break Button").CanPress); // greyed while no break is ready

        f.Click("items Shop Button");
        f.Click("Item Card Big Bomb");
        // Buying an item closes the shop, whereas buying a gun or spell leaves it open.
        Assert.False(f.Panel.ActiveSelf);
        Assert.Equal(PriceTable.GoldAmounts[^1] - ItemTable.Of(ItemNumbers.BombLarge).Price, Game.player.gold);
        var stands = f.Player.Transform.Position;
        // The point where goods appear must have moved to the character, who stands 1.4 to the
        // side of the counter's middle; a fixed point would leave the bomb there.
        Assert.Equal(stands, f.Host.Find("Shop Point").Transform.Position);
        f.Host.Step(2); // it lands under the character, who takes it into the first free slot
        Assert.True(f.Player.GetComponent<Inventary>()!.isfull[0]);
        Assert.Equal(ItemNumbers.BombLarge, SaveSystem.GetInt(SaveKeys.Item(0)));

        // A speed shield bought there rides on the character, centred, for its whole life.
        f.EnterShop(aside: -1.2f);
        f.Click("items Shop Button");
        f.Click("Item Card Speed Shield");
        // Single also demands that there is just one live shield. The prefix does not match the
        // shop's own card, whose name begins with "Item Card".
        var ring = f.Host.Runtime.Objects.Single(o => o.Name.StartsWith("Speed Shield", StringComparison.Ordinal) && !o.IsDestroyed);
        f.Host.Step();
        // As a child of the character the shield moves along with it, and a local position of
        // almost zero means it is centred; the small tolerance allows for float rounding.
        Assert.Same(f.Player.Transform, ring.Transform.Parent);
        Assert.True(ring.Transform.LocalPosition.Length() < 1e-4f, $"{ring.Transform.LocalPosition} off the character");
    }

    [Fact]
    public void A_stage_files_shop_is_a_real_counter_whose_purchases_are_kept_in_the_save_store()
    {
        // Built by hand from the full scene list, because ShopFixture knows only the arena. The
        // scope must outlive the host's use of the save store, so it is opened first.
        using var scope = new GameScope();
        var host = new HeadlessHost(GameScenes.Create());
        // The persistent objects are created before the stage is loaded.
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(SceneIndexes.OfStage(2)).Step();
        var counter = host.Get<exitShop>("Counter Zone");
        // The zone in the stage and the static itens.instance must both point at the shop of this
        // scene.
        Assert.Same(host.Find("Shop Panel"), counter.shop);
        Assert.Same(itens.instance, host.Get<itens>(ShopPanel.CanvasName));
        host.Find("Player").Transform.Position = counter.Transform.Position;
        host.Step(3);
        host.Input(_ => host.Get<Button>("Enter Shop Button").Click());
        host.Step(2);
        Game.player.gold = SpellTable.Spells[1].Price;
        // Both clicks are queued before the next step, the tab ahead of the card, and each looks
        // up its button only when it runs.
        host.Input(_ => host.Get<Button>("spells Shop Button").Click());
        host.Input(_ => host.Get<Button>("Spell Card " + SpellTable.Spells[1].Name).Click());
        host.Step(3);
        // The purse held exactly the price, so 0 left together with a stored 1 shows one completed
        // purchase.
        Assert.Equal((0, 1), (Game.player.gold, SaveSystem.GetInt(SaveKeys.Spell(1))));
    }

    [Fact]
    public void An_equip_outside_the_gun_table_changes_nothing()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        var holder = f.Host.Get<GunsInventory>("Gun Holder");
        var gun = holder.Gun;
        // Valid slots run from 0 to Count - 1, so this is the first index past the end, and -1 on
        // the next line is just below the start.
        f.Host.Input(_ => holder.equip(GunTable.Guns.Count));
        f.Host.Input(_ => holder.equip(-1));
        f.Host.Step(2);
        Assert.Equal(0, holder.equippedGuns);
        // Same object and not destroyed: the refused calls neither replaced the held gun with a
        // copy nor removed it.
        Assert.Same(gun, holder.Gun);
        Assert.False(gun!.IsDestroyed);
    }
}
