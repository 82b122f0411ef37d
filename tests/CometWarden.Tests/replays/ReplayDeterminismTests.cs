using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Replays;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Replays;

namespace CometWarden.Tests.replays;

/// <summary>A recorded attempt replayed headless on a fresh runtime ends in the state its attempt ended in.</summary>
public sealed class ReplayDeterminismTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly GameScope _scope = new();

    // Stage 1 is won inside its 40 seconds: its replay is the whole attempt, to the win.
    [Theory]
    [InlineData(1, 40)]
    [InlineData(6, 30)]
    [InlineData(19, 25)]
    [InlineData(33, 25)]
    public void A_bot_attempt_replays_to_the_same_end_state(int stage, int seconds)
    {
        var replay = RecordBot(stage, seconds, seed: stage);
        Assert.InRange(replay.Frames.Length, 20 * 50, seconds * 50);
        Assert.Null(ReplaySession.Verify(replay));
    }

    [Fact]
    public void A_replay_that_parts_from_its_attempt_names_the_frame_where_it_did()
    {
        var replay = RecordBot(1, 12, seed: 2);
        // The same attempt with one press of the bot's taken out plays differently from there on.
        var press = Array.FindIndex(replay.Ops, o => o.Kind == ReplayOpKind.Stick);
        var ops = (ReplayOp[])replay.Ops.Clone();
        ops[press] = ops[press] with { Value = -ops[press].Value };
        var altered = replay.WithOps(ops);
        var message = ReplaySession.Verify(altered);
        Assert.NotNull(message);
        Assert.Contains("first differs in frame", message);
    }

    [Fact]
    public void Ten_minutes_at_a_windows_uneven_frame_times_fit_in_256_KB()
    {
        // A window's frame times are never quite equal: each is a new value to keep.
        var replay = RecordBot(33, 120, seed: 8, jitter: true, out var bytes);
        var tenMinutes = bytes * 60.0 * 60 * 10 / replay.Frames.Length;
        output.WriteLine($"{replay.Frames.Length} frames in {bytes} bytes: ten minutes at 60 frames a second would take {tenMinutes / 1024:0.0} KB");
        Assert.True(tenMinutes <= 256 * 1024, $"{tenMinutes / 1024:0.0} KB for ten minutes");
        Assert.Null(ReplaySession.Verify(replay));
    }

    internal static ReplayFile RecordBot(int stage, int seconds, int seed) => RecordBot(stage, seconds, seed, jitter: false, out _);

    /// <summary>The bot plays <paramref name="stage"/> from a new game for <paramref name="seconds"/> of game time, recorded; the replay as read back from its file.</summary>
    internal static ReplayFile RecordBot(int stage, int seconds, int seed, bool jitter, out long bytes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cw-replay-test-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: seed);
            GameScenes.CreatePersistentObjects(host.Runtime);
            var campaign = new AutoplayCampaign([stage], seed);
            host.Runtime.InputSampler = campaign.Tick;
            var attempts = new AttemptRecorder(host.Runtime, folder: folder);
            host.Load(SceneIndexes.MainMenu);
            var times = new Random(seed);
            for (var f = 0; f < (seconds + 10) * 60 && (attempts.LastWritten == null || attempts.Recorder.Recording) && attempts.Recorder.Frames < seconds * (jitter ? 60 : 50); f++)
            {
                host.FrameSeconds = jitter ? 1f / 60f + (float)(times.NextDouble() * 0.002 - 0.001) : 0.02f;
                host.Step();
            }
            var path = attempts.Finish("test") ?? attempts.LastWritten;
            Assert.NotNull(path);
            bytes = new FileInfo(path!).Length;
            var replay = ReplayCodec.Read(path!, out var error);
            Assert.True(replay != null, error);
            return replay!;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    public void Dispose() => _scope.Dispose();
}
