using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>What an on/off row of the options panel switches.</summary>
public enum OptionSwitch
{
    Fullscreen,
    VSync,
    ScreenShake,
    TouchControls,
    FillWindow,
}

/// <summary>An on/off setting of the options panel: each press flips it in the store and the label says where it stands.</summary>
public sealed class OptionToggle : Component
{
    public OptionSwitch setting;
    public string title = "";
    public Text? label;

    public bool IsOn => setting switch
    {
        OptionSwitch.Fullscreen => GameSettings.Fullscreen,
        OptionSwitch.VSync => GameSettings.VSync,
        OptionSwitch.ScreenShake => GameSettings.ScreenShake,
        OptionSwitch.FillWindow => GameSettings.FillWindow,
        _ => GameSettings.TouchControls,
    };

    // The host can change fullscreen too (F11), so the label follows the store while shown.
    private int _shown = -1;

    public override void OnEnable() => _shown = -1;

    public override void Update()
    {
        if (_shown != GameSettings.Version)
        {
            _shown = GameSettings.Version;
            Refresh();
        }
    }

    public void Flip()
    {
        var on = !IsOn;
        switch (setting)
        {
            case OptionSwitch.Fullscreen: GameSettings.Fullscreen = on; break;
            case OptionSwitch.VSync: GameSettings.VSync = on; break;
            case OptionSwitch.ScreenShake: GameSettings.ScreenShake = on; break;
            case OptionSwitch.FillWindow: GameSettings.FillWindow = on; break;
            default: GameSettings.TouchControls = on; break;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (label != null)
        {
            label.Value = title + (IsOn ? ": on" : ": off");
        }
    }
}
