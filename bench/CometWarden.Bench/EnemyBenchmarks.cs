using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Bench;

/// <summary>Walks the character round a circle so the chasers never catch up and the shooters always have a target.</summary>
public sealed class Circler : Component
{
    /// <summary>The circle's radius and the walking speed, in tiles.</summary>
    public const float Orbit = 3f;
    public const float Pace = 6f;

    public float Radius = Orbit;
    public float Speed = Pace;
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
/// homing shots flying, spawning and expiring. In the "chase+draw" mix the frame also gathers its
/// draw list at the drawing point, as the window does (a 1280×720 view at 32 pixels a tile holds
/// the whole crowd), without drawing. Frame cost and bytes allocated per frame. The sizes are
/// compared with each other, so each is timed in five processes (one process can run slow for
/// its whole life on this shared machine).
/// </summary>
[SimpleJob(launchCount: 5, warmupCount: 2, iterationCount: 3)]
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private HeadlessHost _host = null!;

    [Params("chase", "chase+shoot", "chase+draw")]
    public string Mix { get; set; } = "chase";

    /// <summary>Enemies in all, an equal share of each kind.</summary>
    [Params(100, 500, 2_000)]
    public int Enemies { get; set; } = 500;

    [GlobalSetup]
    public void Setup()
    {
        var shooting = Mix == "chase+shoot";
        _host = HeadlessHost.ForScene(b => Build(b, shooting, Enemies / 10), seed: 3);
        if (Mix == "chase+draw")
        {
            var list = new SpriteDrawList();
            var half = new Vector2(1280f, 720f) / (2f * 32f);
            _host.Runtime.Renderer = _ => list.Build(Vector2.Zero, half);
        }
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

    private static void Build(SceneBuilder b, bool shooting, int perKind)
    {
        EnemyShots.KeepOutOfCrowds(b); // as every play scene does
        var character = b.Create("Player");
        character.Tag = "Player";
        character.AddComponent<Rigidbody2D>();
        character.AddComponent<CircleCollider2D>().Radius = 0.36f;
        character.AddComponent<Circler>();
        var trigger = b.Create("Trigger", character);
        trigger.Tag = "trigger";
        var sensor = trigger.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.52f;
        var pl = character.AddComponent<player>();
        pl.health = pl.maxhealth = 1e9f; // hit all the time, never dead
        pl.trigger = trigger;
        trigger.AddComponent<PlayerTrigger>().Player = pl;

        // Ten kinds, each whole from the catalogue, scattered within sight of the character.
        string[] kinds = ["hound", "brute", "slime", "imp", "gunner", "turret", "bat", "wisp", "beetle", "keeper"];
        var random = new Random(11);
        Vector2 Anywhere() => new((float)random.NextDouble() * 12f - 6f, (float)random.NextDouble() * 12f - 6f);
        for (var i = 0; i < perKind; i++)
        {
            foreach (var kind in kinds)
            {
                var enemy = EnemyCatalogue.Create(b, kind, Anywhere());
                if (!shooting)
                {
                    if (enemy.GetComponent<E4>() is { } e4)
                    {
                        e4.bullet = null;
                    }
                    if (enemy.GetComponent<E3>() is { } e3)
                    {
                        e3.bullet = null;
                    }
                }
            }
        }
    }
}
