using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// One gun: its look, pace, damage and bullet. Muzzles above one fire a spread, each
/// <see cref="SpreadDegrees"/> apart and centred on the aim. <see cref="AudioNumber"/> picks the
/// shot sound (0 to 3: light, blaster, heavy, zapper).
/// </summary>
public sealed record GunSpec(string Name, string Art, Color Block, int Damage, float TimeToSpawn, float BulletSpeed, float Radius,
    int AudioNumber, string BulletArt, int Muzzles = 1, float SpreadDegrees = 0f)
{
    /// <summary>How far its bullets reach, in tiles: speed times a bullet's lifetime.</summary>
    public float Range => BulletSpeed * Bullet.Lifetime;
}

/// <summary>
/// The guns the character can hold, in the order of the gun holder's slots and of the shop's
/// weapon slots (slot 0 is the starter; later slots cost more, see <see cref="PriceTable"/>).
/// </summary>
public static class GunTable
{
    private static GunSpec G(string name, string id, Color block, int damage, float interval, float speed, float radius, int audio,
        int muzzles = 1, float spread = 0f) =>
        new(name, "guns." + id, block, damage, interval, speed, radius, audio, "bullet." + id, muzzles, spread);

    // Speeds and radii in tiles; a bullet's range is its speed times its lifetime (0.9 s).
    public static IReadOnlyList<GunSpec> Guns { get; } =
    [
        G("Pistol", "pistol", new Color(0.7f, 0.7f, 0.75f), 0, 0.22f, 20f, 0.48f, 0),
        G("Blaster", "blaster", new Color(0.4f, 0.8f, 0.9f), 1, 0.32f, 18f, 0.56f, 1),
        G("Zapper", "zapper", new Color(0.8f, 0.5f, 1f), 0, 0.1f, 28f, 0.4f, 3),
        G("Shotgun", "shotgun", new Color(0.6f, 0.45f, 0.3f), 1, 0.6f, 14f, 0.5f, 2, muzzles: 5, spread: 9f),
        G("Revolver", "revolver", new Color(0.75f, 0.6f, 0.45f), 2, 0.36f, 22f, 0.5f, 0),
        G("Needler", "needler", new Color(0.5f, 0.9f, 0.6f), 0, 0.08f, 24f, 0.36f, 3),
        G("Scatter", "scatter", new Color(0.7f, 0.5f, 0.35f), 0, 0.45f, 16f, 0.44f, 2, muzzles: 3, spread: 12f),
        G("Longshot", "longshot", new Color(0.4f, 0.55f, 0.4f), 3, 0.5f, 34f, 0.44f, 1),
        G("Mortar", "mortar", new Color(0.45f, 0.45f, 0.5f), 5, 0.95f, 10f, 1.1f, 2),
        G("Twinshot", "twinshot", new Color(0.6f, 0.65f, 0.9f), 1, 0.26f, 20f, 0.46f, 0, muzzles: 2, spread: 4f),
        G("Repeater", "repeater", new Color(0.55f, 0.55f, 0.6f), 1, 0.14f, 22f, 0.44f, 3),
        G("Peppergun", "peppergun", new Color(0.8f, 0.35f, 0.3f), 2, 0.7f, 13f, 0.6f, 2, muzzles: 7, spread: 8f),
        G("Railgun", "railgun", new Color(0.3f, 0.6f, 0.9f), 6, 0.85f, 40f, 0.4f, 1),
        G("Ember", "ember", new Color(1f, 0.5f, 0.2f), 1, 0.18f, 16f, 0.64f, 3),
        G("Frostbite", "frostbite", new Color(0.6f, 0.9f, 1f), 2, 0.3f, 24f, 0.52f, 1),
        G("Cannon", "cannon", new Color(0.35f, 0.3f, 0.3f), 8, 1.1f, 11f, 1.4f, 2),
        G("Trident", "trident", new Color(0.4f, 0.9f, 0.8f), 2, 0.34f, 21f, 0.52f, 1, muzzles: 3, spread: 6f),
        G("Stormcall", "stormcall", new Color(0.95f, 0.9f, 0.4f), 1, 0.07f, 30f, 0.4f, 3),
        G("Hailstorm", "hailstorm", new Color(0.75f, 0.85f, 0.95f), 2, 0.55f, 15f, 0.55f, 2, muzzles: 9, spread: 7f),
        G("Sniper", "sniper", new Color(0.3f, 0.35f, 0.3f), 10, 1f, 44f, 0.38f, 1),
        G("Pulsar", "pulsar", new Color(0.9f, 0.4f, 0.8f), 3, 0.2f, 26f, 0.56f, 3),
        G("Fanfire", "fanfire", new Color(0.95f, 0.6f, 0.3f), 2, 0.4f, 19f, 0.5f, 0, muzzles: 5, spread: 14f),
        G("Quake", "quake", new Color(0.55f, 0.4f, 0.3f), 12, 1.25f, 12f, 1.7f, 2),
        G("Starlance", "starlance", new Color(1f, 0.95f, 0.7f), 6, 0.42f, 38f, 0.48f, 1),
        G("Vortex", "vortex", new Color(0.5f, 0.35f, 0.9f), 4, 0.16f, 24f, 0.7f, 3),
        G("Hydra", "hydra", new Color(0.35f, 0.75f, 0.4f), 3, 0.28f, 22f, 0.5f, 0, muzzles: 3, spread: 10f),
        G("Boomstick", "boomstick", new Color(0.6f, 0.3f, 0.25f), 6, 0.65f, 16f, 0.8f, 2, muzzles: 7, spread: 9f),
        G("Comet", "comet", new Color(0.5f, 0.8f, 1f), 9, 0.48f, 36f, 0.9f, 1),
        G("Nebula", "nebula", new Color(0.8f, 0.5f, 0.95f), 5, 0.12f, 28f, 0.64f, 3, muzzles: 2, spread: 5f),
        G("Eclipse", "eclipse", new Color(0.95f, 0.8f, 0.3f), 14, 0.38f, 40f, 1f, 2, muzzles: 3, spread: 8f),
    ];
}
