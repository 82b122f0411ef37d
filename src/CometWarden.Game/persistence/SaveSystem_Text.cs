using System.Globalization;
using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

// Text forms of the stored values, and the scramble. Numbers use the invariant culture on both
// sides: under the player's culture a save written with a decimal comma would read back wrong
// (with thousands separators allowed, "2,5" reads as 25) once the culture changes.
public static partial class SaveSystem
{
    /// <summary>
    /// XOR-ed with every UTF-16 code unit of a value. Below 0x400 it keeps each code unit in its
    /// surrogate class (high, low or none), so any valid string stays valid and survives the
    /// file's UTF-8 unchanged. A file is readable only by builds with the same mask.
    /// </summary>
    internal const char ScrambleMask = (char)0x03A5;

    private const char Separator = '|';
    private const string FloatFormat = "G7";
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>Scrambles, and unscrambles: XOR is its own inverse. A null text gives the empty one.</summary>
    public static string Crypt(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)(source[i] ^ ScrambleMask);
            }
        });
    }

    /// <summary>Optional white space around, optional sign, digits; anything else is 0.</summary>
    public static int intParse(string text) => int.TryParse(text, NumberStyles.Integer, Numbers, out var value) ? value : 0;

    /// <summary>The general float syntax (sign, decimal point, exponent, thousands separators); anything else is 0.</summary>
    public static float floatParse(string text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Numbers, out var value) ? value : 0f;

    public static string IntText(int value) => value.ToString(Numbers);

    /// <summary>At most 7 significant digits; scientific form (1.234568E+07, 1E-05) for exponents of 7 and up or below -4.</summary>
    public static string FloatText(float value) => value.ToString(FloatFormat, Numbers);

    public static string BoolText(bool value) => value ? "1" : "0";

    public static string Vector2Text(Vector2 value) => string.Join(Separator, FloatText(value.X), FloatText(value.Y));

    public static string Vector3Text(Vector3 value) => string.Join(Separator, FloatText(value.X), FloatText(value.Y), FloatText(value.Z));

    public static string ColorText(Color value) =>
        string.Join(Separator, FloatText(value.R), FloatText(value.G), FloatText(value.B), FloatText(value.A));
}
