using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Replays;

namespace CometWarden.Game.Replays;

/// <summary>
/// Records every stage attempt of a runtime: from the stage's load (its continues included) until a
/// restart, another scene's load, the game's closing or a crashed frame; the replay is written when
/// the attempt ends, and a restarted stage starts a replay of its own. Not while the title's demo
/// plays on its throwaway progress.
/// </summary>
public sealed class AttemptRecorder
{
    private readonly GameRuntime _runtime;
    private readonly Func<int, bool> _isAttempt;

    /// <param name="isAttempt">Which scenes are played attempts (the stages by default).</param>
    public AttemptRecorder(GameRuntime runtime, Func<int, bool>? isAttempt = null, string? folder = null)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _isAttempt = isAttempt ?? (index => index >= SceneIndexes.FirstStage && index <= SceneIndexes.LastStage);
        Folder = folder;
        Recorder = new ReplayRecorder(ReplayState.Hash);
        runtime.InputRecorder = Recorder;
        runtime.SceneBuilding += OnSceneBuilding;
    }

    /// <summary>The folder replays are written to (the data folder's replays folder when null).</summary>
    public string? Folder { get; }

    public ReplayRecorder Recorder { get; }

    /// <summary>The last replay written, or null.</summary>
    public string? LastWritten { get; private set; }

    /// <summary>Ends the attempt under way (if any) and writes its replay; the path, or null.</summary>
    public string? Finish(string reason)
    {
        var label = Label;
        return Write(Recorder.Finish(reason), label, null, "");
    }

    /// <summary>A frame crashed: the attempt's replay goes into <paramref name="folder"/> beside the crash report.</summary>
    public string? FinishCrashed(Exception error, string folder)
    {
        ArgumentNullException.ThrowIfNull(error);
        var label = Label;
        return Write(Recorder.Finish(ReplayEnd.Crashed, CrashText(error)), label, folder, "crash-");
    }

    /// <summary>How a crash is told apart from another: its type and message.</summary>
    public static string CrashText(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.GetType().FullName + ": " + error.Message;
    }

    private void OnSceneBuilding(int index)
    {
        if (Recorder.Recording)
        {
            var same = Recorder.Header!.SceneIndex == index;
            if (same && StageAttempt.Continuing)
            {
                return; // a continue reloads the stage: the same attempt goes on
            }
            Finish(same ? "restarted" : "left for " + _runtime.Scenes[index].Name);
        }
        if (!_isAttempt(index) || ThrowawayProgress.Current != null)
        {
            return;
        }
        var clock = _runtime.Clock;
        Recorder.Start(new ReplayHeader
        {
            BuildId = ReplayBuild.Id,
            SceneIndex = index,
            SceneName = _runtime.Scenes[index].Name,
            Seed = _runtime.Random.Seed,
            Draws = _runtime.Random.Draws,
            StartFrame = clock.FrameCount,
            Time = clock.Time,
            UnscaledTime = clock.UnscaledTime,
            TimeScale = clock.TimeScale,
            PhysicsAccumulator = _runtime.Physics.Accumulator,
            ApplicationPaused = _runtime.ApplicationPaused,
            AdLoaded = adsManager.instance is { } ads && ads && ads.rewardedInterstitialAd is { CanShow: true },
            Preferences = Preferences.FileBytes(),
            Store = SaveSystem.FileBytes(),
            Run = RunState.Pack(),
        });
    }

    private string Label => Recorder.Header?.SceneName ?? "attempt";

    private string? Write(byte[]? replay, string label, string? folder, string prefix)
    {
        if (replay == null)
        {
            return null;
        }
        var path = ReplayFolder.Write(replay, label, folder ?? Folder, prefix);
        if (path != null)
        {
            LastWritten = path;
            Log.Info($"replay of the attempt: {path} ({replay.Length} bytes)");
        }
        return path;
    }
}
