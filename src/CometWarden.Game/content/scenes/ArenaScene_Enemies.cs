using System.Numerics;
using CometWarden.Game.Content.Enemies;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The enemy sampler: twelve pens along the north and south walls, one per enemy kind, each with
/// a sign. Pens open toward the middle of the arena, so the character walks in to set each kind
/// off; their fences are on layer 9 and stop enemy shots.
/// </summary>
public static partial class ArenaScene
{
    /// <summary>Pens start this far from the arena's middle line (north band y above it, south band y below minus it).</summary>
    public const float PenMouth = 2f;

    /// <summary>Pens per band.</summary>
    public const int PensPerBand = 6;

    static partial void BuildEnemySampler(ArenaContext ctx)
    {
        var b = ctx.Builder;
        var pens = b.Create("Enemy Sampler", ctx.World);
        var half = ctx.HalfSize;
        var penWidth = half.X * 2f / PensPerBand;
        Fences(b, pens, half, penWidth);

        Action<Pen>[] north = [Hound, Brute, Slime, Imp, Gunner, Turret];
        Action<Pen>[] south = [Bat, Wisp, Beetle, Keeper, Bomber, Sleeper];
        for (var i = 0; i < PensPerBand; i++)
        {
            var x = -half.X + (i + 0.5f) * penWidth;
            north[i](new Pen(b, pens, ctx, new Vector2(x, (PenMouth + half.Y) / 2f), penWidth, +1));
            south[i](new Pen(b, pens, ctx, new Vector2(x, -(PenMouth + half.Y) / 2f), penWidth, -1));
        }
    }

    /// <summary>One pen: where it is, how big, and which side of the arena (+1 north, -1 south).</summary>
    private sealed record Pen(SceneBuilder B, GameObject Parent, ArenaContext Ctx, Vector2 Centre, float Width, int Side)
    {
        public Vector3 At(float dx, float dy) => new(Centre.X + dx, Centre.Y + dy, 0f);

        /// <summary>The pen's sign, at its mouth so it reads from the middle of the arena.</summary>
        public void Sign(string text) => PenSign.Place(B, Parent, text, new Vector2(Centre.X, Side * (PenMouth - 0.25f)));

        public Transform Spot(string name, float dx, float dy)
        {
            var spot = B.Create(name, Parent);
            spot.Transform.LocalPosition = At(dx, dy);
            return spot.Transform;
        }
    }

    private static void Fences(SceneBuilder b, GameObject pens, Vector2 half, float penWidth)
    {
        var length = half.Y - PenMouth;
        var fence = SceneKit.Art("prop.fence", new Color(0.42f, 0.3f, 0.22f), 4, (int)(length * Sprite.DefaultPixelsPerUnit));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var k = 1; k < PensPerBand; k++)
            {
                var x = -half.X + k * penWidth;
                var wall = SceneKit.Wall(b, pens, $"Pen Fence {(side > 0 ? "N" : "S")}{k}", new Vector2(x, side * (PenMouth + length / 2f)), new Vector2(0.06f, length));
                SceneKit.AddSprite(wall, fence, sortingOrder: -40);
            }
        }
    }

    // The north band: the chasers and the shooters.

    private static void Hound(Pen pen)
    {
        pen.Sign("E9 hound");
        var colour = new Color(0.78f, 0.48f, 0.26f);
        var enemy = EnemyKit.Body(pen.B, "Hound", pen.At(0f, 0.3f * pen.Side), EnemyLooks.Hound("enemy.hound", colour), EnemyLooks.Still("enemy.hound", colour, "walk"), 4f, 1f, 5f);
        var e9 = enemy.GameObject.AddComponent<E9>();
        (e9.speed, e9.sprite, e9.anim, e9.MinDistance, e9.MaxDistance, e9.controllerEnemy) = (1f, enemy.sprite, enemy.anim, 0.2f, 1.8f, enemy);
    }

    private static void Brute(Pen pen)
    {
        pen.Sign("E6 brute");
        var colour = new Color(0.6f, 0.32f, 0.3f);
        var enemy = EnemyKit.Body(pen.B, "Brute", pen.At(0f, 0.3f * pen.Side), EnemyLooks.Brute("enemy.brute", colour), EnemyLooks.Still("enemy.brute", colour), 8f, 2f, 10f);
        var e6 = enemy.GameObject.AddComponent<E6>();
        (e6.speed, e6.sprite, e6.anim, e6.MinDistance, e6.MaxDistance, e6.controllerEnemy) = (0.6f, enemy.sprite, enemy.anim, 0.35f, 1.8f, enemy);
    }

    private static void Slime(Pen pen)
    {
        pen.Sign("Tipy01 slime");
        var colour = new Color(0.36f, 0.8f, 0.42f);
        var enemy = EnemyKit.Body(pen.B, "Slime", pen.At(0f, 0.3f * pen.Side), EnemyLooks.Runner("enemy.slime", colour), EnemyLooks.Still("enemy.slime", colour), 3f, 1f, 4f);
        var tipy = enemy.GameObject.AddComponent<EnemyTipy01>();
        (tipy.speed, tipy.sprite, tipy.anim, tipy.MinDistance, tipy.MaxDistance, tipy.controllerEnemy) = (0.8f, enemy.sprite, enemy.anim, 0.3f, 1.8f, enemy);
    }

    private static void Imp(Pen pen)
    {
        pen.Sign("E8 imp");
        var colour = new Color(0.86f, 0.3f, 0.52f);
        var enemy = EnemyKit.Body(pen.B, "Imp", pen.At(0f, 0.3f * pen.Side), EnemyLooks.Spitter("enemy.imp", colour), EnemyLooks.Still("enemy.imp", colour), 4f, 1f, 6f);
        var e8 = enemy.GameObject.AddComponent<E8>();
        (e8.speed, e8.sprite, e8.anim, e8.MinDistance, e8.MaxDistance, e8.controllerEnemy) = (0.9f, enemy.sprite, enemy.anim, 0.6f, 1.8f, enemy);
    }

    private static void Gunner(Pen pen)
    {
        pen.Sign("E4 gunner");
        var colour = new Color(0.52f, 0.54f, 0.64f);
        var enemy = EnemyKit.Body(pen.B, "Gunner", pen.At(0f, 0.4f * pen.Side), EnemyLooks.Runner("enemy.gunner", colour), EnemyLooks.Still("enemy.gunner", colour), 5f, 1f, 8f);
        var e4 = enemy.GameObject.AddComponent<E4>();
        (e4.speed, e4.sprite, e4.anim, e4.MinDistance, e4.MaxDistance, e4.controllerEnemy) = (0.6f, enemy.sprite, enemy.anim, 1f, 2.2f, enemy);
        (e4.startTimeShoot, e4.bullet, e4.audioNumber) = (1.5f, EnemyKit.StraightShot(speed: 2.2f, damage: 1f), 2);
    }

    private static void Turret(Pen pen)
    {
        pen.Sign("E3 turret");
        var colour = new Color(0.62f, 0.62f, 0.68f);
        var enemy = EnemyKit.Body(pen.B, "Turret", pen.At(0f, 0.5f * pen.Side), EnemyLooks.Idler("enemy.turret", colour), EnemyLooks.Still("enemy.turret", colour), 6f, 1f, 8f);
        var e3 = enemy.GameObject.AddComponent<E3>();
        // Silent itself: the homing orb sounds its own launch.
        (e3.startTimeShoot, e3.bullet, e3.distance, e3.audioNumber) = (1.8f, EnemyKit.HomingShot(speed: 1.1f, lifetime: 2.5f, damage: 1f), 2.2f, 0);
        enemy.GameObject.AddComponent<rotate>().sprite = enemy.sprite;
    }

    // The south band: the walkers, the keeper, the bomber and the sleeper.

    private static void Bat(Pen pen)
    {
        pen.Sign("E1 patrol");
        var colour = new Color(0.46f, 0.3f, 0.62f);
        var enemy = EnemyKit.Body(pen.B, "Bat", pen.At(0f, 0f), EnemyLooks.Runner("enemy.bat", colour), EnemyLooks.Still("enemy.bat", colour), 3f, 1f, 4f);
        var e1 = enemy.GameObject.AddComponent<E1>();
        (e1.speed, e1.startWaitTime, e1.anim) = (1.2f, 0.5f, enemy.anim);
        var w = pen.Width * 0.3f;
        e1.moveSpots = [pen.Spot("Bat Spot 0", -w, -0.6f), pen.Spot("Bat Spot 1", w, -0.6f), pen.Spot("Bat Spot 2", -w, 0.6f), pen.Spot("Bat Spot 3", w, 0.6f)];
    }

    private static void Wisp(Pen pen)
    {
        pen.Sign("E5 wander");
        var colour = new Color(0.62f, 0.9f, 1f);
        var enemy = EnemyKit.Body(pen.B, "Wisp", pen.At(0f, 0f), EnemyLooks.Idler("enemy.wisp", colour), EnemyLooks.Still("enemy.wisp", colour), 3f, 1f, 4f);
        var e5 = enemy.GameObject.AddComponent<E5>();
        var w = pen.Width * 0.35f;
        (e5.speed, e5.startWaitTime) = (0.8f, 0.4f);
        (e5.minX, e5.maxX, e5.minY, e5.maxY) = (pen.Centre.X - w, pen.Centre.X + w, pen.Centre.Y - 0.7f, pen.Centre.Y + 0.7f);
        // The marker it heads for, faintly shown on the floor.
        var marker = pen.Spot("Wisp Marker", 0f, 0f);
        SceneKit.AddSprite(marker.GameObject, SceneKit.Art("fx.marker", new Color(0.62f, 0.9f, 1f, 0.3f), 4, 4), sortingOrder: -30);
        e5.moveSpots = marker;
    }

    private static void Beetle(Pen pen)
    {
        pen.Sign("E7 walker");
        var colour = new Color(0.3f, 0.52f, 0.36f);
        var enemy = EnemyKit.Body(pen.B, "Beetle", pen.At(-pen.Width * 0.36f, 0f), EnemyLooks.Runner("enemy.beetle", colour), EnemyLooks.Still("enemy.beetle", colour), 4f, 1f, 5f);
        var e7 = enemy.GameObject.AddComponent<E7>();
        (e7.speed, e7.startWaitTime, e7.anim, e7.sprite) = (0.9f, 0.5f, enemy.anim, enemy.sprite);
        var step = pen.Width * 0.18f;
        e7.moveSpots = [.. Enumerable.Range(0, 5).Select(i => pen.Spot($"Beetle Spot {i}", (i - 2) * step, 0f))];
    }

    private static void Keeper(Pen pen)
    {
        // No range of its own: it comes to the character from anywhere and keeps it at arm's length.
        pen.Sign("E2 keeper");
        var colour = new Color(0.42f, 0.46f, 0.82f);
        var enemy = EnemyKit.Body(pen.B, "Keeper", pen.At(0f, 0f), EnemyLooks.Idler("enemy.keeper", colour), EnemyLooks.Still("enemy.keeper", colour), 5f, 1f, 6f);
        var e2 = enemy.GameObject.AddComponent<E2>();
        (e2.speed, e2.stopDistance, e2.retreatDistance, e2.sprite) = (0.7f, 1.4f, 0.8f, enemy.sprite);
        enemy.GameObject.AddComponent<rotate>().sprite = enemy.sprite;
    }

    private static void Bomber(Pen pen)
    {
        pen.Sign("boom bomber");
        var colour = new Color(0.92f, 0.56f, 0.2f);
        var enemy = EnemyKit.Body(pen.B, "Bomber", pen.At(0f, 0f), EnemyLooks.Bomber("enemy.bomber", colour), EnemyLooks.Still("enemy.bomber", colour), 2f, 2f, 4f);
        var go = enemy.GameObject;
        var chase = go.AddComponent<EnemyTipy01>();
        // No reach of its own: it runs until it stands on the character, whose contact trigger sets it off.
        (chase.speed, chase.sprite, chase.anim, chase.MinDistance, chase.MaxDistance, chase.controllerEnemy) = (0.9f, enemy.sprite, enemy.anim, 0f, 1.6f, enemy);
        var boom = go.AddComponent<Explosion>();
        (boom.anim, boom.enemy) = (enemy.anim, enemy);
        go.AddComponent<playSound>().sound = pen.Ctx.Audio.explosion01;
        go.AddComponent<DestroyAnim>();
    }

    private static void Sleeper(Pen pen)
    {
        pen.Sign("wake sleeper");
        var colour = new Color(0.66f, 0.6f, 0.5f);
        var enemy = EnemyKit.Body(pen.B, "Sleeper", pen.At(0f, 0f), EnemyLooks.Sleeper("enemy.sleeper", colour), EnemyLooks.Still("enemy.sleeper", colour, "dormant"), 5f, 1f, 8f);
        var go = enemy.GameObject;
        // Dormant: off the enemy layer and untagged, so no weapon and no contact check selects it yet.
        go.Layer = Layers.Default;
        go.Tag = GameObject.DefaultTag;
        var wake = go.AddComponent<setAnimToDistance>();
        (wake.distance, wake.anim, wake.enemy) = (1.2f, enemy.anim, enemy);
        var chase = go.AddComponent<EnemyTipy01>();
        (chase.speed, chase.sprite, chase.anim, chase.MinDistance, chase.MaxDistance, chase.controllerEnemy) = (0.8f, enemy.sprite, enemy.anim, 0.3f, 1.2f, enemy);
    }
}
