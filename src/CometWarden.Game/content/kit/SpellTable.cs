using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// One spell: a projectile (speed above 0) or a damage area, and its price in the shop; speeds and radii in tiles. A spell
/// with a <see cref="Sound"/> plays that voice of its own when cast (over the projectiles' shared
/// cast sound); an area without one plays the audio manager's area sound.
/// </summary>
public sealed record SpellSpec(string Name, string Art, Color Block, int Width, int Height, float Cost, float Lifetime,
    float Damage, float Speed, float Radius, int Price, string? Sound = null)
{
    public bool IsProjectile => Speed > 0f;
}

/// <summary>
/// The spells the character can cast, in the order of its spell slots and of the shop's spell
/// slots: one row per slot, so there are exactly <see cref="SaveKeys.SpellSlots"/>. Slot 0 is the
/// starter and is not sold; later slots cost more.
/// </summary>
public static class SpellTable
{
    public static IReadOnlyList<SpellSpec> Spells { get; } =
    [
        new("Bolt", "spell.bolt", new Color(0.5f, 0.95f, 1f), 10, 6, 10f, 3f, 12f, 12.8f, 0.24f, 0),
        new("Frost Shard", "spell.frost", new Color(0.7f, 0.9f, 1f), 10, 6, 8f, 3f, 9f, 17f, 0.2f, 60, "spell.frost"),
        new("Fireball", "spell.fireball", new Color(1f, 0.55f, 0.2f), 10, 10, 25f, 3f, 30f, 8.8f, 0.36f, 110, "spell.fireball"),
        new("Ember Ring", "spell.embers", new Color(1f, 0.5f, 0.2f, 0.6f), 40, 40, 20f, 0.9f, 16f, 0f, 1.3f, 170, "spell.embers"),
        new("Nova", "spell.nova", new Color(0.9f, 0.4f, 1f, 0.55f), 64, 64, 30f, 1.2f, 20f, 0f, 2f, 240),
        new("Venom Orb", "spell.venom", new Color(0.5f, 0.9f, 0.3f), 12, 12, 22f, 3f, 26f, 6.5f, 0.5f, 330, "spell.venom"),
        new("Spark Lance", "spell.lance", new Color(1f, 1f, 0.6f), 16, 6, 28f, 3f, 34f, 22f, 0.26f, 450, "spell.lance"),
        new("Quake", "spell.quake", new Color(0.7f, 0.5f, 0.3f, 0.6f), 72, 72, 40f, 1f, 32f, 0f, 2.3f, 600, "spell.quake"),
        new("Tidal Orb", "spell.tide", new Color(0.3f, 0.6f, 1f), 16, 16, 35f, 3f, 40f, 7f, 0.7f, 800, "spell.tide"),
        new("Storm Field", "spell.storm", new Color(0.8f, 0.9f, 1f, 0.5f), 64, 64, 45f, 3f, 24f, 0f, 2f, 1050, "spell.storm"),
        new("Meteor", "spell.meteor", new Color(1f, 0.4f, 0.1f), 14, 14, 50f, 3f, 70f, 10f, 0.6f, 1400, "spell.meteor"),
        new("Starfall", "spell.starfall", new Color(1f, 0.95f, 0.6f, 0.6f), 96, 96, 70f, 1.4f, 60f, 0f, 3.2f, 2000, "spell.starfall"),
    ];
}
