using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Bench;

/// <summary>
/// The stage select, which a player passes through after every stage: building its scene (the six
/// pages with each land's hall behind them) and one steady frame on it.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchGame.UseTemporaryData();
        GameStatics.Reset();
        _host = BenchGame.Host();
        _host.Load(SceneIndexes.MainMenu);
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStatics.Reset();
        BenchGame.RemoveData(_data);
    }

    [Benchmark]
    public void BuildMenu() => _host.Load(SceneIndexes.MainMenu);

    [Benchmark]
    public void SteadyMenuFrame() => _host.Runtime.Step(1f / 60f);
}
