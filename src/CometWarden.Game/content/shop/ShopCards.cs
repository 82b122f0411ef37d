using System.Globalization;
using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Shop;

/// <summary>
/// The cards of the shop's four tabs. A card is a button: its picture, name, what it does and its
/// price; weapons and spells are bought once (the card then reads "owned"), items every time. A card
/// the purse cannot pay for is greyed.
/// </summary>
public static class ShopCards
{
    /// <summary>The amount on each gold button's face and the break's reward, as the gold tab shows them.</summary>
    public const int RewardedBreakGold = 50;

    private static readonly Vector2 WeaponCard = new(120f, 45f);
    /// <summary>A gun's picture on a wide card: beside the name, as wide as a gun is long.</summary>
    private static readonly Vector2 WidePicture = new(28f, 10f);
    private static readonly Vector2 SpellCard = new(142f, 62f);
    private static readonly Vector2 ItemCard = new(142f, 50f);
    private static readonly Color Detail = UiLook.Muted;

    private static Sprite CardArt => SceneKit.Art("ui.shop.card", new Color(0.15f, 0.2f, 0.4f));

    private static Sprite SoldOutArt => SceneKit.Art("ui.shop.soldout", new Color(0.3f, 0.1f, 0.1f));

    /// <summary>Weapon slots 1 to 29 (slot 0 is the starter, never sold); <paramref name="guns"/> tells which one is in hand.</summary>
    public static Button[] Weapons(SceneBuilder b, GameObject tab, GunsInventory? guns = null)
    {
        var soldOut = SoldOutPicture(b, tab);
        var table = GunTable.Guns;
        var cards = new Button[table.Count - 1];
        for (var slot = 1; slot < table.Count; slot++)
        {
            var gun = table[slot];
            var card = Card(b, tab, "Weapon Card " + gun.Name, Grid(slot - 1, 5, WeaponCard), WeaponCard, gun.Art, gun.Block, gun.Name, CardStats.Gun(gun),
                gun.Price, soldOut.Sprite, wide: true);
            var buyer = card.GameObject.AddComponent<buy>();
            (buyer.goldValue, buyer.buttonValue, buyer.soldOut) = (gun.Price, slot, soldOut);
            card.BindClick(buyer, nameof(buy.purchase_guns));
            var mark = card.GameObject.GetComponent<SoldOutMark>()!;
            (mark.slot, mark.guns) = (slot, guns);
            cards[slot - 1] = card;
        }
        return cards;
    }

    /// <summary>Spell slots 1 to 11 (slot 0 is the starter, never sold); <paramref name="spells"/> tells which one is ready.</summary>
    public static Button[] Spells(SceneBuilder b, GameObject tab, ManagerSpells? spells = null)
    {
        var soldOut = SoldOutPicture(b, tab);
        var table = SpellTable.Spells;
        var cards = new Button[table.Count - 1];
        for (var slot = 1; slot < table.Count; slot++)
        {
            var spell = table[slot];
            var card = Card(b, tab, "Spell Card " + spell.Name, Grid(slot - 1, 4, SpellCard), SpellCard, spell.Art, spell.Block, spell.Name,
                CardStats.Spell(spell), spell.Price, soldOut.Sprite);
            var buyer = card.GameObject.AddComponent<buySpells>();
            (buyer.goldValue, buyer.buttonValue, buyer.soldOut) = (spell.Price, slot, soldOut);
            card.BindClick(buyer, nameof(buySpells.purchase_spells));
            var mark = card.GameObject.GetComponent<SoldOutMark>()!;
            (mark.slot, mark.spells) = (slot, spells);
            cards[slot - 1] = card;
        }
        return cards;
    }

    /// <summary>The stock, by item value: each card pays, hands its object over at the counter and closes the shop.</summary>
    public static Button[] Items(SceneBuilder b, GameObject tab)
    {
        var stock = ShopStock.Entries;
        var cards = new Button[stock.Count];
        for (var i = 0; i < stock.Count; i++)
        {
            var entry = stock[i];
            var card = Card(b, tab, "Item Card " + entry.Title, Grid(i, 4, ItemCard), ItemCard, entry.Icon, entry.Block, entry.Title, [entry.Detail],
                entry.Price, null);
            var buyer = card.GameObject.AddComponent<buyItem>();
            buyer.goldValue = entry.Price;
            card.BindClick(buyer, nameof(buyItem.purchase), i);
            cards[i] = card;
        }
        return cards;
    }

    /// <summary>
    /// The free-gold buttons, each adding its amount (hidden in a paced economy), and beside them
    /// the place of the rewarded break (greyed until one is ready).
    /// </summary>
    public static (Button[] Gold, Button RewardedBreak) Gold(SceneBuilder b, GameObject tab, ShopManager manager)
    {
        var amounts = PriceTable.GoldAmounts;
        var buttons = new Button[amounts.Count];
        var size = new Vector2(142f, 62f);
        for (var i = 0; i < amounts.Count; i++)
        {
            var amount = amounts[i].ToString(CultureInfo.InvariantCulture);
            var x = (i - amounts.Count / 2f) * (size.X + 6f);
            var button = SceneKit.Button(b, tab, "Gold Button " + amount, UiLook.Top, new Vector2(x, 40f), size, CardArt);
            UiLook.Icon(b, button.GameObject, "Gold Button " + amount + " Picture", UiLook.Left, new Vector2(24f, 0f), 28f, "bigcoin", new Color(1f, 0.8f, 0.2f));
            // Said plainly: these add gold for nothing (the paced economy option hides them).
            SceneKit.Label(b, button.GameObject, "Gold Button " + amount + " Title", "free gold", UiLook.Left, new Vector2(90f, -8f), new Vector2(88f, 12f),
                fontSize: UiLook.Small, color: UiLook.Ink, alignment: TextAlignment.Left);
            SceneKit.Label(b, button.GameObject, "Gold Button " + amount + " Amount", "+" + amount, UiLook.Left, new Vector2(90f, 8f), new Vector2(88f, 12f),
                fontSize: UiLook.Small, color: UiLook.Gold, alignment: TextAlignment.Left);
            button.BindClick(manager, nameof(ShopManager.buyGold), amounts[i]);
            buttons[i] = button;
        }
        var breakX = (amounts.Count - amounts.Count / 2f) * (size.X + 6f);
        var rewarded = SceneKit.Button(b, tab, "Rewarded Break Button", UiLook.Top, new Vector2(breakX, 40f), size, CardArt);
        if (Art.GameArt.All.HasSprite("ui.button.disabled"))
        {
            rewarded.DisabledSprite = Art.GameArt.Sprite("ui.button.disabled");
        }
        SceneKit.Label(b, rewarded.GameObject, "Rewarded Break Label", "watch a break", UiLook.Centre, new Vector2(0f, -8f), new Vector2(130f, 12f),
            fontSize: UiLook.Small, color: UiLook.Ink);
        SceneKit.Label(b, rewarded.GameObject, "Rewarded Break Reward", "+" + RewardedBreakGold.ToString(CultureInfo.InvariantCulture) + " gold",
            UiLook.Centre, new Vector2(0f, 8f), new Vector2(130f, 12f), fontSize: UiLook.Small, color: UiLook.Gold);
        // Greyed while no break is ready, hidden while breaks are off.
        RewardedBreakButton.Attach(rewarded, BreakReward.Gold, tab);
        SceneKit.Label(b, tab, "Gold Tab Note", "gold buys guns, spells and items: it is kept between stages", UiLook.Top, new Vector2(0f, 120f),
            new Vector2(560f, 12f), fontSize: UiLook.Small, color: Detail);
        var freeNote = SceneKit.Label(b, tab, "Free Gold Note", FreeGoldButtons.FreeNote, UiLook.Top, new Vector2(0f, 136f),
            new Vector2(560f, 12f), fontSize: UiLook.Small, color: Detail);
        var pacing = tab.AddComponent<FreeGoldButtons>();
        (pacing.buttons, pacing.rewarded, pacing.besideButtons, pacing.alone, pacing.note) =
            (buttons, rewarded.GameObject.GetComponent<UIRect>(), new Vector2(breakX, 40f), new Vector2(0f, 40f), freeNote);
        return (buttons, rewarded);
    }

    /// <summary>
    /// Gives a card's centre, measured from the tab's top middle, filling row by row. The remainder
    /// picks the column and the whole-number division the row, so both must stay integer
    /// operations. Index 6 of five 112 by 40 cards is column 1, row 1: x = -286 + 56 + 115 = -115,
    /// y = 20 + 2 + 43 = 65.
    /// </summary>
    private static Vector2 Grid(int index, int columns, Vector2 card)
    {
        const float gap = 3f;
        var width = columns * card.X + (columns - 1) * gap;
        return new Vector2(-width / 2f + card.X / 2f + index % columns * (card.X + gap), card.Y / 2f + 2f + index / columns * (card.Y + gap));
    }

    /// <summary>The sold-out picture the buy buttons put on their own face (kept hidden itself).</summary>
    private static Image SoldOutPicture(SceneBuilder b, GameObject tab)
    {
        var picture = SceneKit.Panel(b, tab, "Sold Out Picture", UiLook.Top, Vector2.Zero, new Vector2(8f, 8f), SoldOutArt);
        picture.GameObject.SetActive(false);
        return picture;
    }

    /// <summary>
    /// A card: the picture on the left; the name, its lines of numbers and the price (or "owned")
    /// stacked beside it. A <paramref name="wide"/> card keeps the picture beside the name only, so
    /// its lines of numbers run the card's whole width.
    /// </summary>
    private static Button Card(SceneBuilder b, GameObject tab, string name, Vector2 at, Vector2 size, string art, Color block, string title, string[] details,
        int price, Sprite? soldOut, bool wide = false)
    {
        var card = SceneKit.Button(b, tab, name, UiLook.Top, at, size, CardArt);
        var go = card.GameObject;
        var rows = details.Length + 2;
        var pitch = wide ? 11f : 12f;
        var top = -(rows - 1) * pitch / 2f;
        Image pictureImage;
        float textX;
        if (wide)
        {
            pictureImage = UiLook.Icon(b, go, name + " Picture", UiLook.Left, new Vector2(3f + WidePicture.X / 2f, top), WidePicture.X, art, block);
            pictureImage.Rect!.SizeDelta = WidePicture;
            textX = 3f;
        }
        else
        {
            var side = MathF.Min(size.Y - 10f, 32f);
            pictureImage = UiLook.Icon(b, go, name + " Picture", UiLook.Left, new Vector2(5f + side / 2f, 0f), side, art, block);
            textX = 10f + side;
        }
        var textSize = new Vector2(size.X - textX - (wide ? 3f : 4f), 10f);
        Vector2 Row(int row) => new(textX + textSize.X / 2f, top + row * pitch);
        var nameX = wide ? 8f + WidePicture.X : textX;
        var nameSize = new Vector2(size.X - nameX - 4f, 10f);
        var parts = new List<IHasColor> { card.TargetImage!, pictureImage };
        parts.Add(SceneKit.Label(b, go, name + " Name", title, UiLook.Left, new Vector2(nameX + nameSize.X / 2f, top), nameSize, fontSize: UiLook.Small,
            color: UiLook.Ink, alignment: TextAlignment.Left));
        for (var i = 0; i < details.Length; i++)
        {
            parts.Add(SceneKit.Label(b, go, name + " Detail " + (i + 1).ToString(CultureInfo.InvariantCulture), details[i], UiLook.Left, Row(1 + i), textSize,
                fontSize: UiLook.Small, color: Detail, alignment: TextAlignment.Left));
        }
        var priceGroup = b.Create(name + " Price", go);
        SceneKit.Rect(priceGroup, UiLook.Left, Row(rows - 1), textSize);
        parts.Add(UiLook.Icon(b, priceGroup, name + " Price Coin", UiLook.Left, new Vector2(4f, 0f), 8f, "coin", new Color(1f, 0.8f, 0.2f)));
        parts.Add(SceneKit.Label(b, priceGroup, name + " Price Text", price.ToString(CultureInfo.InvariantCulture), UiLook.Left, new Vector2(12f + 30f, 0f),
            new Vector2(60f, 10f), fontSize: UiLook.Small, color: UiLook.Gold, alignment: TextAlignment.Left));
        var tint = go.AddComponent<AffordTint>();
        (tint.price, tint.parts) = (price, [.. parts]);
        if (soldOut != null)
        {
            var owned = SceneKit.Label(b, go, name + " Owned", SoldOutMark.OwnedText, UiLook.Left, Row(rows - 1), textSize,
                fontSize: UiLook.Small, color: SoldOutMark.OwnedColor, alignment: TextAlignment.Left);
            owned.GameObject.SetActive(false);
            var mark = go.AddComponent<SoldOutMark>();
            (mark.face, mark.soldOut, mark.price, mark.soldLabel) = (card.TargetImage, soldOut, priceGroup, owned);
            tint.owned = mark;
        }
        return card;
    }
}
