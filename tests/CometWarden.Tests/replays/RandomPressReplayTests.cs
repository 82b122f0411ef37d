/*
 * Plays generated presses into a headless run of stage 1 under an attempt recorder, then hands the
 * replay, read back from its file, to ReplaySession.Verify, which returns null when the two runs
 * agree. Actions 0 to 7 are queued on the host before the first step, while action 8 is applied
 * between steps by the loop itself. The samples share one GameScope and the game's static state,
 * so that state is reset before each recording.
 */
using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Replays;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Replays;
using CsCheck;

namespace CometWarden.Tests.replays;

/// <summary>Stage 1 under random presses as a person makes them (held sticks, taps, the pause menu, the window losing focus) replays to the same state.</summary>
public sealed class RandomPressReplayTests : IDisposable
{
    private const int Frames = 400;
    private readonly GameScope _scope = new();

    private readonly record struct Press(int Frame, int Action, float X, float Y);

    /// <summary>
    /// Two presses may fall in one frame, and X and Y are drawn for every action though only 0 and
    /// 2 read them.
    /// </summary>
    private static readonly Gen<Press[]> Presses =
        Gen.Select(Gen.Int[1, Frames - 1], Gen.Int[0, 8], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], (f, a, x, y) => new Press(f, a, x, y)).Array[5, 40];

    [Fact]
    public void Random_presses_replay_to_the_same_state()
    {
        // One thread only: samples running side by side would reset and change the same static
        // state.
        Presses.Sample(presses =>
        {
            GameStatics.Reset();
            var replay = Record(presses);
            // The problem is thrown rather than returned as false, so that the failure shows its
            // text.
            var problem = ReplaySession.Verify(replay);
            return problem == null ? true : throw new Xunit.Sdk.XunitException(problem);
        }, iter: 6, threads: 1);
    }

    private ReplayFile Record(Press[] presses)
    {
        var folder = Path.Combine(_scope.DataDir, "replays-" + Guid.NewGuid().ToString("N")[..6]);
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 1f / 60f, seed: 11);
        GameScenes.CreatePersistentObjects(host.Runtime);
        var attempts = new AttemptRecorder(host.Runtime, folder: folder);
        host.Load(SceneIndexes.OfStage(1));
        var controls = new BotControls(host.Runtime);
        foreach (var p in presses.Where(p => p.Action != 8))
        {
            host.At(p.Frame, _ =>
            {
                switch (p.Action)
                {
                    // A control that is null in this frame is skipped, so the press is dropped and
                    // the sample goes on.
                    case 0: controls.Move?.SetInput(p.X, p.Y); break;
                    case 1: controls.Move?.Release(); break;
                    case 2: controls.Aim?.SetInput(p.X, p.Y); break;
                    case 3: controls.Aim?.Release(); break;
                    case 4: controls.Dash?.Click(); break;
                    case 5: controls.Sword?.Press(); break;
                    case 6: controls.Sword?.Release(); controls.Spell?.Click(); break;
                    case 7: controls.Pause?.Click(); break;
                }
            });
        }
        // The window losing and regaining focus comes between frames.
        var focus = presses.Where(p => p.Action == 8).Select(p => p.Frame).ToHashSet();
        // Counting starts at 1: a focus loss with Frame 7 comes after the seventh step and before
        // the eighth.
        for (var f = 1; f <= Frames; f++)
        {
            host.Step();
            if (focus.Contains(f))
            {
                host.Runtime.SetApplicationPaused(true);
                host.Runtime.SetApplicationPaused(false);
            }
        }
        var replay = ReplayCodec.Read(attempts.Finish("test")!, out var error);
        Assert.True(replay != null, error);
        Assert.Equal(Frames, replay!.Frames.Length);
        return replay;
    }

    public void Dispose() => _scope.Dispose();
}
