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

    // A restart from the pause menu ends the attempt and its replay; the reloaded stage is a new
    // attempt with a replay of its own. A continue after a fall carries both on.
    [Fact]
    public void A_restarted_attempt_gives_two_replays_that_each_verify()
    {
        var attempts = RecordBotAttempts(1, 30, seed: 3, hands: (runtime, frame) =>
        {
            if (frame == 400)
            {
                BotControls.ButtonNamed(runtime, BotControls.PauseButtonName)!.Click();
            }
            else if (frame == 410)
            {
                BotControls.ButtonNamed(runtime, "Restart Stage")!.Click();
            }
        });
        var replays = attempts.Select(a => a.Replay).ToList();
        Assert.Equal(2, replays.Count);
        Assert.Equal("restarted", replays[0].End.Reason);
        Assert.InRange(replays[0].Frames.Length, 390, 412);
        Assert.Equal(replays[0].Header.SceneIndex, replays[1].Header.SceneIndex);
        // The second starts where the first ended: the clock and the random source run on.
        Assert.True(replays[1].Header.StartFrame >= replays[0].Header.StartFrame + replays[0].Frames.Length - 1);
        Assert.True(replays[1].Header.Draws > replays[0].Header.Draws);
        Assert.All(replays, r => Assert.Null(ReplaySession.Verify(r)));
    }

    [Fact]
    public void A_continued_attempt_stays_in_one_replay_that_verifies()
    {
        var attempts = RecordBotAttempts(33, 90, seed: 5, skill: BotSkill.Novice, gold: 500,
            done: () => StageAttempt.Continues > 0 && StageAttempt.Seconds > 3);
        Assert.True(StageAttempt.Continues > 0, "the bot never fell and continued");
        var (replay, _) = Assert.Single(attempts);
        Assert.Null(ReplaySession.Verify(replay));
    }

    internal static ReplayFile RecordBot(int stage, int seconds, int seed) => RecordBot(stage, seconds, seed, jitter: false, out _);

    /// <summary>The bot plays <paramref name="stage"/> from a new game for <paramref name="seconds"/> of game time, recorded; the replay as read back from its file.</summary>
    internal static ReplayFile RecordBot(int stage, int seconds, int seed, bool jitter, out long bytes)
    {
        var (replay, size) = Assert.Single(RecordBotAttempts(stage, seconds, seed, jitter: jitter));
        bytes = size;
        return replay;
    }

    /// <summary>
    /// The bot plays <paramref name="stage"/> from a new game (with <paramref name="gold"/> stored)
    /// for <paramref name="seconds"/> of an attempt's game time or until <paramref name="done"/>,
    /// <paramref name="hands"/> pressing more at given frames of the run; every replay written, in
    /// order, as read back from its file, with its size. The files are kept in <paramref name="keepIn"/> when given.
    /// </summary>
    internal static List<(ReplayFile Replay, long Bytes)> RecordBotAttempts(int stage, int seconds, int seed, bool jitter = false, BotSkill? skill = null,
        int gold = 0, Action<GameRuntime, int>? hands = null, Func<bool>? done = null, string? keepIn = null)
    {
        var folder = keepIn ?? Path.Combine(Path.GetTempPath(), "cw-replay-test-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: seed);
            GameScenes.CreatePersistentObjects(host.Runtime);
            if (gold > 0)
            {
                SaveSystem.SetInt(SaveKeys.Gold, gold);
            }
            var campaign = new AutoplayCampaign([stage], seed, skill: skill);
            var frame = 0;
            host.Runtime.InputSampler = runtime =>
            {
                campaign.Tick(runtime);
                hands?.Invoke(runtime, frame);
            };
            var attempts = new AttemptRecorder(host.Runtime, folder: folder);
            host.Load(SceneIndexes.MainMenu);
            var times = new Random(seed);
            var limit = seconds * (jitter ? 60 : 50);
            for (var f = 0; f < (seconds + 10) * 60 && (attempts.LastWritten == null || attempts.Recorder.Recording) && attempts.Recorder.Frames < limit && done?.Invoke() != true; f++)
            {
                host.FrameSeconds = jitter ? 1f / 60f + (float)(times.NextDouble() * 0.002 - 0.001) : 0.02f;
                frame = f;
                host.Step();
            }
            attempts.Finish("test");
            var paths = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToList();
            return paths.Select(path =>
            {
                var replay = ReplayCodec.Read(path, out var error);
                Assert.True(replay != null, error);
                return (replay!, new FileInfo(path).Length);
            }).ToList();
        }
        finally
        {
            if (keepIn == null && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    public void Dispose() => _scope.Dispose();
}
