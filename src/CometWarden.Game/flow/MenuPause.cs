using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The pause menu's four tabs. Its first four children are the tab panels (weapons, spells,
/// skills, status); the shown tab's button is white, the others grey.
/// </summary>
public sealed class MenuPause : Component
{
    public static readonly Color ShownTab = Color.White;
    public static readonly Color HiddenTab = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? weapons;
    public GameObject? spells;
    public GameObject? skill;
    public GameObject? status;
    public Image? weaponsButton;
    public Image? spellsButton;
    public Image? skillButton;
    public Image? statusButton;

    /// <summary>Takes the panels by position and marks the weapons tab; the panels keep the visibility the scene gave them.</summary>
    public override void Start()
    {
        var children = Transform.ChildCount;
        weapons = children > 0 ? Transform.GetChild(0).GameObject : null;
        spells = children > 1 ? Transform.GetChild(1).GameObject : null;
        skill = children > 2 ? Transform.GetChild(2).GameObject : null;
        status = children > 3 ? Transform.GetChild(3).GameObject : null;
        Tint(weaponsButton);
    }

    public void Weapons() => Show(weapons, weaponsButton);

    public void Spells() => Show(spells, spellsButton);

    public void Skills() => Show(skill, skillButton);

    public void Status() => Show(status, statusButton);

    private void Show(GameObject? panel, Image? button)
    {
        weapons?.SetActive(panel == weapons);
        spells?.SetActive(panel == spells);
        skill?.SetActive(panel == skill);
        status?.SetActive(panel == status);
        Tint(button);
    }

    private void Tint(Image? shown)
    {
        foreach (var button in (ReadOnlySpan<Image?>)[weaponsButton, spellsButton, skillButton, statusButton])
        {
            if (button != null)
            {
                button.Color = button == shown ? ShownTab : HiddenTab;
            }
        }
    }
}
