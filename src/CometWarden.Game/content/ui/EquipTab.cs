using System.Globalization;
using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The weapons and spells tabs: a button per owned gun or spell that equips it, the equipped one
/// bright. The shop fills these lists with what the player owns; a new game owns the starting
/// gun and spell.
/// </summary>
public static class EquipTab
{
    public const int StartingGun = 0;
    public const int StartingSpell = 0;

    private static readonly Vector2 EntrySize = new(88f, 64f);

    public static Button[] Weapons(SceneBuilder b, GameObject tab, GunsInventory guns)
    {
        Heading(b, tab, "choose a gun");
        var gun = GunTable.Guns[StartingGun];
        var entry = Entry(b, tab, "Gun " + gun.Name, gun.Name, "damage +" + gun.Damage.ToString(CultureInfo.InvariantCulture), gun.Art, gun.Block, 0);
        entry.BindClick(guns, nameof(GunsInventory.equip), StartingGun);
        Button[] entries = [entry];
        var highlight = tab.AddComponent<PickHighlight>();
        (highlight.picks, highlight.guns) = (entries, guns);
        return entries;
    }

    public static Button[] Spells(SceneBuilder b, GameObject tab, ManagerSpells spells)
    {
        Heading(b, tab, "choose a spell");
        var spell = SpellTable.Spells[StartingSpell];
        var entry = Entry(b, tab, "Spell " + spell.Name, spell.Name, spell.Cost.ToString(CultureInfo.InvariantCulture) + " mp", spell.Art, spell.Block, 0);
        entry.BindClick(spells, nameof(ManagerSpells.ButtonSpell), StartingSpell);
        Button[] entries = [entry];
        var highlight = tab.AddComponent<PickHighlight>();
        (highlight.picks, highlight.spells) = (entries, spells);
        return entries;
    }

    private static void Heading(SceneBuilder b, GameObject tab, string text) =>
        SceneKit.Label(b, tab, "Heading", text, UiLook.Top, new Vector2(0f, 10f), new Vector2(300f, 12f), fontSize: UiLook.Small, color: UiLook.Muted);

    /// <summary>One entry of the grid (six to a row): picture, name and one number.</summary>
    private static Button Entry(SceneBuilder b, GameObject tab, string name, string title, string detail, string art, Color block, int index)
    {
        var column = index % 6;
        var row = index / 6;
        var position = new Vector2(14f + EntrySize.X / 2f + column * (EntrySize.X + 6f), 30f + EntrySize.Y / 2f + row * (EntrySize.Y + 6f));
        var button = SceneKit.Button(b, tab, name, UiLook.TopLeft, position, EntrySize, SceneKit.Art("ui.slot", new Color(0.2f, 0.2f, 0.3f)));
        UiLook.Icon(b, button.GameObject, name + " Picture", UiLook.Top, new Vector2(0f, 20f), 28f, art, block);
        SceneKit.Label(b, button.GameObject, name + " Name", title, UiLook.Top, new Vector2(0f, 42f), new Vector2(EntrySize.X - 4f, 10f), fontSize: UiLook.Small, color: UiLook.Ink);
        SceneKit.Label(b, button.GameObject, name + " Detail", detail, UiLook.Top, new Vector2(0f, 54f), new Vector2(EntrySize.X - 4f, 10f), fontSize: UiLook.Small, color: UiLook.Muted);
        return button;
    }
}
