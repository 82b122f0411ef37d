using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The "now/most" beside a HUD bar, in whole numbers: health (rounded up, so a character still
/// standing never reads 0), mana, or the wave's kills against its target (blank while no wave
/// runs). Rebuilt only when a shown number changes, from texts kept by value.
/// </summary>
public sealed class BarNumbers : Component
{
    public Text? label;
    public player? pl;
    public ManagerSpells? managerSpells;
    public bool waveKills;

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
        else if (waveKills && gameController.instance is { } stage)
        {
            (now, most) = ((int)stage.current, (int)stage.next);
        }
        else
        {
            return;
        }
        if (now == _shownNow && most == _shownMost)
        {
            return;
        }
        if (most != _shownMost)
        {
            NumberTexts.Prefill(most);
        }
        (_shownNow, _shownMost) = (now, most);
        label.Value = waveKills && most <= 0 ? "" : NumberTexts.Pair(now, most);
    }
}
