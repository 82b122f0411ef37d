using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using static CometWarden.Game.VolleyShape;

namespace CometWarden.Game.Content.Bosses;

/// <summary>
/// The six bosses, one for the end of each land (each page of the stage select), in order. Each is
/// a kind of the enemy catalogue: its art, a walker of the ordinary kinds, a pattern of volleys
/// and beams to learn, and health for a minute or two of good play. The later ones turn harder at
/// half health. Distances and speeds in tiles.
/// </summary>
public static class BossKinds
{
    /// <summary>The boss of each page of the stage select, first to last.</summary>
    public static IReadOnlyList<EnemyKind> All { get; } =
    [
        new("golem", "Mossback, the Old Stone", new Color(0.42f, 0.62f, 0.34f), BossLooks.Controller, "idle", 360f, 2.2f, 120f, Golem),
        new("regent", "The Bone Regent", new Color(0.86f, 0.82f, 0.7f), BossLooks.Controller, "idle", 480f, 2f, 180f, Regent),
        new("mecha", "Iron Strider", new Color(0.5f, 0.5f, 0.58f), BossLooks.Beamer, "idle", 640f, 2f, 250f, Mecha),
        new("wyrm", "The Cinder Wyrm", new Color(0.9f, 0.42f, 0.2f), BossLooks.Controller, "idle", 800f, 3f, 330f, Wyrm),
        new("eye", "The Storm Eye", new Color(0.45f, 0.65f, 0.95f), BossLooks.Controller, "idle", 950f, 2.2f, 420f, Eye),
        new("heart", "The Comet Heart", new Color(0.8f, 0.4f, 0.95f), BossLooks.Controller, "idle", 1200f, 2f, 600f, Heart),
    ];

    /// <summary>How far a boss's chaser sees: the whole arena.</summary>
    private const float BossSight = 40f;

    public static bool Has(string name) => All.Any(k => k.Name == name);

    // The grove: a slow stone giant that plods after the character; rings with gaps, then a fan.
    private static void Golem(EnemySetup s)
    {
        BossKit.Common(s, Title(0), 2f);
        Chasers.Add<EnemyTipy01>(s.Enemy, 1.6f, 3f, BossSight);
        BossKit.Volley(s,
        [
            new(Ring, 12, 0f, 5f, 1.4f),
            new(Aimed, 3, 12f, 7f, 1.1f),
            new(Ring, 12, 0f, 5f, 1.4f),
            new(Fan, 5, 60f, 6f, 2.2f),
        ], ShotInk.Magenta);
    }

    // The crypt: a floating king of bones that keeps his distance; fans, and a cross of beams that turns.
    private static void Regent(EnemySetup s)
    {
        BossKit.Common(s, Title(1), 1.8f);
        var keep = s.Object.AddComponent<E2>();
        (keep.speed, keep.stopDistance, keep.retreatDistance, keep.sprite) = (2.4f, 6.5f, 4f, s.Enemy.sprite);
        s.Object.AddComponent<rotate>().sprite = s.Enemy.sprite;
        BossKit.Laser(s, interval: 4.5f, firstAngle: 0f, sweep: 50f);
        BossKit.Volley(s,
        [
            new(Fan, 5, 50f, 6f, 1.3f),
            new(Fan, 7, 80f, 5f, 1.7f),
            new(Aimed, 3, 10f, 8f, 2f),
        ], ShotInk.Violet);
    }

    // The machine land: the walking laser mech strides a line and throws a star of eight beams.
    private static void Mecha(EnemySetup s)
    {
        BossKit.Common(s, Title(2), 2f);
        var stride = s.Object.AddComponent<E7>();
        (stride.speed, stride.startWaitTime, stride.anim, stride.sprite) = (2f, 0.9f, s.Enemy.anim, s.Enemy.sprite);
        stride.moveSpots = [.. Enumerable.Range(0, 5).Select(i => s.Spot($"Strider Spot {i}", new Vector2(i * 2.5f, 0f)))];
        var beams = BossKit.MechaLaser(s, interval: 4f, firstAngle: 22.5f);
        // Its own clip belongs to the beams: the volleys fire without it.
        var volley = BossKit.Volley(s,
        [
            new(Aimed, 3, 10f, 8f, 1.3f),
            new(Ring, 10, 0f, 4.5f, 1.9f),
        ], ShotInk.Magenta, animate: false);
        var rage = BossKit.Rage(s, volley,
        [
            new(Aimed, 3, 10f, 9f, 1f),
            new(Ring, 14, 0f, 5f, 1.4f),
        ], stride, 2.6f);
        (rage.mechaBeams, rage.beamInterval) = (beams, 3f);
    }

    // The ash land: a winged wyrm that swoops between perches; fans of fire, wide rings, and faster at half health.
    private static void Wyrm(EnemySetup s)
    {
        BossKit.Common(s, Title(3), 2f);
        var swoop = s.Object.AddComponent<E1>();
        (swoop.speed, swoop.startWaitTime, swoop.anim) = (4f, 1.2f, s.Enemy.anim);
        swoop.moveSpots =
        [
            s.Spot("Perch 0", Vector2.Zero), s.Spot("Perch 1", new Vector2(-5f, 2.5f)), s.Spot("Perch 2", new Vector2(5f, 2.5f)),
            s.Spot("Perch 3", new Vector2(-5f, -2.5f)), s.Spot("Perch 4", new Vector2(5f, -2.5f)),
        ];
        s.Object.AddComponent<rotate>().sprite = s.Enemy.sprite;
        var volley = BossKit.Volley(s,
        [
            new(Fan, 7, 70f, 6.5f, 1.1f),
            new(Ring, 16, 0f, 4.5f, 1.5f),
            new(Aimed, 5, 16f, 8f, 1.6f),
        ], ShotInk.Magenta);
        BossKit.Rage(s, volley,
        [
            new(Fan, 9, 80f, 7f, 0.8f),
            new(Ring, 20, 0f, 5f, 0.5f),
            new(Ring, 20, 0f, 5f, 1.1f),
            new(Aimed, 5, 16f, 9f, 1f),
        ], swoop, 5.2f);
    }

    // The storm land: a great eye drifting about its sky; sweeping beams and rings, all of it quicker at half health.
    private static void Eye(EnemySetup s)
    {
        BossKit.Common(s, Title(4), 1.8f);
        var drift = s.Object.AddComponent<E5>();
        (drift.speed, drift.startWaitTime) = (2.5f, 1f);
        (drift.minX, drift.maxX, drift.minY, drift.maxY) = (s.At.X - 5f, s.At.X + 5f, s.At.Y - 3f, s.At.Y + 3f);
        drift.moveSpots = s.Spot("Eye Marker", Vector2.Zero);
        var (beams, sweepers) = BossKit.Laser(s, interval: 3.5f, firstAngle: 45f, sweep: 70f);
        var volley = BossKit.Volley(s,
        [
            new(Ring, 10, 0f, 4.5f, 1.6f),
            new(Aimed, 3, 10f, 8f, 1.4f),
        ], ShotInk.Violet);
        var rage = BossKit.Rage(s, volley,
        [
            new(Ring, 14, 0f, 5f, 0.9f),
            new(Aimed, 3, 10f, 9f, 0.6f),
            new(Aimed, 3, 10f, 9f, 1.2f),
        ], drift, 3.4f);
        (rage.beams, rage.beamInterval, rage.sweepers, rage.sweepFactor) = (beams, 2.6f, sweepers, 1.3f);
    }

    // The last land: the heart of the comet itself, stalking and shooting, with every pattern at once, and worse at half health.
    private static void Heart(EnemySetup s)
    {
        BossKit.Common(s, Title(5), 2.2f);
        var stalk = Chasers.Add<E4>(s.Enemy, 1.8f, 4.5f, BossSight);
        (stalk.startTimeShoot, stalk.bullet, stalk.audioNumber) = (1.4f, EnemyShots.Straight(speed: 8f, damage: s.Enemy.damage * 0.5f), 0);
        var (beams, sweepers) = BossKit.Laser(s, interval: 5f, firstAngle: 0f, sweep: -45f);
        var volley = BossKit.Volley(s,
        [
            new(Ring, 14, 0f, 5f, 1.3f),
            new(Fan, 7, 70f, 6f, 1.3f),
            new(Aimed, 3, 10f, 9f, 1.1f),
        ], ShotInk.Violet, startDelay: 2f);
        var rage = BossKit.Rage(s, volley,
        [
            new(Ring, 20, 0f, 5f, 0.35f),
            new(Ring, 20, 0f, 5f, 1.1f),
            new(Fan, 9, 90f, 6.5f, 1f),
            new(Aimed, 5, 14f, 9.5f, 0.9f),
        ], stalk, 2.4f);
        (rage.beams, rage.beamInterval, rage.sweepers, rage.sweepFactor) = (beams, 3.2f, sweepers, 1.4f);
    }

    private static string Title(int page) => All[page].Title;

}
