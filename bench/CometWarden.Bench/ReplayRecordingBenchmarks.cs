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
/// same work, with the attempt recorded and without (the Allocated column is the game's own pickups and level-ups, alike on both sides). Each iteration sets the stage up again and
/// plays its first 300 frames unmeasured (the recording names its controls there, once an attempt).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 40)]
[MemoryDiagnoser]
public class ReplayRecordingBenchmarks
{
    private const int Warm = 300;
    private const int Stage = 6;
    private const int Measured = 3000;
    // Enough that one invocation is long beside the set-up before it (which leaves the caches cold).
    private const int RecorderFrames = 100_000;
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

    [IterationSetup(Targets = [nameof(FramesRecorded), nameof(StateHashes), nameof(RecorderAlone)])]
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

    /// <summary>
    /// The recorder's own work of a frame over the same scene, the frames not stepped: a frame
    /// begun (its time, and the state hash every <see cref="ReplayRecorder.DefaultHashEvery"/>
    /// frames) and the aim stick moved, as a mouse aiming from a walking character moves it.
    /// </summary>
    [Benchmark(OperationsPerInvoke = RecorderFrames)]
    public void RecorderAlone()
    {
        var runtime = _session.Runtime;
        var stick = Runtime.UI.Joystick.FindByRole(Runtime.UI.Joystick.AimRole)!;
        for (var i = 0; i < RecorderFrames; i++)
        {
            _recorder.BeginFrame(runtime);
            var angle = i * 0.01f;
            _recorder.Moved(stick, new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)), held: true);
        }
    }

    /// <summary>The state hash alone, over the same scene: the recording takes one every <see cref="ReplayRecorder.DefaultHashEvery"/> frames.</summary>
    [Benchmark(OperationsPerInvoke = RecorderFrames / 10)]
    public ulong StateHashes()
    {
        var hash = 0UL;
        for (var i = 0; i < RecorderFrames / 10; i++)
        {
            hash ^= ReplayState.Hash();
        }
        return hash;
    }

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
