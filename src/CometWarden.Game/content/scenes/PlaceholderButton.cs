/*
 * Counts the presses of the button bound to it and writes the total over the hint line, whose
 * opening text is gone after the first press.
 */
using System.Globalization;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The placeholder's button: counts presses in the hint line.</summary>
public sealed class PlaceholderButton : Component
{
    public Text? hint;
    public int presses;

    public void Pressed()
    {
        presses++;
        if (hint != null)
        {
            hint.Value = string.Create(CultureInfo.InvariantCulture, $"Button pressed {presses} time{(presses == 1 ? "" : "s")}");
        }
    }
}
