using System.Globalization;

namespace CometWarden.Game;

/// <summary>
/// How attempt times read: "m:ss.t", cut (not rounded) to the tenth, so a shown time never runs
/// ahead of the clock. The in-play timer's pieces are made once each and kept, so a running timer
/// makes no text.
/// </summary>
public static class AttemptTimes
{
    private const int TenthsPerMinute = 600;
    private const int KeptMinutes = 100;

    private static readonly string?[] SecondTexts = new string?[TenthsPerMinute];
    private static readonly string?[] MinuteTexts = new string?[KeptMinutes];

    public static long Tenths(double seconds) => seconds <= 0d ? 0L : (long)(seconds * 10d);

    public static string Format(double seconds) => Format(Tenths(seconds));

    public static string FormatMilliseconds(long milliseconds) => Format(Math.Max(milliseconds, 0L) / 100L);

    public static string Format(long tenths) => MinutePart(tenths) + SecondPart(tenths);

    /// <summary>"m:" of a time in tenths.</summary>
    public static string MinutePart(long tenths)
    {
        var minutes = tenths / TenthsPerMinute;
        if (minutes >= KeptMinutes)
        {
            return minutes.ToString(CultureInfo.InvariantCulture) + ":";
        }
        return MinuteTexts[minutes] ??= minutes.ToString(CultureInfo.InvariantCulture) + ":";
    }

    /// <summary>"ss.t" of a time in tenths.</summary>
    public static string SecondPart(long tenths)
    {
        var within = (int)(tenths % TenthsPerMinute);
        return SecondTexts[within] ??= string.Create(CultureInfo.InvariantCulture, $"{within / 10:00}.{within % 10}");
    }

    /// <summary>Makes every piece the timer shows in its first hundred minutes, before it runs.</summary>
    public static void Prefill()
    {
        for (var t = 0L; t < TenthsPerMinute; t++)
        {
            SecondPart(t);
        }
        for (var m = 0L; m < KeptMinutes; m++)
        {
            MinutePart(m * TenthsPerMinute);
        }
    }

    /// <summary>"h:mm:ss" for the totals of play.</summary>
    public static string FormatLong(long milliseconds)
    {
        var seconds = Math.Max(milliseconds, 0L) / 1000L;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }
}
