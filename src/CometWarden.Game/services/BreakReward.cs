namespace CometWarden.Game;

/// <summary>What a rewarded break pays.</summary>
public enum BreakReward
{
    /// <summary>50 gold.</summary>
    Gold,
    /// <summary>The stage again from the last checkpoint, after death.</summary>
    Continue,
}
