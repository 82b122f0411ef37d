using System.Globalization;
using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The weapons and spells tabs: a button per gun or spell of the tables, shown once it is owned,
/// with its picture and name, that equips it; the equipped one bright. The starting gun and
/// spell are shown from the start; the shop switches on the others (each time the tab shows).
/// </summary>
public static class EquipTab
{
    public const int StartingGun = 0;
    public const int StartingSpell = 0;

    private static readonly Vector2 GunEntry = new(77f, 22f);
    private static readonly Vector2 SpellEntry = new(96f, 28f);

    public static Button[] Weapons(SceneBuilder b, GameObject tab, GunsInventory guns)
    {
        Heading(b, tab, "choose a gun");
        var table = GunTable.Guns;
        var entries = new Button[table.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var gun = table[i];
            entries[i] = Entry(b, tab, "Gun " + gun.Name, gun.Name, null, gun.Art, gun.Block, GunEntry);
            entries[i].BindClick(guns, nameof(GunsInventory.equip), i);
            entries[i].GameObject.SetActive(i == StartingGun);
        }
        tab.AddComponent<GunsCheck>();
        Finish(tab, entries, columns: 5, GunEntry);
        var highlight = tab.AddComponent<PickHighlight>();
        (highlight.picks, highlight.guns, highlight.badges) = (entries, guns, Badges(b, entries));
        return entries;
    }

    public static Button[] Spells(SceneBuilder b, GameObject tab, ManagerSpells spells)
    {
        Heading(b, tab, "choose a spell");
        var table = SpellTable.Spells;
        var entries = new Button[table.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var spell = table[i];
            var detail = spell.Cost.ToString(CultureInfo.InvariantCulture) + " mp";
            entries[i] = Entry(b, tab, "Spell " + spell.Name, spell.Name, detail, spell.Art, spell.Block, SpellEntry);
            entries[i].BindClick(spells, nameof(ManagerSpells.ButtonSpell), i);
            entries[i].GameObject.SetActive(i == StartingSpell);
        }
        tab.AddComponent<SpellsCheck>();
        Finish(tab, entries, columns: 4, SpellEntry);
        var highlight = tab.AddComponent<PickHighlight>();
        (highlight.picks, highlight.spells, highlight.badges) = (entries, spells, Badges(b, entries));
        return entries;
    }

    /// <summary>A small gold "new" tag on each entry's top right corner, hidden until the entry is bought in this scene.</summary>
    private static GameObject?[] Badges(SceneBuilder b, Button[] entries)
    {
        var badges = new GameObject?[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var name = entries[i].GameObject.Name;
            var tag = SceneKit.Panel(b, entries[i].GameObject, name + " New", UiLook.TopRight, new Vector2(-12f, 0f), new Vector2(22f, 11f), null,
                PickHighlight.Fresh);
            SceneKit.Label(b, tag.GameObject, name + " New Label", "new", UiLook.Centre, Vector2.Zero, new Vector2(22f, 10f), fontSize: UiLook.Small,
                color: new Color(0.1f, 0.08f, 0.12f));
            tag.GameObject.SetActive(false);
            badges[i] = tag.GameObject;
        }
        return badges;
    }

    private static void Heading(SceneBuilder b, GameObject tab, string text) =>
        SceneKit.Label(b, tab, "Heading", text, UiLook.Top, new Vector2(0f, 10f), new Vector2(300f, 12f), fontSize: UiLook.Small, color: UiLook.Muted);

    /// <summary>The grid that keeps the shown entries together, in table order.</summary>
    private static void Finish(GameObject tab, Button[] entries, int columns, Vector2 size)
    {
        var grid = tab.AddComponent<EquipGrid>();
        grid.entries = [.. entries.Select(e => e.GameObject.GetComponent<UIRect>()!)];
        grid.columns = columns;
        var gap = 2f;
        var width = columns * size.X + (columns - 1) * gap;
        grid.origin = new Vector2(-width / 2f + size.X / 2f, 22f + size.Y / 2f);
        grid.step = size + new Vector2(gap, gap);
    }

    /// <summary>One entry: the picture on the left, the name (and one number) beside it.</summary>
    private static Button Entry(SceneBuilder b, GameObject tab, string name, string title, string? detail, string art, Color block, Vector2 size)
    {
        var button = SceneKit.Button(b, tab, name, UiLook.Top, Vector2.Zero, size, SceneKit.Art("ui.slot", new Color(0.2f, 0.2f, 0.3f)));
        var picture = size.Y - 8f;
        UiLook.Icon(b, button.GameObject, name + " Picture", UiLook.Left, new Vector2(3f + picture / 2f, 0f), picture, art, block);
        var textX = 6f + picture;
        // Names up to nine letters fit a gun's entry, eleven a spell's.
        var textSize = new Vector2(size.X - textX - 2f, 10f);
        var textAt = new Vector2(textX + textSize.X / 2f, detail == null ? 0f : -5f);
        SceneKit.Label(b, button.GameObject, name + " Name", title, UiLook.Left, textAt, textSize, fontSize: UiLook.Small, color: UiLook.Ink,
            alignment: TextAlignment.Left);
        if (detail != null)
        {
            SceneKit.Label(b, button.GameObject, name + " Detail", detail, UiLook.Left, textAt + new Vector2(0f, 10f), textSize, fontSize: UiLook.Small,
                color: UiLook.Muted, alignment: TextAlignment.Left);
        }
        return button;
    }
}
