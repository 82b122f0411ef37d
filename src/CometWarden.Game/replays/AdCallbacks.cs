namespace CometWarden.Game.Replays;

/// <summary>The codes a replay gives the ads SDK's answers (see <see cref="RecordedAds"/>).</summary>
public static class AdCallbacks
{
    public const int Loaded = 1;
    public const int Failed = 2;
    public const int Earned = 3;
    public const int Closed = 4;
}
