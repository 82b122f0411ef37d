namespace CometWarden.Game.Content.Balance;

/// <summary>
/// The character as a new game starts it, in tiles and seconds: health and defense before any
/// upgrade (each health upgrade adds 10, each defense upgrade 2), and its speeds. A walk crosses
/// the screen's 20 tiles in about three seconds; a dash covers about three tiles.
/// </summary>
public static class StartingNumbers
{
    public const float Health = 10f;
    public const float Defense = 0f;
    public const float WalkSpeed = 6.4f;
    public const float DashSpeed = 24f;
    public const float DashSeconds = 0.12f;
}
