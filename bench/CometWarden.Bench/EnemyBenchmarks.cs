using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Enemies;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Bench;

/// <summary>Walks the character round a circle so the chasers never catch up and the shooters always have a target.</summary>
public sealed class Circler : Component
{
    public float Radius = 3f;
    public float Speed = 2f;
    private float _angle;

    public override void Update()
    {
        _angle += Speed / Radius * Time.DeltaTime;
        var (sin, cos) = MathF.SinCos(_angle);
        Transform.Position = new Vector3(cos * Radius, sin * Radius, 0f);
    }
}

/// <summary>
/// One steady frame of 500 enemies of the ten kinds (50 each) around a moving character: chasers
/// closing in, walkers on their routes, and, in the "chase+shoot" mix, the shooters' straight and
/// homing shots flying, spawning and expiring. Frame cost and bytes allocated per frame.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private const int PerKind = 50;

    private HeadlessHost _host = null!;

    [Params("chase", "chase+shoot")]
    public string Mix { get; set; } = "chase";

    [GlobalSetup]
    public void Setup()
    {
        var shooting = Mix == "chase+shoot";
        _host = HeadlessHost.ForScene(b => Build(b, shooting), seed: 3);
        _host.Step(600); // ten seconds: the crowd has formed and the shot population is steady
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        player.instancepl = null;
        player.mytransform = null;
    }

    [Benchmark]
    public void SteadyFrame() => _host.Runtime.Step(1f / 60f);

    private static void Build(SceneBuilder b, bool shooting)
    {
        var character = b.Create("Player");
        character.Tag = "Player";
        character.AddComponent<Rigidbody2D>();
        character.AddComponent<CircleCollider2D>().Radius = 0.09f;
        character.AddComponent<Circler>();
        var trigger = b.Create("Trigger", character);
        trigger.Tag = "trigger";
        var sensor = trigger.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.13f;
        var pl = character.AddComponent<player>();
        pl.health = pl.maxhealth = 1e9f; // hit all the time, never dead
        pl.trigger = trigger;
        trigger.AddComponent<PlayerTrigger>().Player = pl;

        var colour = new Color(0.6f, 0.6f, 0.6f);
        var hound = EnemyLooks.Hound("bench.hound", colour);
        var brute = EnemyLooks.Brute("bench.brute", colour);
        var runner = EnemyLooks.Runner("bench.runner", colour);
        var spitter = EnemyLooks.Spitter("bench.spitter", colour);
        var idler = EnemyLooks.Idler("bench.idler", colour);
        var still = EnemyLooks.Still("bench.runner", colour);
        var straight = EnemyKit.StraightShot(speed: 3f, damage: 1f);
        var homing = EnemyKit.HomingShot(speed: 1.5f, lifetime: 2f, damage: 1f);

        var random = new Random(11);
        Vector3 Anywhere() => new((float)random.NextDouble() * 20f - 10f, (float)random.NextDouble() * 20f - 10f, 0f);
        Transform Point(float x, float y)
        {
            var go = b.Create("Spot");
            go.Transform.LocalPosition = new Vector3(x, y, 0f);
            return go.Transform;
        }
        Transform[] patrol = [Point(-4f, -4f), Point(4f, -4f), Point(4f, 4f), Point(-4f, 4f)];
        Transform[] line = [.. Enumerable.Range(0, 5).Select(i => Point(-6f + 3f * i, 0f))];

        for (var i = 0; i < PerKind; i++)
        {
            var e9 = Body(b, "E9", Anywhere(), hound, still).GameObject.AddComponent<E9>();
            Chase(e9.GetComponent<ControllerEnemy>()!, e9, x => x.speed = 1f, (x, c) => (x.sprite, x.anim, x.MinDistance, x.MaxDistance, x.controllerEnemy) = (c.sprite, c.anim, 0.3f, 100f, c));
            var e6 = Body(b, "E6", Anywhere(), brute, still).GameObject.AddComponent<E6>();
            Chase(e6.GetComponent<ControllerEnemy>()!, e6, x => x.speed = 0.9f, (x, c) => (x.sprite, x.anim, x.MinDistance, x.MaxDistance, x.controllerEnemy) = (c.sprite, c.anim, 0.3f, 100f, c));
            var tipy = Body(b, "Tipy", Anywhere(), runner, still).GameObject.AddComponent<EnemyTipy01>();
            Chase(tipy.GetComponent<ControllerEnemy>()!, tipy, x => x.speed = 1.1f, (x, c) => (x.sprite, x.anim, x.MinDistance, x.MaxDistance, x.controllerEnemy) = (c.sprite, c.anim, 0.3f, 100f, c));
            var e8 = Body(b, "E8", Anywhere(), spitter, still).GameObject.AddComponent<E8>();
            Chase(e8.GetComponent<ControllerEnemy>()!, e8, x => x.speed = 1f, (x, c) => (x.sprite, x.anim, x.MinDistance, x.MaxDistance, x.controllerEnemy) = (c.sprite, c.anim, 0.6f, 100f, c));

            var e4Body = Body(b, "E4", Anywhere(), runner, still);
            var e4 = e4Body.GameObject.AddComponent<E4>();
            (e4.speed, e4.sprite, e4.anim, e4.MinDistance, e4.MaxDistance, e4.controllerEnemy) = (0.8f, e4Body.sprite, e4Body.anim, 1f, 100f, e4Body);
            (e4.startTimeShoot, e4.bullet, e4.audioNumber) = (1.2f + i % 9 * 0.1f, shooting ? straight : null, 2);

            var e3Body = Body(b, "E3", Anywhere(), idler, still);
            var e3 = e3Body.GameObject.AddComponent<E3>();
            (e3.startTimeShoot, e3.bullet, e3.distance, e3.audioNumber) = (1.5f + i % 11 * 0.1f, shooting ? homing : null, 100f, 0);
            e3Body.GameObject.AddComponent<rotate>().sprite = e3Body.sprite;

            var e1Body = Body(b, "E1", Anywhere(), runner, still);
            var e1 = e1Body.GameObject.AddComponent<E1>();
            (e1.speed, e1.startWaitTime, e1.moveSpots, e1.anim) = (1.5f, 0.3f, patrol, e1Body.anim);

            var e5 = Body(b, "E5", Anywhere(), idler, still).GameObject.AddComponent<E5>();
            (e5.speed, e5.startWaitTime, e5.minX, e5.maxX, e5.minY, e5.maxY, e5.moveSpots) = (1.5f, 0.2f, -8f, 8f, -8f, 8f, Point(0f, 0f));

            var e7Body = Body(b, "E7", Anywhere(), runner, still);
            var e7 = e7Body.GameObject.AddComponent<E7>();
            (e7.speed, e7.startWaitTime, e7.moveSpots, e7.anim, e7.sprite) = (1.5f, 0.3f, line, e7Body.anim, e7Body.sprite);

            var e2Body = Body(b, "E2", Anywhere(), idler, still);
            var e2 = e2Body.GameObject.AddComponent<E2>();
            (e2.speed, e2.stopDistance, e2.retreatDistance, e2.sprite) = (1f, 2f, 1f, e2Body.sprite);
        }
    }

    private static ControllerEnemy Body(SceneBuilder b, string name, Vector3 at, AnimatorController controller, CometWarden.Runtime.Rendering.Sprite still) =>
        EnemyKit.Body(b, name, at, controller, still, health: 10f, damage: 1f, expDrop: 1f);

    private static void Chase<T>(ControllerEnemy enemy, T chaser, Action<T> speed, Action<T, ControllerEnemy> wire)
    {
        wire(chaser, enemy);
        speed(chaser);
    }
}
