using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Bench;

/// <summary>
/// One fixed physics step of the adapter (transform sync, Aether step, write-back, contact
/// reports) against Aether's own World.Step on an equal world built directly: N dynamic circles
/// bouncing in a walled arena with a few walls inside. The balls bunch up as the worlds run (the
/// touching pairs double over a few thousand steps), so a process that ran more steps would time
/// a busier world: each iteration starts both worlds again from the same state and times the
/// same stretch of steps. On this shared machine one process can run a third slower than the
/// next for its whole life (where it lands among the cores and their caches; Aether alone has
/// ranged from 3.7 to 9.0 ms at 5,000 bodies within one run), so each side is timed in six
/// processes of six iterations, and the fastest process of each side is worth reading beside the
/// means.
/// </summary>
[SimpleJob(launchCount: 6, warmupCount: 2, iterationCount: 6)]
[MemoryDiagnoser]
[InvocationCount(StepsPerIteration, 1)]
public class PhysicsBenchmarks
{
    private const float Radius = 0.1f;
    private const float Step = 0.02f;
    private const int StepsPerIteration = 100;

    private HeadlessHost _host = null!;
    private World _raw = null!;
    private (Transform Transform, Rigidbody2D Body, Vector3 Position, Vector2 Velocity)[] _adapterStart = [];
    private (Body Body, AVector2 Position, AVector2 Velocity)[] _rawStart = [];

    [Params(1_000, 5_000)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        var circles = Circles(Bodies);
        var walls = Walls(Bodies);

        _host = HeadlessHost.ForScene(b =>
        {
            foreach (var (centre, size) in walls)
            {
                var wall = b.Create("wall");
                wall.Transform.Position = new Vector3(centre, 0f);
                wall.AddComponent<BoxCollider2D>().Size = size;
            }
            foreach (var (position, velocity) in circles)
            {
                var ball = b.Create("ball");
                ball.Transform.Position = new Vector3(position, 0f);
                ball.AddComponent<Rigidbody2D>().Velocity = velocity;
                ball.AddComponent<CircleCollider2D>().Radius = Radius;
            }
        });
        // Bouncy, as in the raw world, so the balls keep moving.
        foreach (var collider in _host.Runtime.Physics.Colliders)
        {
            collider.Fixture!.Restitution = 1f;
        }

        _raw = new World(AVector2.Zero);
        var skin = nkast.Aether.Physics2D.Settings.PolygonRadius;
        foreach (var (centre, size) in walls)
        {
            var body = _raw.CreateBody(new AVector2(centre.X, centre.Y), 0f, BodyType.Static);
            var fixture = body.CreateRectangle(size.X - 2f * skin, size.Y - 2f * skin, 1f, AVector2.Zero);
            fixture.Friction = 0f;
            fixture.Restitution = 1f;
        }
        foreach (var (position, velocity) in circles)
        {
            var body = _raw.CreateBody(new AVector2(position.X, position.Y), 0f, BodyType.Dynamic);
            body.SleepingAllowed = false;
            body.FixedRotation = true;
            var fixture = body.CreateCircle(Radius, 1f);
            fixture.Friction = 0f;
            fixture.Restitution = 1f;
            body.Mass = 1f;
            body.LinearVelocity = new AVector2(velocity.X, velocity.Y);
        }

        for (var i = 0; i < 100; i++)
        {
            _raw.Step(Step);
            _host.Runtime.Physics.Simulate(Step);
        }
        _adapterStart = _host.Runtime.Physics.Colliders
            .Select(c => c.AttachedRigidbody)
            .OfType<Rigidbody2D>()
            .Select(b => (b.Transform, b, b.Transform.Position, b.Velocity))
            .ToArray();
        _rawStart = _raw.BodyList
            .Where(b => b.BodyType == BodyType.Dynamic)
            .Select(b => (b, b.Position, b.LinearVelocity))
            .ToArray();
    }

    /// <summary>Both worlds back where they were after the setup's steps, and one step taken (the adapter's sync of every ball put back is not what is timed).</summary>
    [IterationSetup]
    public void Restart()
    {
        foreach (var (transform, body, position, velocity) in _adapterStart)
        {
            transform.Position = position;
            body.Velocity = velocity;
        }
        foreach (var (body, position, velocity) in _rawStart)
        {
            var at = position;
            body.SetTransformIgnoreContacts(ref at, 0f);
            body.LinearVelocity = velocity;
        }
        _raw.Step(Step);
        _host.Runtime.Physics.Simulate(Step);
    }

    [Benchmark(Baseline = true)]
    public void RawAetherStep() => _raw.Step(Step);

    [Benchmark]
    public void AdapterStep() => _host.Runtime.Physics.Simulate(Step);

    private static float ArenaSide(int count) => MathF.Sqrt(count) * 0.8f;

    private static List<(Vector2 Position, Vector2 Velocity)> Circles(int count)
    {
        var random = new Random(7);
        var perRow = (int)MathF.Ceiling(MathF.Sqrt(count));
        var spacing = ArenaSide(count) / (perRow + 1);
        var list = new List<(Vector2, Vector2)>(count);
        for (var i = 0; i < count; i++)
        {
            var position = new Vector2((i % perRow + 1) * spacing, (i / perRow + 1) * spacing);
            var angle = random.NextSingle() * MathF.Tau;
            var speed = 1f + 2f * random.NextSingle();
            list.Add((position, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
        }
        return list;
    }

    private static List<(Vector2 Centre, Vector2 Size)> Walls(int count)
    {
        var side = ArenaSide(count);
        var half = side / 2f;
        var list = new List<(Vector2, Vector2)>
        {
            (new Vector2(half, -0.5f), new Vector2(side + 2f, 1f)),
            (new Vector2(half, side + 0.5f), new Vector2(side + 2f, 1f)),
            (new Vector2(-0.5f, half), new Vector2(1f, side + 2f)),
            (new Vector2(side + 0.5f, half), new Vector2(1f, side + 2f)),
        };
        // A few short walls inside, as a stage's sections have.
        for (var i = 1; i <= 8; i++)
        {
            list.Add((new Vector2(side * i / 9f, side * (i % 3 + 1) / 4f), new Vector2(0.2f, side / 6f)));
        }
        return list;
    }
}
