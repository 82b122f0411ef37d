using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The character's mana and its spells: the spell button casts the selected spell template at the
/// character if there is mana enough for it. Mana never refills by itself.
/// </summary>
public sealed class ManagerSpells : Component
{
    public int spellNumber;
    public float mp = 100f;
    public float maxMP = 100f;
    public float mpToUse;
    public GameObject[] spell = [];

    public override void Update()
    {
        if (mp >= maxMP)
        {
            mp = maxMP;
        }
    }

    /// <summary>Bound to the equipment menu's spell buttons, with the spell's index.</summary>
    public void ButtonSpell(int value) => spellNumber = value;

    /// <summary>Bound to the spell button. Too little mana: nothing at all happens.</summary>
    public void UseSpell()
    {
        // An index with no template (a menu offering more spells than the scene holds) casts nothing instead of failing.
        if ((uint)spellNumber >= (uint)spell.Length || spell[spellNumber] is not { } template
            || template.GetComponent<SpellController>() is not { } controller)
        {
            return;
        }
        mpToUse = controller.mpToUse;
        if (mp < mpToUse)
        {
            return;
        }
        Instantiate(template, Transform.Position, Transform.Rotation);
        mp -= mpToUse;
    }
}
