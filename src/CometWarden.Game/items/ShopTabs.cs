using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The shop's tab bar. Its first four children are the tab panels (weapons, spells, items, gold);
/// the shown tab's button is white, the others <see cref="buttonColor"/>.
/// </summary>
public sealed class ShopTabs : Component
{
    public GameObject? weapons;
    public GameObject? spells;
    public GameObject? itens;
    public GameObject? gold;
    public Image? weaponsButton;
    public Image? spellsButton;
    public Image? itensButton;
    public Image? goldButton;
    public Color buttonColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Takes the panels by position and marks the weapons tab; the panels keep the visibility the scene gave them.</summary>
    public override void Start()
    {
        var children = Transform.ChildCount;
        weapons = children > 0 ? Transform.GetChild(0).GameObject : null;
        spells = children > 1 ? Transform.GetChild(1).GameObject : null;
        itens = children > 2 ? Transform.GetChild(2).GameObject : null;
        gold = children > 3 ? Transform.GetChild(3).GameObject : null;
        Tint(weaponsButton);
    }

    public void Weapons() => Show(weapons, weaponsButton);

    public void Spells() => Show(spells, spellsButton);

    public void Itens() => Show(itens, itensButton);

    public void Gold() => Show(gold, goldButton);

    private void Show(GameObject? panel, Image? button)
    {
        weapons?.SetActive(panel == weapons);
        spells?.SetActive(panel == spells);
        itens?.SetActive(panel == itens);
        gold?.SetActive(panel == gold);
        Tint(button);
    }

    private void Tint(Image? shown)
    {
        foreach (var button in (ReadOnlySpan<Image?>)[weaponsButton, spellsButton, itensButton, goldButton])
        {
            if (button != null)
            {
                button.Color = button == shown ? Color.White : buttonColor;
            }
        }
    }
}
