using CometWarden.Game.Content.Art;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// One gun, all of it in one row: its name, look, pace, damage and bullet, its price in the shop,
/// and the recipes its picture and its bullet's picture are drawn from (<see cref="Look"/> null:
/// the gun is drawn in the grid file). Muzzles above one fire a spread, each
/// <see cref="SpreadDegrees"/> apart and centred on the aim. <see cref="AudioNumber"/> picks the
/// shot sound (0 to 3: light, blaster, heavy, zapper).
/// </summary>
public sealed record GunSpec(string Name, string Art, Color Block, int Damage, float TimeToSpawn, float BulletSpeed, float Radius,
    int AudioNumber, string BulletArt, int Price, GunRecipe? Look, BulletRecipe Shot, int Muzzles = 1, float SpreadDegrees = 0f)
{
    /// <summary>How far its bullets reach, in tiles: speed times a bullet's lifetime.</summary>
    public float Range => BulletSpeed * Bullet.Lifetime;
}

/// <summary>
/// The guns the character can hold, in the order of the gun holder's slots and of the shop's
/// weapon slots: one row per slot, so there are exactly <see cref="SaveKeys.WeaponSlots"/>. Slot 0
/// is the starter and is not sold; later slots cost more. Stages give a few dozen to a couple of
/// hundred gold each, so the first guns are a stage's takings and the last ones are what a player
/// saves up for over many stages.
/// </summary>
public static class GunTable
{
    private static GunSpec G(string name, string id, Color block, int damage, float interval, float speed, float radius, int audio, int price,
        GunRecipe? look, BulletRecipe shot, int muzzles = 1, float spread = 0f) =>
        new(name, "guns." + id, block, damage, interval, speed, radius, audio, "bullet." + id, price, look, shot, muzzles, spread);

    // Speeds and radii in tiles; a bullet's range is its speed times its lifetime (0.9 s). After
    // the sound comes the price, then the gun's recipe (null: drawn in the grid file) and its bullet's.
    public static IReadOnlyList<GunSpec> Guns { get; } =
    [
        G("Pistol", "pistol", new Color(0.7f, 0.7f, 0.75f), 0, 0.22f, 20f, 0.48f, 0, 0,
            null, new(BulletShape.Pellet, 6, "oyY")),
        G("Blaster", "blaster", new Color(0.4f, 0.8f, 0.9f), 1, 0.32f, 18f, 0.56f, 1, 40,
            null, new(BulletShape.Bolt, 8, "CaA")),
        G("Zapper", "zapper", new Color(0.8f, 0.5f, 1f), 0, 0.1f, 28f, 0.4f, 3, 70,
            null, new(BulletShape.Beam, 8, "Vmh")),
        G("Shotgun", "shotgun", new Color(0.6f, 0.45f, 0.3f), 1, 0.6f, 14f, 0.5f, 2, 100,
            null, new(BulletShape.Pellet, 5, "bBt"), muzzles: 5, spread: 9f),
        G("Revolver", "revolver", new Color(0.75f, 0.6f, 0.45f), 2, 0.36f, 22f, 0.5f, 0, 140,
            new(14, 2, 7, 3, 1, 1, "BtnY", GunParts.Drum), new(BulletShape.Shell, 7, "nBt")),
        G("Needler", "needler", new Color(0.5f, 0.9f, 0.6f), 0, 0.08f, 24f, 0.36f, 3, 180,
            new(15, 2, 8, 3, 1, 1, "LeKY", GunParts.Coil), new(BulletShape.Shard, 7, "LeY")),
        G("Scatter", "scatter", new Color(0.7f, 0.5f, 0.35f), 0, 0.45f, 16f, 0.44f, 2, 240,
            new(15, 3, 8, 3, 2, 1, "bBns", GunParts.Stock), new(BulletShape.Pellet, 4, "Rot"), muzzles: 3, spread: 12f),
        G("Longshot", "longshot", new Color(0.4f, 0.55f, 0.4f), 3, 0.5f, 34f, 0.44f, 1, 300,
            new(20, 4, 10, 3, 1, 1, "LelY", GunParts.Stock | GunParts.Scope), new(BulletShape.Bolt, 10, "lLe")),
        G("Mortar", "mortar", new Color(0.45f, 0.45f, 0.5f), 5, 0.95f, 10f, 1.1f, 2, 370,
            new(18, 2, 11, 4, 1, 2, "GsKo", GunParts.Bell | GunParts.Fins), new(BulletShape.Orb, 10, "KgG")),
        G("Twinshot", "twinshot", new Color(0.6f, 0.65f, 0.9f), 1, 0.26f, 20f, 0.46f, 0, 450,
            new(16, 2, 8, 3, 2, 1, "aAcw", GunParts.None), new(BulletShape.Bolt, 7, "cCa"), muzzles: 2, spread: 4f),
        G("Repeater", "repeater", new Color(0.55f, 0.55f, 0.6f), 1, 0.14f, 22f, 0.44f, 3, 540,
            new(17, 2, 9, 3, 1, 1, "GsgR", GunParts.Drum | GunParts.Stock), new(BulletShape.Shell, 6, "gGs")),
        G("Peppergun", "peppergun", new Color(0.8f, 0.35f, 0.3f), 2, 0.7f, 13f, 0.6f, 2, 640,
            new(17, 3, 9, 4, 3, 1, "RorY", GunParts.Bell), new(BulletShape.Flame, 6, "rRo"), muzzles: 7, spread: 8f),
        G("Railgun", "railgun", new Color(0.3f, 0.6f, 0.9f), 6, 0.85f, 40f, 0.4f, 1, 750,
            new(21, 3, 12, 3, 1, 1, "CacA", GunParts.Coil | GunParts.Scope), new(BulletShape.Beam, 12, "CaA")),
        G("Ember", "ember", new Color(1f, 0.5f, 0.2f), 1, 0.18f, 16f, 0.64f, 3, 870,
            new(16, 2, 9, 4, 1, 2, "oyRY", GunParts.Core | GunParts.Bell), new(BulletShape.Flame, 9, "Roy")),
        G("Frostbite", "frostbite", new Color(0.6f, 0.9f, 1f), 2, 0.3f, 24f, 0.52f, 1, 1000,
            new(17, 2, 9, 3, 1, 1, "aAcw", GunParts.Fins | GunParts.Core), new(BulletShape.Shard, 9, "aAw")),
        G("Cannon", "cannon", new Color(0.35f, 0.3f, 0.3f), 8, 1.1f, 11f, 1.4f, 2, 1150,
            new(19, 2, 10, 5, 1, 2, "gGkR", GunParts.Bell | GunParts.Drum), new(BulletShape.Orb, 12, "kKg")),
        G("Trident", "trident", new Color(0.4f, 0.9f, 0.8f), 2, 0.34f, 21f, 0.52f, 1, 1300,
            new(18, 2, 9, 4, 3, 1, "TDdA", GunParts.Core), new(BulletShape.Bolt, 8, "DTA"), muzzles: 3, spread: 6f),
        G("Stormcall", "stormcall", new Color(0.95f, 0.9f, 0.4f), 1, 0.07f, 30f, 0.4f, 3, 1480,
            new(18, 2, 9, 3, 1, 1, "yYoC", GunParts.Coil | GunParts.Fins), new(BulletShape.Beam, 9, "oyY")),
        G("Hailstorm", "hailstorm", new Color(0.75f, 0.85f, 0.95f), 2, 0.55f, 15f, 0.55f, 2, 1670,
            new(19, 3, 10, 4, 3, 1, "sAGa", GunParts.Stock | GunParts.Bell), new(BulletShape.Shard, 5, "sAw"), muzzles: 9, spread: 7f),
        G("Sniper", "sniper", new Color(0.3f, 0.35f, 0.3f), 10, 1f, 44f, 0.38f, 1, 1880,
            new(22, 5, 12, 3, 1, 1, "glKs", GunParts.Stock | GunParts.Scope | GunParts.Fins), new(BulletShape.Shell, 10, "KGs")),
        G("Pulsar", "pulsar", new Color(0.9f, 0.4f, 0.8f), 3, 0.2f, 26f, 0.56f, 3, 2100,
            new(17, 2, 10, 4, 1, 2, "hmVw", GunParts.Core | GunParts.Coil), new(BulletShape.Ring, 8, "Vmh")),
        G("Fanfire", "fanfire", new Color(0.95f, 0.6f, 0.3f), 2, 0.4f, 19f, 0.5f, 0, 2350,
            new(17, 2, 8, 4, 3, 1, "otBY", GunParts.Drum), new(BulletShape.Flame, 7, "oyY"), muzzles: 5, spread: 14f),
        G("Quake", "quake", new Color(0.55f, 0.4f, 0.3f), 12, 1.25f, 12f, 1.7f, 2, 2600,
            new(20, 2, 11, 5, 1, 2, "BtnS", GunParts.Bell | GunParts.Fins | GunParts.Stock), new(BulletShape.Orb, 14, "nbB")),
        G("Starlance", "starlance", new Color(1f, 0.95f, 0.7f), 6, 0.42f, 38f, 0.48f, 1, 2900,
            new(21, 3, 11, 3, 1, 1, "SYtw", GunParts.Scope | GunParts.Core | GunParts.Coil), new(BulletShape.Star, 9, "tSY")),
        G("Vortex", "vortex", new Color(0.5f, 0.35f, 0.9f), 4, 0.16f, 24f, 0.7f, 3, 3200,
            new(17, 2, 10, 4, 1, 2, "VmvA", GunParts.Core | GunParts.Drum), new(BulletShape.Ring, 11, "vVm")),
        G("Hydra", "hydra", new Color(0.35f, 0.75f, 0.4f), 3, 0.28f, 22f, 0.5f, 0, 3550,
            new(18, 3, 9, 4, 3, 1, "LelR", GunParts.Fins | GunParts.Core), new(BulletShape.Orb, 7, "lLe"), muzzles: 3, spread: 10f),
        G("Boomstick", "boomstick", new Color(0.6f, 0.3f, 0.25f), 6, 0.65f, 16f, 0.8f, 2, 3900,
            new(19, 4, 9, 4, 2, 2, "RrnY", GunParts.Stock | GunParts.Bell), new(BulletShape.Orb, 9, "rRo"), muzzles: 7, spread: 9f),
        G("Comet", "comet", new Color(0.5f, 0.8f, 1f), 9, 0.48f, 36f, 0.9f, 1, 4300,
            new(21, 3, 12, 4, 1, 2, "aCcY", GunParts.Core | GunParts.Fins | GunParts.Scope), new(BulletShape.Star, 12, "CaA")),
        G("Nebula", "nebula", new Color(0.8f, 0.5f, 0.95f), 5, 0.12f, 28f, 0.64f, 3, 4750,
            new(19, 2, 11, 4, 2, 1, "mVvh", GunParts.Core | GunParts.Coil | GunParts.Fins), new(BulletShape.Ring, 9, "Vmw"), muzzles: 2, spread: 5f),
        G("Eclipse", "eclipse", new Color(0.95f, 0.8f, 0.3f), 14, 0.38f, 40f, 1f, 2, 5200,
            new(22, 3, 12, 5, 3, 1, "yoKw", GunParts.Core | GunParts.Scope | GunParts.Fins | GunParts.Bell), new(BulletShape.Star, 14, "oyw"), muzzles: 3, spread: 8f),
    ];
}
