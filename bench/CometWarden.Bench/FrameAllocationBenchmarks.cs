using BenchmarkDotNet.Attributes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Bench;

/// <summary>Keeps delayed calls and routines in flight: some wait, some fire every frame.</summary>
public sealed class Busy : Component
{
    public float Period = 0.05f;
    public int Fired;

    public override void Start()
    {
        Invoke(nameof(Again), Period);
        StartCoroutine(Loop());
    }

    public override void Update() => GameObject.SendMessage(nameof(Hit), 1);

    public void Hit(float amount) => Fired += (int)amount;

    public void Again()
    {
        Fired++;
        Invoke(nameof(Again), Period);
    }

    private IEnumerator<Wait> Loop()
    {
        while (true)
        {
            yield return Wait.Seconds(Period);
            Fired++;
            yield return Wait.NextFrame;
        }
    }
}

/// <summary>Bytes allocated by a steady-state frame with delayed calls, routines and messages (goal: 0).</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FrameAllocationBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.ForScene(b =>
        {
            for (var i = 0; i < 200; i++)
            {
                var busy = b.Create("busy" + i).AddComponent<Busy>();
                busy.Period = 0.02f + (i % 10) * 0.05f; // a mix of waiting and firing calls
            }
        });
        _host.Step(120);
    }

    [Benchmark]
    public void SteadyFrame() => _host.Runtime.Step(1f / 60f);

    public GameRuntime Runtime() => _host.Runtime;
}
