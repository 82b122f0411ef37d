using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Replays;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Replays;

namespace CometWarden.Bench;

/// <summary>
/// What recording an attempt costs a frame (goal: at most 2% of the frame, and 0 B): the same
/// 3,000 frames of the bot fighting in stage 6, played from a recording of it so both sides do the
/// same work, with the attempt recorded and without. Each iteration sets the stage up again and
/// plays its first 300 frames unmeasured (the recording names its controls there, once an attempt).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
[MemoryDiagnoser]
public class ReplayRecordingBenchmarks
{
    private const int Warm = 300;
    private const int Stage = 6;
    private const int Measured = 3000;
    private string _data = "";
    private ReplayFile _replay = null!;
    private ReplaySandbox? _sandbox;
    private ReplaySession _session = null!;
    private ReplayRecorder _recorder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchGame.UseTemporaryData();
        GameStatics.Reset();
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 1f / 60f, seed: 3);
        GameScenes.CreatePersistentObjects(host.Runtime);
        var campaign = new AutoplayCampaign([Stage], seed: 3);
        host.Runtime.InputSampler = campaign.Tick;
        var attempts = new AttemptRecorder(host.Runtime, folder: Path.Combine(_data, "replays"));
        host.Load(SceneIndexes.MainMenu);
        while (attempts.Recorder.Frames < Warm + Measured + 1 && (attempts.LastWritten == null || attempts.Recorder.Recording))
        {
            host.Step();
        }
        _replay = ReplayCodec.Read(attempts.Finish("bench") ?? attempts.LastWritten!, out var error) ?? throw new InvalidOperationException(error);
        if (_replay.Frames.Length < Warm + Measured)
        {
            throw new InvalidOperationException($"the bot's attempt at stage {Stage} lasted {_replay.Frames.Length} frames, fewer than the benchmark plays");
        }
        _recorder = new ReplayRecorder(ReplayState.Hash);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sandbox?.Dispose();
        GameStatics.Reset();
        BenchGame.RemoveData(_data);
    }

    [IterationSetup(Target = nameof(Frames))]
    public void SetupPlain() => SetUp(recording: false);

    [IterationSetup(Target = nameof(FramesRecorded))]
    public void SetupRecorded() => SetUp(recording: true);

    [IterationCleanup]
    public void TearDown()
    {
        _recorder.Drop();
        _sandbox?.Dispose();
        _sandbox = null;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Measured)]
    public void Frames() => Play();

    [Benchmark(OperationsPerInvoke = Measured)]
    public void FramesRecorded() => Play();

    private void Play()
    {
        for (var i = 0; i < Measured; i++)
        {
            _session.Step();
        }
    }

    private void SetUp(bool recording)
    {
        _sandbox = new ReplaySandbox(_replay.Header);
        var runtime = new GameRuntime(GameScenes.Create(), _replay.Header.Seed);
        GameScenes.CreatePersistentObjects(runtime);
        if (recording)
        {
            runtime.InputRecorder = _recorder;
            _recorder.Start(_replay.Header);
        }
        _session = ReplaySession.Begin(_replay, runtime);
        for (var i = 0; i < Warm; i++)
        {
            _session.Step();
        }
    }
}
