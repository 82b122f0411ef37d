namespace CometWarden.Game.Content.Stages;

/// <summary>What a legend letter stands for on the map.</summary>
public enum LegendKind
{
    Enemy,
    Gate,
    Checkpoint,
    Respawn,
    Door,
    Coin,
    BigCoin,
    Chest,
    Item,
    Shop,
    Boss,
    Prop,
    Decor,
}

/// <summary>One legend entry: "s = slime 1", "a = gate 1", "k = checkpoint 1 after 2", "d = door 1 opened-by 2", "h = item health".</summary>
public sealed record LegendEntry(char Glyph, LegendKind Kind, int Line, string? Name = null, bool Chief = false, int Number = 0, int Other = 0);
