/*
 * Checks the words and colours of the shop's cards against the gun, spell and item tables. The
 * stat lines are tested directly through CardStats, without a scene. The other tests open the
 * arena's shop with ShopFixture, set Game.player.gold, click cards by object name and step a frame
 * before reading tints and labels, since these follow the purse and the equipped choice from frame
 * to frame.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Shop;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.items;

/// <summary>What the shop's cards say and how they look: what each gun and spell does, greyed when too dear, owned and equipped.</summary>
public sealed class ShopCardTests
{
    private static string Gun(int slot) => "Weapon Card " + GunTable.Guns[slot].Name;

    private static string Spell(int slot) => "Spell Card " + SpellTable.Spells[slot].Name;

    /// <summary>
    /// Yields the object's own Text first and then goes down through its children, depth first. It
    /// does not ask whether an object is active, so cards on hidden tabs and hidden labels are
    /// included.
    /// </summary>
    private static IEnumerable<Text> Texts(GameObject root)
    {
        if (root.GetComponent<Text>() is { } text)
        {
            yield return text;
        }
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var t in Texts(root.Transform.GetChild(i).GameObject))
            {
                yield return t;
            }
        }
    }

    [Theory]
    [InlineData("Shotgun", "+1 dmg, 1.7/s", "5 shots 9deg apart")]
    [InlineData("Mortar", "+5 dmg, 1.1/s", "area 1.1 tiles")]
    [InlineData("Stormcall", "+1 dmg, 14.3/s", "area 0.4 tiles")]
    [InlineData("Eclipse", "+14 dmg, 2.6/s", "3 shots 8deg apart")]
    public void A_gun_card_reads_damage_rate_and_spread_or_area_from_its_row(string name, string damage, string hits)
    {
        // Single throws when no row or more than one has this name, so a renamed gun fails here.
        var gun = GunTable.Guns.Single(g => g.Name == name);
        // Two lines in a fixed order: damage with rate, then either the spread of several shots or
        // the area.
        Assert.Equal([damage, hits], CardStats.Gun(gun));
    }

    [Theory]
    [InlineData("Frost Shard", "8 mp, 9 dmg", "flies ahead", "area 0.2 tiles")]
    [InlineData("Ember Ring", "20 mp, 16 dmg", "around you", "area 1.3 tiles")]
    [InlineData("Starfall", "70 mp, 60 dmg", "around you", "area 3.2 tiles")]
    public void A_spell_card_reads_mana_damage_and_area_from_its_row(string name, string cost, string where, string area)
    {
        var spell = SpellTable.Spells.Single(s => s.Name == name);
        // Three lines in a fixed order: mana with damage, where the spell acts, then its area.
        Assert.Equal([cost, where, area], CardStats.Spell(spell));
    }

    [Fact]
    public void Every_word_on_every_card_fits_its_line()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        // Labels such as the price and owned texts begin with their card's name, so the prefix
        // match takes them in along with the card's own lines.
        var labels = Texts(f.Panel)
            .Where(t => t.GameObject.Name.StartsWith("Weapon Card", StringComparison.Ordinal) || t.GameObject.Name.StartsWith("Spell Card", StringComparison.Ordinal)
                || t.GameObject.Name.StartsWith("Item Card", StringComparison.Ordinal))
            .ToList();
        // Assert.All passes on an empty list, so without this a change of names would leave
        // nothing measured and the test green.
        Assert.NotEmpty(labels);
        Assert.All(labels, t =>
        {
            // Measure gives the width at the font's own line height, and the quotient scales it to
            // the size in use: a text measuring 40 at twice the line height is 80 wide.
            var width = PixelFont.Measure(t.Value) * t.FontSize / PixelFont.LineHeight;
            Assert.True(width <= t.Rect!.GetCanvasRect().Width, $"{t.GameObject.Name}: \"{t.Value}\" is {width} wide");
        });
    }

    // A card the purse cannot pay for is greyed, and pressing it still buys nothing.
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(500, false)]
    public void A_card_is_greyed_exactly_while_its_price_is_out_of_reach(int spare, bool greyed)
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        var price = GunTable.Guns[4].Price;
        // A spare of -1 leaves the purse one gold short, 0 makes it match the price exactly and
        // 500 leaves change.
        Game.player.gold = price + spare;
        f.Host.Step();
        var face = f.ButtonNamed(Gun(4)).TargetImage!;
        var priceText = f.Host.Get<Text>(Gun(4) + " Price Text");
        Assert.Equal(greyed ? AffordTint.Greyed : Color.White, face.Color);
        // The price keeps its gold colour and is multiplied by the grey tint, whereas the white
        // card face simply takes the tint.
        Assert.Equal(greyed ? UiLook.Gold * AffordTint.Greyed : UiLook.Gold, priceText.Color);
        f.Click("items Shop Button");
        var item = ShopStock.Entries[0];
        // The item card is judged by its own price, so it can be affordable while the gun is not;
        // hence the expectation is worked out from the purse.
        Assert.Equal(Game.player.gold < item.Price ? AffordTint.Greyed : Color.White, f.ButtonNamed("Item Card " + item.Title).TargetImage!.Color);
        f.Click("weapons Shop Button");

        f.Click(Gun(4));

        Assert.Equal(greyed, f.Manager.gunNumber[4] != ShopManager.Owned);
        // A refused purchase leaves price - 1 untouched; a successful one leaves just the spare, 0
        // or 500.
        Assert.Equal(greyed ? price - 1 : spare, Game.player.gold);
        f.Host.Step();
        Assert.Equal(greyed ? AffordTint.Greyed : Color.White, face.Color); // once owned it is not greyed, however poor
    }

    [Fact]
    public void An_owned_gun_or_spell_reads_owned_and_equipped_once_it_is_chosen()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        // Exactly enough for both, so the purse is empty when the owned labels are read.
        Game.player.gold = GunTable.Guns[3].Price + SpellTable.Spells[2].Price;
        f.Click(Gun(3));
        f.Click("spells Shop Button");
        f.Click(Spell(2));
        f.Host.Step();
        // Bought but not yet chosen, so the label says owned; it takes the place of the price,
        // which is hidden.
        Assert.Equal((SoldOutMark.OwnedText, true), (f.Host.Get<Text>(Spell(2) + " Owned").Value, f.Host.Find(Spell(2) + " Owned").ActiveSelf));
        Assert.False(f.Host.Find(Spell(2) + " Price").ActiveSelf);

        // Choosing happens in the pause menu's lists and not in the shop, so the shop is closed,
        // both entries are clicked there, and the shop is opened again to read the labels.
        f.Click("Shop Close Button");
        f.Click("Pause Button");
        f.Click("Gun " + GunTable.Guns[3].Name);
        f.Click("spells Button");
        f.Click("Spell " + SpellTable.Spells[2].Name);
        f.Click("Resume");
        f.EnterShop(); // back on the spells tab, where it was left
        Assert.Equal(SoldOutMark.EquippedText, f.Host.Get<Text>(Spell(2) + " Owned").Value);
        f.Click("weapons Shop Button");
        f.Host.Step();
        Assert.Equal(SoldOutMark.EquippedText, f.Host.Get<Text>(Gun(3) + " Owned").Value);
        Assert.Equal(SoldOutMark.EquippedColor, f.Host.Get<Text>(Gun(3) + " Owned").Color);
        Assert.Equal(SoldOutMark.OwnedText, f.Host.Get<Text>(Gun(7) + " Owned").Value); // never bought: its label stays hidden at rest
        Assert.False(f.Host.Find(Gun(7) + " Owned").ActiveSelf);
    }
}
