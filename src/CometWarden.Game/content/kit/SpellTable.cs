using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>One spell: a projectile (speed above 0) or a damage area; speeds and radii in tiles.</summary>
public sealed record SpellSpec(string Name, string Art, Color Block, int Width, int Height, float Cost, float Lifetime,
    float Damage, float Speed, float Radius);

/// <summary>The spells the character can cast, in the order of its spell slots (slot 0 is the starter).</summary>
public static class SpellTable
{
    public static IReadOnlyList<SpellSpec> Spells { get; } =
    [
        new("Bolt", "spell.bolt", new Color(0.5f, 0.95f, 1f), 10, 6, 10f, 3f, 12f, 12.8f, 0.24f),
        new("Fireball", "spell.fireball", new Color(1f, 0.55f, 0.2f), 10, 10, 25f, 3f, 30f, 8.8f, 0.36f),
        new("Nova", "spell.nova", new Color(0.9f, 0.4f, 1f, 0.55f), 64, 64, 30f, 1.2f, 20f, 0f, 2f),
    ];
}
