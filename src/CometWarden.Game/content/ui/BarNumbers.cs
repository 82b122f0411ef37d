using System.Globalization;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The "now/most" beside the HUD's health or mana bar, in whole numbers (health rounded up, so a
/// character still standing never reads 0). Rebuilt only when a shown number changes.
/// </summary>
public sealed class BarNumbers : Component
{
    public Text? label;
    public player? pl;
    public ManagerSpells? managerSpells;

    private int _shownNow = int.MinValue;
    private int _shownMost = int.MinValue;

    public override void Update()
    {
        if (label == null)
        {
            return;
        }
        int now, most;
        if (pl != null)
        {
            (now, most) = ((int)MathF.Ceiling(MathF.Max(pl.health, 0f)), (int)MathF.Round(pl.maxhealth));
        }
        else if (managerSpells != null)
        {
            (now, most) = ((int)MathF.Floor(MathF.Max(managerSpells.mp, 0f)), (int)MathF.Round(managerSpells.maxMP));
        }
        else
        {
            return;
        }
        if (now == _shownNow && most == _shownMost)
        {
            return;
        }
        (_shownNow, _shownMost) = (now, most);
        label.Value = now.ToString(CultureInfo.InvariantCulture) + "/" + most.ToString(CultureInfo.InvariantCulture);
    }
}
