using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using Looks = CometWarden.Game.Content.Enemies.EnemyLooks;

namespace CometWarden.Game.Content.Kit;

/// <summary>The enemy kinds and their tuning (distances and speeds in tiles).</summary>
public static class EnemyKinds
{
    /// <summary>How far a chaser notices the character.</summary>
    public const float SightRange = 7.2f;

    /// <summary>The gap between a beetle's patrol spots.</summary>
    private const float BeetleStride = 1.68f;

    // The arena's pens: chasers and shooters along the north wall, toward the back of their pens;
    // the walkers, keeper, bomber and sleeper along the south, in their pens' middle (a patrol
    // spans the pen; the beetle's line of five spots starts two strides left of it).
    public static IReadOnlyList<EnemyKind> All { get; } =
    [
        new("hound", "Hound", new Color(0.78f, 0.48f, 0.26f), Looks.Hound, "walk", 4f, 1f, 5f, Chaser<E9>(4f, 0.8f)) { Pen = ArenaPen.North(1.2f) },
        new("brute", "Brute", new Color(0.6f, 0.32f, 0.3f), Looks.Brute, "idle", 8f, 1f, 10f, Chaser<E6>(2.4f, 1.4f)) { Pen = ArenaPen.North(1.2f) },
        new("slime", "Slime", new Color(0.36f, 0.8f, 0.42f), Looks.Runner, "idle", 3f, 1f, 4f, Chaser<EnemyTipy01>(3.2f, 1.2f)) { Pen = ArenaPen.North(1.2f) },
        new("imp", "Imp", new Color(0.86f, 0.3f, 0.52f), Looks.Spitter, "idle", 4f, 1f, 6f, Chaser<E8>(3.6f, 2.4f)) { Pen = ArenaPen.North(1.2f) },
        new("gunner", "Gunner", new Color(0.52f, 0.54f, 0.64f), Looks.Runner, "idle", 5f, 1f, 8f, Gunner) { Pen = ArenaPen.North(1.6f) },
        new("turret", "Turret", new Color(0.62f, 0.62f, 0.68f), Looks.Idler, "idle", 6f, 1f, 8f, Turret) { Pen = ArenaPen.North(2f) },
        new("bat", "Bat", new Color(0.46f, 0.3f, 0.62f), Looks.Runner, "idle", 3f, 1f, 4f, Bat) { Pen = ArenaPen.South(0f) },
        new("wisp", "Wisp", new Color(0.62f, 0.9f, 1f), Looks.Idler, "idle", 3f, 1f, 4f, Wisp) { Pen = ArenaPen.South(0f) },
        new("beetle", "Beetle", new Color(0.3f, 0.52f, 0.36f), Looks.Runner, "idle", 4f, 1f, 5f, Beetle) { Pen = ArenaPen.South(0f, across: -2f * BeetleStride) },
        new("keeper", "Keeper", new Color(0.42f, 0.46f, 0.82f), Looks.Idler, "idle", 5f, 1f, 6f, Keeper) { Pen = ArenaPen.South(0f) },
        new("bomber", "Bomber", new Color(0.92f, 0.56f, 0.2f), Looks.Bomber, "idle", 2f, 2f, 4f, Bomber) { Pen = ArenaPen.South(0f) },
        new("sleeper", "Sleeper", new Color(0.66f, 0.6f, 0.5f), Looks.Sleeper, "dormant", 5f, 1f, 8f, Sleeper) { Pen = ArenaPen.South(0f) },

        // The kinds of the later lands: the dunes, the glacier, the forge and the comet's heart.
        new("scorpion", "Scorpion", new Color(0.72f, 0.5f, 0.3f), Looks.Brute, "idle", 7f, 1.25f, 9f, Chaser<E6>(3.4f, 1.3f)),
        new("frostling", "Frostling", new Color(0.6f, 0.85f, 1f), Looks.Runner, "idle", 6f, 1.5f, 9f, Frostling),
        new("cinder", "Cinder", new Color(0.55f, 0.2f, 0.15f), Looks.Bomber, "idle", 4f, 2.2f, 7f, Bomber),
        new("shade", "Shade", new Color(0.45f, 0.3f, 0.7f), Looks.Runner, "idle", 5f, 2f, 8f, Shade),
    ];

    /// <summary>A kind of the chaser family: its speed and the reach where it attacks or stands; it sees <see cref="SightRange"/> far.</summary>
    private static Action<EnemySetup> Chaser<T>(float speed, float reach) where T : Component, IChaser, new() =>
        s => Chasers.Add<T>(s.Enemy, speed, reach, SightRange);

    private static void Gunner(EnemySetup s)
    {
        var e4 = Chasers.Add<E4>(s.Enemy, 2.4f, 4f, 8.8f);
        (e4.startTimeShoot, e4.bullet, e4.audioNumber) = (1.5f, EnemyShots.Straight(speed: 8.8f, damage: s.Enemy.damage), 2);
    }

    private static void Turret(EnemySetup s)
    {
        var e3 = s.Object.AddComponent<E3>();
        // Silent itself: the homing orb sounds its own launch.
        (e3.startTimeShoot, e3.bullet, e3.distance, e3.audioNumber) = (1.8f, EnemyShots.Homing(speed: 4.4f, lifetime: 2.5f, damage: s.Enemy.damage), 8.8f, 0);
        s.Object.AddComponent<rotate>().sprite = s.Enemy.sprite;
    }

    private static void Bat(EnemySetup s)
    {
        var e1 = s.Object.AddComponent<E1>();
        (e1.speed, e1.startWaitTime, e1.anim) = (4.8f, 0.5f, s.Enemy.anim);
        e1.moveSpots =
        [
            s.Spot("Bat Spot 0", new Vector2(-2.8f, -2.4f)), s.Spot("Bat Spot 1", new Vector2(2.8f, -2.4f)),
            s.Spot("Bat Spot 2", new Vector2(-2.8f, 2.4f)), s.Spot("Bat Spot 3", new Vector2(2.8f, 2.4f)),
        ];
    }

    private static void Wisp(EnemySetup s)
    {
        var e5 = s.Object.AddComponent<E5>();
        (e5.speed, e5.startWaitTime) = (3.2f, 0.4f);
        (e5.minX, e5.maxX, e5.minY, e5.maxY) = (s.At.X - 3.2f, s.At.X + 3.2f, s.At.Y - 2.8f, s.At.Y + 2.8f);
        // The marker it heads for, faintly shown on the floor.
        var marker = s.Spot("Wisp Marker", Vector2.Zero);
        SceneKit.AddSprite(marker.GameObject, SceneKit.Art("fx.marker", new Color(0.62f, 0.9f, 1f, 0.3f), 4, 4), sortingOrder: -30);
        e5.moveSpots = marker;
    }

    private static void Beetle(EnemySetup s)
    {
        var e7 = s.Object.AddComponent<E7>();
        (e7.speed, e7.startWaitTime, e7.anim, e7.sprite) = (3.6f, 0.5f, s.Enemy.anim, s.Enemy.sprite);
        // A line of spots starting where it stands.
        e7.moveSpots = [.. Enumerable.Range(0, 5).Select(i => s.Spot($"Beetle Spot {i}", new Vector2(i * BeetleStride, 0f)))];
    }

    private static void Keeper(EnemySetup s)
    {
        // No range of its own: it comes to the character from anywhere and keeps it at arm's length.
        var e2 = s.Object.AddComponent<E2>();
        (e2.speed, e2.stopDistance, e2.retreatDistance, e2.sprite) = (2.8f, 5.6f, 3.2f, s.Enemy.sprite);
        s.Object.AddComponent<rotate>().sprite = s.Enemy.sprite;
    }

    private static void Bomber(EnemySetup s)
    {
        // No reach of its own: it runs until it stands on the character, whose contact trigger sets it off.
        Chasers.Add<EnemyTipy01>(s.Enemy, 3.6f, 0f, 6.4f);
        var boom = s.Object.AddComponent<Explosion>();
        (boom.anim, boom.enemy) = (s.Enemy.anim, s.Enemy);
        s.Object.AddComponent<playSound>().sound = SoundSlots.Lookup("explosion01");
        s.Object.AddComponent<DestroyAnim>();
    }

    private static void Sleeper(EnemySetup s)
    {
        // Dormant: off the enemy layer and untagged, so no weapon and no contact check selects it yet.
        s.Object.Layer = Layers.Default;
        s.Object.Tag = GameObject.DefaultTag;
        var wake = s.Object.AddComponent<setAnimToDistance>();
        (wake.distance, wake.anim, wake.enemy) = (4.8f, s.Enemy.anim, s.Enemy);
        Chasers.Add<EnemyTipy01>(s.Enemy, 3.2f, 1.2f, 4.8f);
    }

    // The later lands' kinds.

    // A gunner of ice: it keeps further off and throws slower shards, but takes more to bring down.
    private static void Frostling(EnemySetup s)
    {
        var e4 = Chasers.Add<E4>(s.Enemy, 2f, 5.2f, 9.6f);
        (e4.startTimeShoot, e4.bullet, e4.audioNumber) = (1.9f, EnemyShots.Straight(speed: 6.4f, damage: s.Enemy.damage), 2);
    }

    // A flyer like the bat, over a wider square and quicker between its spots.
    private static void Shade(EnemySetup s)
    {
        var e1 = s.Object.AddComponent<E1>();
        (e1.speed, e1.startWaitTime, e1.anim) = (6f, 0.3f, s.Enemy.anim);
        e1.moveSpots =
        [
            s.Spot("Shade Spot 0", new Vector2(-4f, -3f)), s.Spot("Shade Spot 1", new Vector2(4f, -3f)),
            s.Spot("Shade Spot 2", new Vector2(-4f, 3f)), s.Spot("Shade Spot 3", new Vector2(4f, 3f)),
        ];
    }
}
