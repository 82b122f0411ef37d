namespace CometWarden.Game.Autoplay;

/// <summary>One stage as the bot played it: won or not, game seconds to clear, damage taken, gold earned (what it holds more at the end), the level reached, deaths.</summary>
public sealed record StageRecord(int Stage, bool Won, double Seconds, float DamageTaken, int GoldEarned, int Level, int Deaths, int Restarts);
