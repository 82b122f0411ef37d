using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Replays;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Replays;

namespace CometWarden.Tests.replays;

/// <summary>A recorded attempt replayed headless on a fresh runtime ends in the state its attempt ended in.</summary>
public sealed class ReplayDeterminismTests : IDisposable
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
        var altered = new ReplayFile { Header = replay.Header, Slots = replay.Slots, Frames = replay.Frames, Ops = ops, End = replay.End };
        var message = ReplaySession.Verify(altered);
        Assert.NotNull(message);
        Assert.Contains("first differs in frame", message);
    }

    /// <summary>The bot plays <paramref name="stage"/> from a new game for <paramref name="seconds"/> of game time, recorded; the replay as read back from its file.</summary>
    internal static ReplayFile RecordBot(int stage, int seconds, int seed)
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
            for (var f = 0; f < (seconds + 10) * 50 && (attempts.LastWritten == null || attempts.Recorder.Recording) && attempts.Recorder.Frames < seconds * 50; f++)
            {
                host.Step();
            }
            var path = attempts.Finish("test") ?? attempts.LastWritten;
            Assert.NotNull(path);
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
