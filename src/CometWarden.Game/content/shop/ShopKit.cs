using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Shop;

/// <summary>What every playable scene has of the shop, counter or not: the ownership tables and the equipped display.</summary>
public sealed record ShopOwnership(ShopManager Manager, PlayerEquips Equips);

/// <summary>
/// The shop's part of every playable scene: the <see cref="ShopManager"/> wired to the pause
/// menu's equip buttons (so owned guns and spells can be equipped in any stage, with or without a
/// counter) and the small equipped display beside the status panel, which the equip buttons set.
/// </summary>
public static class ShopKit
{
    public const float DisplaySlot = 22f;

    public static ShopOwnership Build(SceneBuilder b, GameObject canvas, PauseParts pause)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(pause);
        var weaponList = pause.Menu.weapons!.GetComponent<PickHighlight>()!;
        var spellList = pause.Menu.spells!.GetComponent<PickHighlight>()!;
        var (weapons, spells) = (weaponList.picks, spellList.picks);

        var manager = b.Create("Shop Manager").AddComponent<ShopManager>();
        // What was owned as the scene began: the lists mark what is bought after it.
        var before = manager.GameObject.AddComponent<OwnedAtStart>();
        before.shop = manager;
        weaponList.ownedAtStart = spellList.ownedAtStart = before;
        manager.gunsButtons = [.. weapons.Select(e => (GameObject?)e.GameObject)];
        manager.spellsButtons = [.. spells.Select(e => (GameObject?)e.GameObject)];

        var equips = Display(b, canvas);
        for (var i = 0; i < weapons.Length; i++)
        {
            weapons[i].BindClick(equips, nameof(PlayerEquips.slot_weapom), i);
        }
        for (var i = 0; i < spells.Length; i++)
        {
            spells[i].BindClick(equips, nameof(PlayerEquips.slot_spell), i);
        }
        return new ShopOwnership(manager, equips);
    }

    /// <summary>Two framed pictures right of the status panel: the gun in hand and the spell ready.</summary>
    private static PlayerEquips Display(SceneBuilder b, GameObject canvas)
    {
        var size = new Vector2(2f * DisplaySlot + 10f, DisplaySlot + 8f);
        var panel = SceneKit.Panel(b, canvas, "Equipped Display", UiLook.TopLeft, new Vector2(184f + size.X / 2f, 4f + size.Y / 2f), size,
            UiLook.PanelArt, new Color(1f, 1f, 1f, 0.85f));
        var equips = panel.GameObject.AddComponent<PlayerEquips>();
        panel.GameObject.AddComponent<Hud.HudPanel>();
        equips.weaponsSlot = Slot(b, panel.GameObject, "Equipped Gun", -DisplaySlot / 2f - 1f);
        equips.spellSlot = Slot(b, panel.GameObject, "Equipped Spell", DisplaySlot / 2f + 1f);
        equips.img_weaponsSlot = [.. GunTable.Guns.Select(g => SceneKit.Art(g.Art, g.Block, 14, 5))];
        equips.img_spellSlot = [.. SpellTable.Spells.Select(s => SceneKit.Frames(s.Art, s.Block, s.Width, s.Height)[0])];
        return equips;
    }

    private static Image Slot(SceneBuilder b, GameObject panel, string name, float x)
    {
        var frame = SceneKit.Panel(b, panel, name + " Frame", UiLook.Centre, new Vector2(x, 0f), new Vector2(DisplaySlot, DisplaySlot),
            SceneKit.Art("ui.slot", new Color(0.2f, 0.2f, 0.3f)));
        var picture = SceneKit.Panel(b, frame.GameObject, name, UiLook.Centre, Vector2.Zero, new Vector2(DisplaySlot - 6f, DisplaySlot - 6f), null);
        picture.PreserveAspect = true;
        return picture;
    }
}
