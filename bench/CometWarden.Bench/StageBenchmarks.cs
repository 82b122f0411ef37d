using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Bench;

/// <summary>
/// The largest stage file: building its scene (the load a player waits for: every object made,
/// creation and enable hooks run), and one steady frame in it, standing at the start with the
/// enemies of the sections not yet reached present and asleep.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class StageBenchmarks
{
    private HeadlessHost _host = null!;
    private int _stageScene;

    [GlobalSetup]
    public void Setup()
    {
        var data = Path.Combine(Path.GetTempPath(), "comet-warden-bench-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("COMET_WARDEN_DATA_DIR", Path.Combine(data, "data"));
        Environment.SetEnvironmentVariable("COMET_WARDEN_CACHE_DIR", Path.Combine(data, "cache"));
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        SaveSystem.Initialize("Profile.bin");
        var largest = StageLibrary.Numbers.OrderByDescending(n => StageLibrary.Load(n).Map is { } map ? map.Width * map.Rows.Count : 0).First();
        var scenes = GameScenes.Create();
        _stageScene = scenes.IndexOf(StageScene.SceneName(largest));
        _host = new HeadlessHost(scenes);
        GameScenes.CreatePersistentObjects(_host.Runtime);
        _host.Load(_stageScene);
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStatics.Reset();
        SaveSystem.ResetForTests();
    }

    [Benchmark]
    public void BuildLargestStage() => _host.Load(_stageScene);

    [Benchmark]
    public void SteadyStageFrame() => _host.Runtime.Step(1f / 60f);
}
