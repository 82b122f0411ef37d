using CometWarden.Game.Content.Stages;

namespace CometWarden.Game.Autoplay;

/// <summary>What the bot walks toward: told apart so that a new goal plans afresh and the same one keeps its path.</summary>
internal enum TravelKind
{
    None,
    Wave,
    Checkpoint,
    Loot,
    Chase,
    Counter,
}

/// <summary>
/// A goal of the bot's walk: a wave's trigger or a checkpoint (by index), one visit to a piece of
/// loot (a new number each time a new piece is chosen), the free cell nearest what it chases, or
/// the shop's counter.
/// </summary>
internal readonly record struct TravelGoal(TravelKind Kind, int Number, Cell Cell)
{
    public static TravelGoal Wave(int section) => new(TravelKind.Wave, section, default);

    public static TravelGoal Checkpoint(int checkpoint) => new(TravelKind.Checkpoint, checkpoint, default);

    public static TravelGoal Loot(int visit) => new(TravelKind.Loot, visit, default);

    public static TravelGoal Chase(Cell cell) => new(TravelKind.Chase, 0, cell);

    public static TravelGoal Counter => new(TravelKind.Counter, 0, default);
}
