using CometWarden.Runtime;
using System.Globalization;

namespace CometWarden.Game;

/// <summary>The floating "+N" notices of used items.</summary>
internal static class Notices
{
    /// <summary>"+" then the amount in its shortest form (25 shows as "+25"), then the suffix.</summary>
    public static string Gain(float amount, string suffix) => "+" + amount.ToString(CultureInfo.InvariantCulture) + suffix;

    public static string Gain(int amount, string suffix) => "+" + amount.ToString(CultureInfo.InvariantCulture) + suffix;

    public static void Show(string text, Color colour) => gameController.instance?.levlUpTextActive(text, colour);
}
