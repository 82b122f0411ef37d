using System.Globalization;

namespace CometWarden.Game;

/// <summary>
/// The texts of the HUD's whole numbers, made once per value: a bar's "now/most" and a label's
/// prefix and number come back as the same string when the value comes back, so a fight whose
/// health, mana and kills go up and down makes no new strings once each value has been shown.
/// Bounded: past sixteen thousand texts a cache starts again.
/// </summary>
internal static class NumberTexts
{
    private const int MaxKept = 16384;
    private static readonly Dictionary<(int Now, int Most), string> Pairs = new(256);
    private static readonly Dictionary<(string Prefix, int Value), string> Labels = new(64);

    /// <summary>"now/most" in the invariant culture.</summary>
    public static string Pair(int now, int most)
    {
        if (!Pairs.TryGetValue((now, most), out var text))
        {
            KeepRoom(Pairs);
            text = now.ToString(CultureInfo.InvariantCulture) + "/" + most.ToString(CultureInfo.InvariantCulture);
            Pairs[(now, most)] = text;
        }
        return text;
    }

    /// <summary>
    /// Makes every "now/most" from 0 to <paramref name="most"/> at once, when a bar's most changes
    /// (a stage's start, a level reached): a fight then shows any value of that bar without making a
    /// text, a hit of a size never taken before included. Bars of more than a thousand are left to
    /// be made value by value.
    /// </summary>
    public static void Prefill(int most)
    {
        if (most < 0 || most > MaxPrefilled || Pairs.ContainsKey((most, most)))
        {
            return;
        }
        if (Pairs.Count + most + 1 > MaxKept)
        {
            Pairs.Clear();
        }
        for (var now = 0; now <= most; now++)
        {
            Pair(now, most);
        }
    }

    private const int MaxPrefilled = 1000;

    /// <summary><paramref name="prefix"/> followed by <paramref name="value"/> in the invariant culture.</summary>
    public static string Label(string prefix, int value)
    {
        if (!Labels.TryGetValue((prefix, value), out var text))
        {
            KeepRoom(Labels);
            text = prefix + value.ToString(CultureInfo.InvariantCulture);
            Labels[(prefix, value)] = text;
        }
        return text;
    }

    private static void KeepRoom<TKey>(Dictionary<TKey, string> cache) where TKey : notnull
    {
        if (cache.Count >= MaxKept)
        {
            cache.Clear();
        }
    }
}
