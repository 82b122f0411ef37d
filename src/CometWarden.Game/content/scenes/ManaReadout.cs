using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The arena's mana number and selected spell, until the HUD's mana bar exists. The text is only
/// rebuilt when what it shows changes, so a quiet frame allocates nothing.
/// </summary>
public sealed class ManaReadout : Component
{
    public ManagerSpells? spells;
    public Text? label;

    private int shownMp = int.MinValue;
    private int shownMax = int.MinValue;
    private int shownSpell = int.MinValue;

    public override void Update()
    {
        if (spells == null || label == null)
        {
            return;
        }
        var mp = (int)MathF.Round(spells.mp);
        var max = (int)MathF.Round(spells.maxMP);
        if (mp == shownMp && max == shownMax && spells.spellNumber == shownSpell)
        {
            return;
        }
        (shownMp, shownMax, shownSpell) = (mp, max, spells.spellNumber);
        var selected = (uint)shownSpell < (uint)spells.spell.Length ? spells.spell[shownSpell] : null;
        var cost = selected?.GetComponent<SpellController>()?.mpToUse ?? 0f;
        label.Value = selected == null ? $"MP {mp}/{max}" : $"MP {mp}/{max}  {selected.Name} ({cost:0})";
    }
}
