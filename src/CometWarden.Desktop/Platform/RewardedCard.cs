using CometWarden.Game;

namespace CometWarden.Desktop.Platform;

/// <summary>The card of one local rewarded break while it is on screen: what it shows and how long is left.</summary>
public sealed class RewardedCard
{
    private readonly Action _onReward;
    private readonly Action _onClosed;

    internal RewardedCard(string unitId, int serial, BreakCard content, float seconds, Action onReward, Action onClosed)
    {
        UnitId = unitId;
        Serial = serial;
        Content = content;
        Seconds = seconds;
        SecondsLeft = seconds;
        _onReward = onReward;
        _onClosed = onClosed;
    }

    /// <summary>The unit the shown break was loaded from, and which load it was.</summary>
    public string UnitId { get; }
    public int Serial { get; }

    public BreakCard Content { get; }

    /// <summary>The countdown's length and what is left of it.</summary>
    public float Seconds { get; }
    public float SecondsLeft { get; private set; }

    /// <summary>Real seconds since the card came up (the picture animates by it).</summary>
    public float Shown { get; private set; }

    /// <summary>The whole seconds left, as the countdown shows them (5 … 1).</summary>
    public int WholeSecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, SecondsLeft));

    internal void Tick(float realSeconds)
    {
        var step = MathF.Max(0f, realSeconds);
        Shown += step;
        SecondsLeft -= step;
    }

    internal void Earned() => _onReward();

    internal void Closed() => _onClosed();
}
