namespace CometWarden.Game.Content.Items;

/// <summary>The items' numbers, in tiles, seconds and points of the character's own stats.</summary>
public static class ItemTuning
{
    public const float HealthPotion = 5f;
    public const float ManaPotion = 30f;
    public const float SpeedPotion = 3f;
    public const float DefensePotion = 1f;
    public const int AttackPotion = 2;

    public const int BigCoinGold = 10;

    /// <summary>What a shield or the thunder does to an enemy that comes into it.</summary>
    public const float ShieldDamage = 2f;
    public const float ShieldRadius = 1.1f;
    public const float ThunderDamage = 3f;
    public const float ThunderRadius = 1.7f;

    /// <summary>The bombs by explosion number: blast side in tiles and damage to each enemy inside.</summary>
    public static readonly (string Name, float Blast, float Damage, string Frames)[] Bombs =
    [
        ("small", 1.8f, 4f, "fx.explosion.small"),
        ("medium", 2.4f, 8f, "fx.explosion.medium"),
        ("large", 3.6f, 16f, "fx.explosion.large"),
    ];

    /// <summary>How long a bomb's fuse burns before the blast.</summary>
    public const float FuseSeconds = 0.9f;

    /// <summary>An instant-effect object's heal, and the attack boost of another.</summary>
    public const float HealthBurst = 4f;
    public const int AttackBurst = 2;
}
