using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Bench;

/// <summary>Counts the trigger reports it hears.</summary>
public sealed class ReportCounter : Component
{
    public int Heard;

    public override void OnTriggerEnter(Collider2D other) => Heard++;
    public override void OnTriggerStay(Collider2D other) => Heard++;
    public override void OnTriggerExit(Collider2D other) => Heard++;
}

/// <summary>Runs back and forth through a row of triggers, turning every second.</summary>
public sealed class Shuttle : Component
{
    public float Speed = 2f;
    private float _clock;

    public override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock >= 1f)
        {
            _clock -= 1f;
            Speed = -Speed;
        }
        GetComponent<Rigidbody2D>()!.Velocity = new Vector2(Speed, 0f);
    }
}

/// <summary>Queries a circle and a box around itself every frame, as bullets and the sword do.</summary>
public sealed class Seeker : Component
{
    public int Found;
    public LayerMask Enemies = LayerMask.GetMask(6);

    public override void Update()
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        Found += Physics2D.OverlapCircleAll(p, 1f, Enemies).Count;
        Found += Physics2D.OverlapBoxAll(p, new Vector2(1f, 0.5f), Enemies).Count;
    }
}

/// <summary>
/// Bytes per steady-state frame with physics reports and queries going on: bodies resting in
/// triggers (stays every step), bodies shuttling through rows of triggers (enters and exits),
/// and queries every frame. No walls, so Aether's continuous collision (which allocates) stays out.
/// Goal: 0 bytes per frame.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PhysicsReportBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.ForScene(b =>
        {
            for (var row = 0; row < 10; row++)
            {
                for (var column = 0; column < 10; column++)
                {
                    var zone = b.Create("zone");
                    zone.Transform.Position = new Vector3(column * 2f, row * 2f, 0f);
                    var box = zone.AddComponent<BoxCollider2D>();
                    box.Size = Vector2.One;
                    box.IsTrigger = true;
                    zone.AddComponent<ReportCounter>();
                    for (var k = 0; k < 3; k++)
                    {
                        var resting = b.Create("resting");
                        resting.Layer = 6;
                        resting.Transform.Position = new Vector3(column * 2f + (k - 1) * 0.3f, row * 2f, 0f);
                        resting.AddComponent<Rigidbody2D>();
                        resting.AddComponent<CircleCollider2D>().Radius = 0.1f;
                        resting.AddComponent<ReportCounter>();
                    }
                }
                var shuttle = b.Create("shuttle");
                shuttle.Transform.Position = new Vector3(9f, row * 2f + 0.4f, 0f);
                shuttle.AddComponent<Rigidbody2D>();
                shuttle.AddComponent<CircleCollider2D>().Radius = 0.05f;
                shuttle.AddComponent<Shuttle>();
                shuttle.AddComponent<ReportCounter>();
                b.Create("seeker").AddComponent<Seeker>().Transform.Position = new Vector3(row * 2f, row * 2f, 0f);
            }
        }, frameSeconds: 0.02f);
        _host.Step(200);
    }

    /// <summary>One frame of 0.02 s: one physics step with its reports, then the per-frame hooks and their queries.</summary>
    [Benchmark]
    public void FrameWithReportsAndQueries() => _host.Runtime.Step(0.02f);
}
