namespace CometWarden.Game.Autoplay;

/// <summary>
/// How well the bot plays, as a person would: how late it sees (frames behind the scene), how far
/// its aim wanders, how often it freezes instead of dodging and how much it heeds shots, how often
/// it stops or wanders off its path, how long it waits after a swing or a spell before the next,
/// how many enemies and shots it keeps an eye on at once (0: all) and how much of the bot's
/// distance from enemies it keeps. <see cref="Full"/> is the bot at its best: it reacts at once and
/// never errs.
/// </summary>
public sealed record BotSkill(
    string Name,
    int ReactionFrames,
    float AimErrorDegrees,
    float DodgeMissChance,
    float ShotAwareness,
    float HesitationChance,
    float DetourChance,
    float DetourDegrees,
    double AbilityDelaySeconds,
    int Attention,
    float SpaceKept)
{
    /// <summary>A first-time player: nearly half a second behind, a wide aim, most dodges missed, often unsure of the way.</summary>
    public static readonly BotSkill Novice = new("novice", ReactionFrames: 22, AimErrorDegrees: 12f, DodgeMissChance: 0.6f, ShotAwareness: 0.35f,
        HesitationChance: 0.15f, DetourChance: 0.2f, DetourDegrees: 40f, AbilityDelaySeconds: 1.5, Attention: 3, SpaceKept: 0.6f);

    /// <summary>A player who knows such games: a little over a quarter of a second behind, a fair aim, a dodge missed now and then.</summary>
    public static readonly BotSkill Average = new("average", ReactionFrames: 14, AimErrorDegrees: 6f, DodgeMissChance: 0.3f, ShotAwareness: 0.7f,
        HesitationChance: 0.06f, DetourChance: 0.1f, DetourDegrees: 25f, AbilityDelaySeconds: 0.6, Attention: 6, SpaceKept: 0.8f);

    public static readonly BotSkill Full = new("full", 0, 0f, 0f, 1f, 0f, 0f, 0f, 0.0, 0, 1f);

    /// <summary>From the weakest to the best.</summary>
    public static IReadOnlyList<BotSkill> Levels { get; } = [Novice, Average, Full];

    /// <summary>True when nothing is held back: the bot plays as it always has.</summary>
    public bool IsFull => ReactionFrames == 0 && AimErrorDegrees == 0f && DodgeMissChance == 0f && ShotAwareness == 1f
        && HesitationChance == 0f && DetourChance == 0f && AbilityDelaySeconds == 0.0 && Attention == 0 && SpaceKept == 1f;

    /// <summary>The level of that name (any case), or null.</summary>
    public static BotSkill? Named(string name)
    {
        foreach (var level in Levels)
        {
            if (string.Equals(level.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return level;
            }
        }
        return null;
    }
}
