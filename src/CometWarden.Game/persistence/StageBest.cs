namespace CometWarden.Game;

/// <summary>A stage's bests: its fastest win in milliseconds of game time, and the fewest continues any win used.</summary>
public readonly record struct StageBest(long Milliseconds, int Continues);
