namespace CometWarden.Game;

/// <summary>What may hold game time still; several can hold it at once.</summary>
[Flags]
public enum TimeStopReason
{
    None = 0,
    /// <summary>The pause menu is open.</summary>
    PauseMenu = 1,
    /// <summary>A rewarded break is showing.</summary>
    RewardedBreak = 2,
    /// <summary>The window lost focus or was minimised.</summary>
    FocusLoss = 4,
}
