using System.Globalization;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// Writes a fixed prefix and a number to a label in the invariant culture (integers in decimal,
/// floats in their shortest form, so 110 carries no decimal point). The text is rebuilt only
/// when the number or the label changes, so a steady frame allocates nothing; an integer's text
/// is kept by value (see <see cref="NumberTexts"/>), so a number coming back makes none either.
/// </summary>
public struct NumberLabel
{
    private Text? _label;
    private double _shown;

    public void Show(Text? label, string prefix, int value)
    {
        if (IsShown(label, value))
        {
            return;
        }
        label!.Value = NumberTexts.Label(prefix, value);
    }

    public void Show(Text? label, string prefix, float value)
    {
        if (IsShown(label, value))
        {
            return;
        }
        label!.Value = prefix + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>True when nothing needs writing; otherwise remembers what is about to be written.</summary>
    private bool IsShown(Text? label, double value)
    {
        if (label == null || (ReferenceEquals(label, _label) && _shown.Equals(value)))
        {
            return true;
        }
        (_label, _shown) = (label, value);
        return false;
    }
}
