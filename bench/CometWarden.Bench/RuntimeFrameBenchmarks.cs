using BenchmarkDotNet.Attributes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Bench;

/// <summary>A per-frame component doing a small fixed piece of work.</summary>
public sealed class Spinner : Component
{
    public float Angle;
    public float Speed = 90f;

    public override void Update() => Angle = Work(Angle, Speed, Time.DeltaTime);

    public static float Work(float angle, float speed, float dt)
    {
        angle += speed * dt;
        return angle >= 360f ? angle - 360f : angle;
    }
}

/// <summary>
/// A headless frame of N objects against a plain loop calling the same per-frame method over a list
/// of the same objects: the difference is what the runtime's frame costs. The two sides run in
/// processes of their own, and on this shared machine one process can run a third slower than the
/// next for its whole life, so each side is timed in ten processes: with five, a side that drew
/// two slow ones read as 1.5x at 10,000 objects where the two taking turns in one process come to
/// 1.2-1.3x. At 10,000 the objects no longer fit the core's cache, and the runtime's virtual call
/// reads each component's type (at the head of the object) besides the fields its update reads
/// (at the tail, on another cache line for most objects); the plain loop's call is inlined.
/// </summary>
[SimpleJob(launchCount: 10, warmupCount: 3, iterationCount: 3)]
[MemoryDiagnoser]
public class RuntimeFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private List<Spinner> _spinners = null!;

    [Params(1_000, 10_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _spinners = new List<Spinner>(Objects);
        _host = HeadlessHost.ForScene(b =>
        {
            for (var i = 0; i < Objects; i++)
            {
                _spinners.Add(b.Create("spinner" + i).AddComponent<Spinner>());
            }
        });
        _host.Step(2);
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var list = _spinners;
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            s.Update();
        }
    }

    [Benchmark]
    public void RuntimeFrame() => _host.Runtime.Step(1f / 60f);
}
