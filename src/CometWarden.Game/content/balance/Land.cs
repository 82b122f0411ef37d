namespace CometWarden.Game.Content.Balance;

/// <summary>
/// How much tougher a land's enemies are than their kind's own numbers. Named bosses and chiefs hit
/// by <see cref="BossDamage"/> (the land's damage when unset): their patterns and health already
/// make them a land's hardest fights, so they need less of the rise than the waves do.
/// </summary>
public readonly record struct EnemyTuning(float Health, float Damage, float Exp, float BossDamage = 0f)
{
    /// <summary>The kinds as the catalogue writes them (the practice arena, tests).</summary>
    public static EnemyTuning Plain { get; } = new(1f, 1f, 1f);

    /// <summary>What a named boss takes of it: the damage only (its health and experience are its land's already).</summary>
    public EnemyTuning ForBoss => ForChief with { Health = 1f, Exp = 1f };

    /// <summary>What a chief takes of it: all but the damage, which is the bosses'.</summary>
    public EnemyTuning ForChief => this with { Damage = BossDamage > 0f ? BossDamage : Damage };
}

/// <summary>
/// One land: a page of the stage select, with its stages, its tile set and music (its stages' own
/// unless a stage file names others), and the tuning of its enemies. <see cref="ExpectedLevel"/> is the level a player who plays well has on its first stage.
/// </summary>
public sealed record Land(int Number, string Name, int FirstStage, int LastStage, string Theme, string Music, EnemyTuning Enemies, int ExpectedLevel)
{
    public bool Holds(int stage) => stage >= FirstStage && stage <= LastStage;
}
