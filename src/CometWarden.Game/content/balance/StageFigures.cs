namespace CometWarden.Game.Content.Balance;

/// <summary>What one stage offers a player who clears it: its waves, enemies, gold and experience.</summary>
public sealed record StageFigures(int Stage, int Sections, int Enemies, int Gold, float Exp, int ExpectedLevel);
