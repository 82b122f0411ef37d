using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// One gun: its look, pace, damage and bullet. Muzzles above one fire a spread, each
/// <see cref="SpreadDegrees"/> apart and centred on the aim.
/// </summary>
public sealed record GunSpec(string Name, string Art, Color Block, int Damage, float TimeToSpawn, float BulletSpeed, float Radius,
    int AudioNumber, Color BulletTint, int Muzzles = 1, float SpreadDegrees = 0f);

/// <summary>The guns the character can hold, in the order of the gun holder's slots (slot 0 is the starter).</summary>
public static class GunTable
{
    // Speeds and radii in tiles; a bullet's range is its speed times its lifetime.
    public static IReadOnlyList<GunSpec> Guns { get; } =
    [
        new("Pistol", "guns.pistol", new Color(0.7f, 0.7f, 0.75f), 0, 0.22f, 20f, 0.48f, 0, Color.White),
        new("Blaster", "guns.blaster", new Color(0.4f, 0.8f, 0.9f), 1, 0.32f, 18f, 0.56f, 1, new Color(0.6f, 1f, 1f)),
        new("Shotgun", "guns.shotgun", new Color(0.6f, 0.45f, 0.3f), 1, 0.6f, 14f, 0.5f, 2, new Color(1f, 0.7f, 0.5f), Muzzles: 5, SpreadDegrees: 9f),
        new("Zapper", "guns.zapper", new Color(0.8f, 0.5f, 1f), 0, 0.1f, 28f, 0.4f, 3, new Color(1f, 0.6f, 1f)),
    ];
}
