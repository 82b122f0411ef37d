namespace CometWarden.Game;

/// <summary>
/// The build's configuration of the outward-facing services, kept in one place: the two ad units
/// of the rewarded breaks (gold and continue) and the three links (the store page named in the
/// share text, the rating page, the developer's page). A link left empty is unset: its button is
/// hidden. Only http and https links are ever opened (the platform's link opener refuses others).
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The ad unit whose breaks pay 50 gold.</summary>
    public string GoldAdUnit { get; init; } = "cw-break-gold";

    /// <summary>The ad unit whose breaks pay a continue after death.</summary>
    public string ContinueAdUnit { get; init; } = "cw-break-continue";

    public string? StorePage { get; init; } = "https://cometwarden.example/store";

    // Unset until the game has real pages to send players to: their buttons stay hidden.
    public string? RatingLink { get; init; }

    public string? DeveloperLink { get; init; }

    public static ServiceSettings Defaults { get; } = new();

    /// <summary>The settings the game runs with; tests and special builds may replace them.</summary>
    public static ServiceSettings Current { get; set; } = Defaults;

    /// <summary>Whether a link is set (a button for an unset link is hidden).</summary>
    public static bool IsSet(string? link) => !string.IsNullOrWhiteSpace(link);

    internal static void Reset() => Current = Defaults;
}
