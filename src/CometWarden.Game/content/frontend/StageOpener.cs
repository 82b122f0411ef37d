using System.Globalization;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// What a stage button of the menu does before it opens its stage: a locked stage says what opens
/// it, and a stage whose file cannot be read says why and the menu stays. Otherwise the button's
/// own <see cref="stageButton"/> (or, for the first stage, <see cref="stageOne"/>) opens it.
/// </summary>
public sealed class StageOpener : Component
{
    public int stageNumber;
    public Text? message;

    public void Open()
    {
        var gate = GetComponent<stageButton>();
        if (gate != null && !gate.IsUnlocked)
        {
            Say(string.Create(CultureInfo.InvariantCulture, $"Stage {stageNumber} opens when stage {stageNumber - 1} is won."));
            return;
        }
        if (StageLibrary.Load(stageNumber).Error is { } error)
        {
            Say(error);
            return;
        }
        if (GetComponent<stageOne>() is { } first)
        {
            first.go();
        }
        else
        {
            gate?.checkUnlock();
        }
    }

    private void Say(string text)
    {
        if (message != null)
        {
            message.Value = text;
        }
    }
}
