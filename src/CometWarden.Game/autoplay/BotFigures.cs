namespace CometWarden.Game.Autoplay;

/// <summary>What the bot did and met, counted over its whole run (the soak and the tests read them).</summary>
public sealed class BotFigures
{
    public int Deaths { get; internal set; }
    public int Continues { get; internal set; }
    public int GiveUps { get; internal set; }
    public int Upgrades { get; internal set; }
    public int Potions { get; internal set; }
    public int Dashes { get; internal set; }
    public int Spells { get; internal set; }
    public int SwordSwings { get; internal set; }
    public int Stuck { get; internal set; }
    public int GunsBought { get; internal set; }
    public float DamageTaken { get; internal set; }

    /// <summary>The part of <see cref="DamageTaken"/> taken while a boss's wave ran.</summary>
    public float BossDamageTaken { get; internal set; }

    /// <summary>The part of <see cref="Deaths"/> met in a boss's wave.</summary>
    public int BossDeaths { get; internal set; }

    /// <summary>Checkpoints reached: each writes the saved state into the store.</summary>
    public int Checkpoints { get; internal set; }

    /// <summary>Upgrades, continues and wins: each of these writes the saved state too.</summary>
    public int Saves { get; internal set; }
}
