/*
 * Builds the skill point screen once, wiring widgets to a skillPoints component that is added to
 * the tab first because the buttons bind to it. A single table drives the rows, and a row's index
 * also picks its price text, its upButtons slot and the field that gets its bar. Reordering or
 * adding tracks therefore means changing those places together.
 */
using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The skills tab: the unspent points, then one row per upgrade track with its picture, what it
/// gives, a bar of the purchases so far and the button that buys one (green when the points
/// suffice).
/// </summary>
public static class SkillsTab
{
    private const float RowHeight = 26f;
    /// <summary>
    /// Row i sits at 40 + 26 * i, so the five rows fall at 40, 66, 92, 118 and 144.
    /// </summary>
    private const float FirstRow = 40f;

    public static skillPoints Build(SceneBuilder b, GameObject tab, Character character, LevelSystem levels)
    {
        var screen = tab.AddComponent<skillPoints>();
        (screen.pl, screen.managerSpells, screen.lSystem) = (character.Player, character.Spells, levels);
        screen.skillpoints = SceneKit.Label(b, tab, "Skill Points Text", "", UiLook.Top, new Vector2(0f, 12f), new Vector2(300f, 20f),
            fontSize: UiLook.Large, color: UiLook.Gold);

        (string Name, string Gives, string Art, Color Block, string Fill, string Operation)[] tracks =
        [
            ("Health", "max health +10", "icons.heart", new Color(0.9f, 0.2f, 0.25f), "ui.bar.fill.health", nameof(skillPoints.HP_upgrade)),
            ("Mana", "max mana +50, then +100", "icons.mana", new Color(0.3f, 0.6f, 1f), "ui.bar.fill.mana", nameof(skillPoints.MP_upgrade)),
            ("Attack", "gun damage +1", "item.attack", new Color(1f, 0.5f, 0.2f), "ui.bar.fill.boss", nameof(skillPoints.attack_upgrade)),
            ("Defense", "defense +2", "item.defense", new Color(1f, 0.85f, 0.2f), "ui.bar.fill.exp", nameof(skillPoints.defense_upgrade)),
            ("Skills", "dash, sword, thunder, gold", "icons.dash", new Color(0.6f, 0.9f, 1f), "ui.bar.fill.kills", nameof(skillPoints.skills_upgrade)),
        ];
        var bars = new Image[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            var (name, gives, art, block, fill, operation) = tracks[i];
            var y = FirstRow + i * RowHeight;
            UiLook.Icon(b, tab, name + " Icon", UiLook.TopLeft, new Vector2(18f, y), 14f, art, block);
            // The position is the label's centre: 34 is the left edge and 80 half the width, so
            // the text spans 34 to 194.
            SceneKit.Label(b, tab, name + " Text", gives, UiLook.TopLeft, new Vector2(34f + 80f, y), new Vector2(160f, 10f),
                fontSize: UiLook.Small, color: UiLook.Ink, alignment: TextAlignment.Left);
            // The bar comes back with its fill at 0, and the screen receives that fill, not the
            // frame.
            bars[i] = UiLook.Bar(b, tab, name + " Bar", UiLook.TopLeft, new Vector2(264f, y), new Vector2(120f, 9f), fill, block);
            // Index 4 is the Skills row. This is only button text; changing it leaves the bound
            // operation as it was.
            var price = i == 4 ? "2 pts" : "1 pt";
            var buy = UiLook.TextButton(b, tab, name + " Upgrade", "+ " + price, UiLook.TopLeft, new Vector2(360f, y), new Vector2(56f, 18f));
            buy.BindClick(screen, operation);
            // upButtons needs at least five slots by now, or this throws.
            screen.upButtons[i] = buy.TargetImage;
        }
        (screen.HP, screen.MP, screen.attack, screen.defense, screen.skills) = (bars[0], bars[1], bars[2], bars[3], bars[4]);
        return screen;
    }
}
