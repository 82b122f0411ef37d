/*
 * Puts pick buttons for the entries of GunTable and SpellTable on the play canvas and binds each
 * to the character's gun or spell component, passing its table index. Both groups then get a
 * PickHighlight that holds the same buttons and the same component, so the button arrays must keep
 * table order.
 */
using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Until the equipment menu exists, the arena swaps the gun and the spell with rows of small buttons.</summary>
public static class ArenaPicks
{
    public static void Build(SceneBuilder b, PlayContext play)
    {
        var canvas = play.Canvas.Canvas;
        var top = new Vector2(0.5f, 0f);
        var guns = GunTable.Guns;
        var gunPicks = new Button[guns.Count];
        for (var i = 0; i < guns.Count; i++)
        {
            // Centres the row on the anchor: four guns would stand at -39, -13, 13 and 39.
            var x = (i - (guns.Count - 1) / 2f) * 26f;
            gunPicks[i] = SceneKit.IconButton(b, canvas, $"Gun Pick {guns[i].Name}", top, new Vector2(x, 16f), 22f, guns[i].Art, null);
            gunPicks[i].BindClick(play.Character.Guns, nameof(GunsInventory.equip), i);
        }
        var gunRow = b.Create("Gun Picks", canvas);
        var gunHighlight = gunRow.AddComponent<PickHighlight>();
        (gunHighlight.picks, gunHighlight.guns) = (gunPicks, play.Character.Guns);

        var spells = SpellTable.Spells;
        var spellPicks = new Button[spells.Count];
        var bottomRight = new Vector2(1f, 1f);
        for (var i = 0; i < spells.Count; i++)
        {
            // Picks stack in a column, 21 apart: y runs -98, -77, -56, and a sixth would pass the
            // anchor at 7.
            spellPicks[i] = SceneKit.IconButton(b, canvas, $"Spell Pick {spells[i].Name}", bottomRight, new Vector2(-246f, -98f + i * 21f), 19f, spells[i].Art, null);
            spellPicks[i].BindClick(play.Character.Spells, nameof(ManagerSpells.ButtonSpell), i);
        }
        var spellRow = b.Create("Spell Picks", canvas);
        var spellHighlight = spellRow.AddComponent<PickHighlight>();
        (spellHighlight.picks, spellHighlight.spells) = (spellPicks, play.Character.Spells);
    }
}
