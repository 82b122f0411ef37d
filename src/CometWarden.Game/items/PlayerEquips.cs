using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>The small equipped display: the pictures of the equipped weapon and spell, set by the equip buttons.</summary>
public sealed class PlayerEquips : Component
{
    public Image? weaponsSlot;
    public Image? spellSlot;
    public Sprite?[] img_weaponsSlot = [];
    public Sprite?[] img_spellSlot = [];
    public int spriteNumber;

    // Every scene starts with gun 0 and spell 0.
    public override void Start()
    {
        slot_weapom(0);
        slot_spell(0);
    }

    /// <summary>An index with no picture changes nothing, as the equip itself does.</summary>
    public void slot_weapom(int value)
    {
        if ((uint)value >= (uint)img_weaponsSlot.Length)
        {
            return;
        }
        spriteNumber = value;
        if (weaponsSlot != null)
        {
            weaponsSlot.Sprite = img_weaponsSlot[value];
        }
    }

    public void slot_spell(int value)
    {
        if ((uint)value >= (uint)img_spellSlot.Length)
        {
            return;
        }
        spriteNumber = value;
        if (spellSlot != null)
        {
            spellSlot.Sprite = img_spellSlot[value];
        }
    }
}
