using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Shop;

/// <summary>What the counters and tests reach of a scene's shop panel.</summary>
public sealed record ShopParts(GameObject Panel, ShopTabs Tabs, Button[] TabButtons, Button CloseButton, itens Stock, uiShop Gold,
    Button[] WeaponCards, Button[] SpellCards, Button[] ItemCards, Button[] GoldButtons, Button RewardedBreakButton);

/// <summary>
/// The shop panel, one per scene with a counter, on a canvas of its own above the stage's: a dimmed
/// backdrop, the window with the gold balance, the four tabs (weapons, spells, items, gold) and a
/// way out. It covers the game's input while it shows, but game time runs on.
/// </summary>
public static class ShopPanel
{
    public const string CanvasName = "Shop Canvas";
    public const int CanvasSortingOrder = 9;
    /// <summary>The close button answers "back" (Esc, the pad's B).</summary>
    public const string CloseAction = "back";
    public const string TabLeftAction = "tab.left";
    public const string TabRightAction = "tab.right";

    public static readonly Vector2 WindowSize = new(632f, 354f);
    /// <summary>The tint of the tabs not shown.</summary>
    public static readonly Color TabColor = new(0.5f, 0.5f, 0.55f, 1f);

    private static readonly string[] TabNames = ["weapons", "spells", "items", "gold"];
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static ShopParts Build(SceneBuilder b, ShopManager manager, Kit.Character? character = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        var root = SceneKit.Canvas(b, CanvasName);
        root.GetComponent<Canvas>()!.SortingOrder = CanvasSortingOrder;
        // The stock lives on the canvas, which stays active, so it is found while the panel is hidden.
        var stock = root.AddComponent<itens>();
        stock.itensObjects = [.. ShopStock.Entries.Select(e => e.Make())];

        var panel = UiLook.Group(b, root, "Shop Panel");
        panel.AddComponent<InputGate>().Mode = InputGateMode.CoversAll;
        stock.shop = panel;
        SceneKit.Panel(b, panel, "Backdrop", UiLook.Centre, Vector2.Zero, Canvas.DefaultReferenceResolution, null, new Color(0.02f, 0.02f, 0.06f, 0.55f))
            .Rect!.Stretch();
        var window = SceneKit.Panel(b, panel, "Shop Window", UiLook.Centre, Vector2.Zero, WindowSize, UiLook.PanelArt).GameObject;

        SceneKit.Label(b, window, "Shop Title", "shop", UiLook.TopLeft, new Vector2(44f, 16f), new Vector2(72f, 20f), fontSize: UiLook.Large, color: UiLook.Gold);
        UiLook.Icon(b, window, "Shop Gold Icon", UiLook.TopRight, new Vector2(-150f, 16f), 12f, "coin", new Color(1f, 0.8f, 0.2f));
        var goldLabel = SceneKit.Label(b, window, "Shop Gold", "0", UiLook.TopRight, new Vector2(-100f, 16f), new Vector2(80f, 12f),
            fontSize: UiLook.Small, color: UiLook.Gold, alignment: TextAlignment.Left);
        var gold = window.AddComponent<uiShop>();
        gold.gold = goldLabel;
        var close = UiLook.TextButton(b, window, "Shop Close Button", "leave", UiLook.TopRight, new Vector2(-34f, 16f), new Vector2(52f, 18f), CloseAction);

        // The tab panels first: ShopTabs takes them by position.
        var body = b.Create("Shop Tabs", window);
        SceneKit.Rect(body, UiLook.Top, new Vector2(0f, 58f + (WindowSize.Y - 64f) / 2f), new Vector2(WindowSize.X - 16f, WindowSize.Y - 64f));
        var tabs = new GameObject[TabNames.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i] = UiLook.Group(b, body, TabNames[i] + " Shop Tab");
            tabs[i].SetActive(i == 0);
        }
        var shopTabs = body.AddComponent<ShopTabs>();
        shopTabs.buttonColor = TabColor;
        var tabButtons = TabBar(b, window, shopTabs, tabs);
        (shopTabs.weaponsButton, shopTabs.spellsButton, shopTabs.itensButton, shopTabs.goldButton) =
            (tabButtons[0].TargetImage, tabButtons[1].TargetImage, tabButtons[2].TargetImage, tabButtons[3].TargetImage);

        var weapons = ShopCards.Weapons(b, tabs[0], character?.Guns);
        var spells = ShopCards.Spells(b, tabs[1], character?.Spells);
        var items = ShopCards.Items(b, tabs[2]);
        var (goldButtons, rewarded) = ShopCards.Gold(b, tabs[3], manager);

        panel.SetActive(false);
        return new ShopParts(panel, shopTabs, tabButtons, close, stock, gold, weapons, spells, items, goldButtons, rewarded);
    }

    private static Button[] TabBar(SceneBuilder b, GameObject window, ShopTabs tabs, GameObject[] pages)
    {
        string[] operations = [nameof(ShopTabs.Weapons), nameof(ShopTabs.Spells), nameof(ShopTabs.Itens), nameof(ShopTabs.Gold)];
        var buttons = new Button[TabNames.Length];
        const float width = 96f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = (i - (buttons.Length - 1) / 2f) * (width + 4f);
            buttons[i] = UiLook.TextButton(b, window, TabNames[i] + " Shop Button", TabNames[i], UiLook.Top, new Vector2(x, 42f), new Vector2(width, 18f));
            buttons[i].BindClick(tabs, operations[i]);
        }
        var steps = window.AddComponent<Ui.TabSteps>();
        (steps.tabs, steps.pages) = (buttons, pages);
        var edge = 2f * (width + 4f) + 14f;
        UiLook.TextButton(b, window, "Shop Previous Tab", "<", UiLook.Top, new Vector2(-edge, 42f), new Vector2(18f, 18f), TabLeftAction)
            .BindClick(steps, nameof(Ui.TabSteps.Previous));
        UiLook.TextButton(b, window, "Shop Next Tab", ">", UiLook.Top, new Vector2(edge, 42f), new Vector2(18f, 18f), TabRightAction)
            .BindClick(steps, nameof(Ui.TabSteps.Next));
        return buttons;
    }
}
