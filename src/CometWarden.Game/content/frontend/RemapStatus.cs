using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>The controls page's status line (what the host says about the last change) and its reset button.</summary>
public sealed class RemapStatus : Component
{
    public Text? label;

    private int _shown = -1;

    public override void Update()
    {
        if (_shown == ControlRemap.Version || label == null)
        {
            return;
        }
        _shown = ControlRemap.Version;
        label.Value = ControlRemap.Message;
    }

    public void ResetAll() => ControlRemap.RequestReset();
}
