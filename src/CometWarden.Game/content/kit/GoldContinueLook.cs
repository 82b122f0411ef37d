using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// Greys the continue panel's "50 gold" while the purse holds less, as the upgrade screen greys
/// what the points cannot buy. Only the look changes: the button stays pressable and the gold
/// continue itself refuses (the press then does nothing).
/// </summary>
public sealed class GoldContinueLook : Component
{
    public Image? face;
    public Text? label;

    private int _shown = -1;

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        var affordable = player.gold >= Continue.GoldPrice ? 1 : 0;
        if (affordable == _shown)
        {
            return;
        }
        _shown = affordable;
        if (face != null)
        {
            face.Color = affordable == 1 ? Color.White : skillPoints.CannotBuy;
        }
        if (label != null)
        {
            label.Color = affordable == 1 ? Color.White : UiLook.Muted;
        }
    }
}
