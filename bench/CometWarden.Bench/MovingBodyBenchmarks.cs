using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Bench;

/// <summary>Walks its own small circle through its transform, every frame.</summary>
public sealed class TransformWanderer : Component
{
    public Vector2 Centre;
    public float Phase;

    public override void Update()
    {
        Phase += MovingBodyBenchmarks.TurnRate * Time.DeltaTime;
        Transform.Position = new Vector3(MovingBodyBenchmarks.WanderAt(Centre, Phase), 0f);
    }
}

/// <summary>
/// Moving bodies, one physics step a frame (frames of 0.02 s). The floor is raw Aether moving
/// 2,000 bodies the cheapest way it has: static sensor boxes placed with
/// SetTransformIgnoreContacts, each walking its own small circle, and one dynamic body for the
/// character. Against it: the adapter moving the same bodies through their transforms (trigger
/// boxes on objects without rigid bodies, moved by a component, and a contact trigger on the
/// character that hears them), and the whole game frame of 2,000 of the catalogue's chasers (five
/// kinds, with looks, animators and effects) closing in on a circling character. A crowd that
/// closes in is not a fair floor: raw Aether puts every overlapping pair of it through its pair
/// search each step (hundreds of ms for 2,000), which the adapter skips for triggers.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MovingBodyBenchmarks
{
    /// <summary>Radians a second of a wanderer's circle, and its radius (tiles).</summary>
    public const float TurnRate = 2f;
    public const float WanderRadius = 1f;

    private const float Frame = 0.02f;
    // Wanderers spread so that each overlaps about one other; chasers start within sight of the character.
    private const float WanderSpread = 60f;
    private const float ChaseSpread = 24f;

    private World _raw = null!;
    private Body _rawCharacter = null!;
    private Body[] _rawCrowd = null!;
    private Vector2[] _rawCentres = null!;
    private float[] _rawPhases = null!;
    private float _rawAngle;
    private HeadlessHost _adapter = null!;
    private HeadlessHost _catalogue = null!;

    [Params(2_000)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        PhysicsWorld.ContinuousCollision = false; // as the game runs
        var centres = Scatter(Bodies, WanderSpread);
        _raw = new World(AVector2.Zero);
        _rawCharacter = _raw.CreateBody(new AVector2(Circler.Orbit, 0f), 0f, BodyType.Dynamic);
        _rawCharacter.CreateCircle(0.36f, 1f);
        _rawCharacter.FixedRotation = true;
        _rawCrowd = new Body[centres.Length];
        _rawCentres = centres;
        _rawPhases = new float[centres.Length];
        for (var i = 0; i < centres.Length; i++)
        {
            _rawPhases[i] = i;
            var at = WanderAt(centres[i], i);
            var body = _raw.CreateBody(new AVector2(at.X, at.Y), 0f, BodyType.Static);
            body.CreateRectangle(EnemyCatalogue.BodySize, EnemyCatalogue.BodySize, 1f, AVector2.Zero).IsSensor = true;
            _rawCrowd[i] = body;
        }

        _adapter = HeadlessHost.ForScene(b =>
        {
            Character(b);
            for (var i = 0; i < centres.Length; i++)
            {
                var mover = b.Create("mover");
                mover.Tag = Tags.Enemy;
                mover.Layer = Layers.Enemy;
                mover.Transform.Position = new Vector3(WanderAt(centres[i], i), 0f);
                var box = mover.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(EnemyCatalogue.BodySize);
                box.IsTrigger = true;
                var wanderer = mover.AddComponent<TransformWanderer>();
                (wanderer.Centre, wanderer.Phase) = (centres[i], i);
            }
        }, frameSeconds: Frame);

        string[] chasers = ["hound", "brute", "slime", "imp", "gunner"];
        var starts = Scatter(Bodies, ChaseSpread);
        _catalogue = HeadlessHost.ForScene(b =>
        {
            Character(b);
            for (var i = 0; i < starts.Length; i++)
            {
                var enemy = EnemyCatalogue.Create(b, chasers[i % chasers.Length], starts[i]);
                if (enemy.GetComponent<E4>() is { } gunner)
                {
                    gunner.bullet = null; // chasing only
                }
            }
        }, frameSeconds: Frame, seed: 3);

        // Five seconds: the chasers have closed in round the character.
        for (var i = 0; i < 250; i++)
        {
            RawAetherFrame();
            AdapterFrame();
            CatalogueChasersFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        player.instancepl = null;
        player.mytransform = null;
    }

    [Benchmark(Baseline = true)]
    public void RawAetherFrame()
    {
        _rawAngle += Circler.Pace / Circler.Orbit * Frame;
        var (sin, cos) = MathF.SinCos(_rawAngle);
        var character = _rawCharacter.Position;
        _rawCharacter.LinearVelocity = new AVector2((cos * Circler.Orbit - character.X) / Frame, (sin * Circler.Orbit - character.Y) / Frame);
        var crowd = _rawCrowd;
        for (var i = 0; i < crowd.Length; i++)
        {
            _rawPhases[i] += TurnRate * Frame;
            var at = WanderAt(_rawCentres[i], _rawPhases[i]);
            var position = new AVector2(at.X, at.Y);
            crowd[i].SetTransformIgnoreContacts(ref position, 0f);
        }
        _raw.Step(Frame);
    }

    [Benchmark]
    public void AdapterFrame() => _adapter.Runtime.Step(Frame);

    [Benchmark]
    public void CatalogueChasersFrame() => _catalogue.Runtime.Step(Frame);

    public static Vector2 WanderAt(Vector2 centre, float phase)
    {
        var (sin, cos) = MathF.SinCos(phase);
        return centre + new Vector2(cos, sin) * WanderRadius;
    }

    private static GameObject Character(SceneBuilder b)
    {
        var character = b.Create("Player");
        character.Tag = Tags.Player;
        character.Transform.Position = new Vector3(Circler.Orbit, 0f, 0f);
        character.AddComponent<Rigidbody2D>();
        character.AddComponent<CircleCollider2D>().Radius = 0.36f;
        character.AddComponent<Circler>();
        var trigger = b.Create("Trigger", character);
        trigger.Tag = Tags.Trigger;
        var sensor = trigger.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.52f;
        var pl = character.AddComponent<player>();
        pl.health = pl.maxhealth = 1e9f; // hit all the time, never dead
        pl.trigger = trigger;
        trigger.AddComponent<PlayerTrigger>().Player = pl;
        return character;
    }

    private static Vector2[] Scatter(int count, float spread)
    {
        var random = new Random(11);
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = new Vector2(random.NextSingle() * spread - spread / 2f, random.NextSingle() * spread - spread / 2f);
        }
        return points;
    }
}
