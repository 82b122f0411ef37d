namespace CometWarden.Game.Content.Balance;

/// <summary>
/// The game's six lands and their balance, in one table: each land's enemies hit harder, last
/// longer and are worth more than the last's, a little ahead of what the levels, upgrades and
/// guns bought on the way give the character (the README's balance section has the figures).
/// </summary>
public static class Lands
{
    public static IReadOnlyList<Land> All { get; } =
    [
        new(1, "The Green Grove", 1, 6, "grove", "meadow", new EnemyTuning(1f, 2.8f, 1.1f), 1),
        new(2, "The Sunken Crypt", 7, 12, "crypt", "catacomb", new EnemyTuning(1.8f, 3f, 1.6f), 5),
        new(3, "The Amber Dunes", 13, 18, "dunes", "dunes", new EnemyTuning(3f, 5.4f, 1.65f, 4f), 9),
        new(4, "The Ember Forge", 19, 24, "forge", "forge", new EnemyTuning(4.6f, 8.4f, 1.7f, 6.2f), 13),
        new(5, "The Frost Reach", 25, 30, "glacier", "glacier", new EnemyTuning(6.6f, 12.8f, 1.75f, 9f), 17),
        new(6, "The Comet's Heart", 31, 33, "comet", "starfall", new EnemyTuning(9f, 14f, 2.2f, 12f), 21),
    ];

    /// <summary>
    /// The land whose enemies a stage meets: its own for a stage of the campaign (every one of them
    /// must be in a land); past the campaign (each boss's fight on its own) the last land's.
    /// </summary>
    public static Land OfStage(int stage) =>
        stage > SceneIndexes.StageCount ? All[^1]
        : Holding(stage) ?? throw new ArgumentOutOfRangeException(nameof(stage), stage, "no land holds this stage");

    /// <summary>The land that holds stage <paramref name="stage"/>, or null.</summary>
    public static Land? Holding(int stage) => All.FirstOrDefault(l => l.Holds(stage));
}
