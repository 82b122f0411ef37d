using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Shop;

/// <summary>A button's word followed by the key or pad button that presses it on the device used last, refreshed when those change.</summary>
public sealed class PromptLabel : Component
{
    public Text? label;
    public string text = "";
    public string action = "";

    private int _shownVersion = -1;

    public override void Update()
    {
        if (label == null || _shownVersion == ControlHints.Version)
        {
            return;
        }
        _shownVersion = ControlHints.Version;
        var prompt = ControlHints.TouchControlsShown ? "" : ControlHints.Prompt(action);
        label.Value = prompt.Length == 0 ? text : text + " [" + prompt + "]";
    }
}
