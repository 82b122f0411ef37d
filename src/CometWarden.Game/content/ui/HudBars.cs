using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The heads-up display on the in-stage canvas: health, mana and experience bars with their
/// icons, numbers and the level in the top-left corner, the gold under them, and the wave's kill
/// bar at the top centre. The bottom of the screen stays free for the controls.
/// </summary>
public static class HudBars
{
    private const float IconX = 14f;
    private const float BarX = 26f;
    private const float BarWidth = 96f;
    private const float NumberX = BarX + BarWidth + 4f;
    private static readonly Vector2 BarSize = new(BarWidth, 9f);

    /// <summary>The "+N" that rises beside the gold label whenever gold comes in.</summary>
    public static void GoldPop(SceneBuilder b, GameObject canvas) =>
        Items.InventoryHud.GoldPop(b, canvas, UiLook.TopLeft, new Vector2(BarX + 84f, 55f));

    public static UIController Build(SceneBuilder b, GameObject canvas, player pl, ManagerSpells spells, LevelSystem levels)
    {
        var hud = UiLook.Group(b, canvas, "HUD");
        var ui = hud.AddComponent<UIController>();
        (ui.pl, ui.managerSpells, ui.lSystem) = (pl, spells, levels);

        SceneKit.Panel(b, hud, "HUD Backing", UiLook.TopLeft, new Vector2(92f, 34f), new Vector2(176f, 60f), UiLook.PanelArt, new Color(1f, 1f, 1f, 0.85f))
            .GameObject.AddComponent<Hud.HudPanel>();

        UiLook.Icon(b, hud, "Health Icon", UiLook.TopLeft, new Vector2(IconX, 13f), 11f, "icons.heart", new Color(0.9f, 0.2f, 0.25f));
        ui.healthBar = UiLook.Bar(b, hud, "Health Bar", UiLook.TopLeft, new Vector2(BarX + BarWidth / 2f, 13f), BarSize, "ui.bar.fill.health", new Color(0.85f, 0.2f, 0.2f));
        var health = Number(b, hud, "Health Text", 13f, UiLook.HealthInk);
        var healthNumbers = health.GameObject.AddComponent<BarNumbers>();
        (healthNumbers.label, healthNumbers.pl) = (health, pl);

        UiLook.Icon(b, hud, "Mana Icon", UiLook.TopLeft, new Vector2(IconX, 27f), 11f, "icons.mana", new Color(0.3f, 0.6f, 1f));
        ui.MpBar = UiLook.Bar(b, hud, "Mana Bar", UiLook.TopLeft, new Vector2(BarX + BarWidth / 2f, 27f), BarSize, "ui.bar.fill.mana", new Color(0.3f, 0.6f, 1f));
        var mana = Number(b, hud, "Mana Text", 27f, UiLook.ManaInk);
        var manaNumbers = mana.GameObject.AddComponent<BarNumbers>();
        (manaNumbers.label, manaNumbers.managerSpells) = (mana, spells);

        UiLook.Icon(b, hud, "Exp Icon", UiLook.TopLeft, new Vector2(IconX, 41f), 11f, "icons.star", new Color(1f, 0.8f, 0.2f));
        ui.expBar = UiLook.Bar(b, hud, "Exp Bar", UiLook.TopLeft, new Vector2(BarX + BarWidth / 2f, 41f), BarSize, "ui.bar.fill.exp", new Color(1f, 0.75f, 0.2f));
        ui.level = Number(b, hud, "Level Text", 41f, UiLook.Gold);

        UiLook.Icon(b, hud, "Gold Icon", UiLook.TopLeft, new Vector2(IconX, 55f), 10f, "coin", new Color(1f, 0.8f, 0.2f));
        ui.gold = SceneKit.Label(b, hud, "Gold Text", "0", UiLook.TopLeft, new Vector2(BarX + 40f, 55f), new Vector2(80f, 10f),
            fontSize: UiLook.Small, color: UiLook.Gold, alignment: TextAlignment.Left);

        KillBar(b, hud, ui);
        return ui;
    }

    /// <summary>The wave's kills against its target, under the top edge; empty while no wave is running.</summary>
    private static void KillBar(SceneBuilder b, GameObject hud, UIController ui)
    {
        var y = 38f;
        // A quarter of the way across rather than the middle: where the full 640-unit width puts it at
        // the centre, and a narrow window keeps it clear of the stats panel on the left.
        var anchor = new Vector2(0.25f, 0f);
        UiLook.Icon(b, hud, "Kills Icon", anchor, new Vector2(102f, y), 10f, "icons.sword", new Color(0.7f, 0.9f, 0.6f));
        ui.eBar = UiLook.Bar(b, hud, "Kills Bar", anchor, new Vector2(164f, y), new Vector2(108f, 7f), "ui.bar.fill.kills", new Color(0.4f, 0.85f, 0.4f));
        ui.eBar.GameObject.AddComponent<Hud.HudPanel>();
        var kills = SceneKit.Label(b, hud, "Kills Text", "", anchor, new Vector2(242f, y), new Vector2(40f, 10f),
            fontSize: UiLook.Small, color: UiLook.Ink, alignment: TextAlignment.Left);
        var numbers = kills.GameObject.AddComponent<BarNumbers>();
        (numbers.label, numbers.waveKills) = (kills, true);
    }

    /// <summary>
    /// Adds half the label's width of 60 to NumberX, so the text starts at 126, four past the bar's
    /// end.
    /// </summary>
    private static Text Number(SceneBuilder b, GameObject hud, string name, float y, Color color) =>
        SceneKit.Label(b, hud, name, "", UiLook.TopLeft, new Vector2(NumberX + 30f, y), new Vector2(60f, 10f),
            fontSize: UiLook.Small, color: color, alignment: TextAlignment.Left);
}
