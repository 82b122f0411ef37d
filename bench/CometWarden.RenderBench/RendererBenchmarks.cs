using BenchmarkDotNet.Attributes;

namespace CometWarden.RenderBench;

/// <summary>A frame of the game's world renderer against a raw raylib loop drawing the same sprites (needs a display: run under xvfb-run).</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RendererBenchmarks
{
    private RendererScene _scene = null!;

    [Params(2_000, 10_000)]
    public int Sprites;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new RendererScene(Sprites);
        for (var i = 0; i < 30; i++)
        {
            _scene.RawFrame();
            _scene.RendererFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Baseline = true)]
    public void RawRaylibFrame() => _scene.RawFrame();

    [Benchmark]
    public void RendererFrame() => _scene.RendererFrame();
}
