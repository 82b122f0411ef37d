using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Replays;

namespace CometWarden.Game.Replays;

/// <summary>
/// A recorded attempt set up again: the runtime where the attempt started (clock, random source,
/// physics, the stage loaded from the recorded store), then its frames played by a <see cref="ReplayPlayer"/>.
/// </summary>
public sealed class ReplaySession
{
    private ReplaySession(ReplayFile replay, GameRuntime runtime)
    {
        Replay = replay;
        Runtime = runtime;
        Player = new ReplayPlayer(replay, ReplayState.Hash);
        // An attempt that left or restarted its stage ended as the next scene began to load: its end
        // state is taken there, as the recorder took it.
        runtime.SceneBuilding += index =>
        {
            if (index != replay.Header.SceneIndex || !StageAttempt.Continuing)
            {
                _leftState ??= ReplayState.Hash();
            }
        };
    }

    private ulong? _leftState;

    public ReplayFile Replay { get; }
    public GameRuntime Runtime { get; }
    public ReplayPlayer Player { get; }

    /// <summary>The crash the replay ran into (its text as a recorded crash has it), or null.</summary>
    public string? Crash { get; private set; }

    /// <summary>
    /// Puts <paramref name="runtime"/> (new, its lasting objects made, on a <see cref="ReplaySandbox"/>)
    /// where the attempt started and loads its stage.
    /// </summary>
    public static ReplaySession Begin(ReplayFile replay, GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(runtime);
        if (Refusal(replay, runtime.Scenes) is { } refused)
        {
            throw new ArgumentException(refused, nameof(replay));
        }
        var h = replay.Header;
        runtime.MakeCurrent();
        runtime.Clock.Restore(h.StartFrame, h.Time, h.UnscaledTime, h.TimeScale);
        runtime.Physics.Accumulator = h.PhysicsAccumulator;
        if (runtime.ApplicationPaused != h.ApplicationPaused)
        {
            runtime.SetApplicationPaused(h.ApplicationPaused);
        }
        runtime.Random.Restore(h.Seed, h.Draws);
        RunState.Restore(h.Run);
        // The SDK answers as the recorded one did; a break it had loaded before the attempt is in the slot.
        var ads = new ReplayedAds(runtime.Dispatcher);
        runtime.Services.Ads = ads;
        if (h.AdLoaded && adsManager.instance is { } manager && manager)
        {
            manager.adLoadCallback(ads.NewAd(), null);
        }
        runtime.LoadSceneNow(h.SceneIndex);
        var session = new ReplaySession(replay, runtime);
        session.Player.External = ads.Answer;
        return session;
    }

    /// <summary>Why this game cannot play <paramref name="replay"/> (a scene it does not have, a damaged run state), or null.</summary>
    public static string? Refusal(ReplayFile replay, SceneList scenes)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(scenes);
        var h = replay.Header;
        if (h.SceneIndex < 0 || h.SceneIndex >= scenes.Count || scenes[h.SceneIndex].Name != h.SceneName)
        {
            return $"the replay's scene {h.SceneIndex} ({h.SceneName}) is not in this game";
        }
        return RunState.Problem(h.Run);
    }

    /// <summary>Steps the next frame; false at the end, or once the replay crashed (<see cref="Crash"/>).</summary>
    public bool Step()
    {
        if (Crash != null)
        {
            return false;
        }
        try
        {
            return Player.Step(Runtime);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Crash = AttemptRecorder.CrashText(e);
            return false;
        }
    }

    /// <summary>
    /// Plays a replay headless on a sandbox and checks it ends as its attempt did: null when it
    /// does, else what differs and from which frame.
    /// </summary>
    public static string? Verify(ReplayFile replay, SceneList? scenes = null, Action<GameRuntime>? createPersistentObjects = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var sandbox = new ReplaySandbox(replay.Header);
        var runtime = new GameRuntime(scenes ?? GameScenes.Create(), replay.Header.Seed);
        (createPersistentObjects ?? GameScenes.CreatePersistentObjects)(runtime);
        var session = Begin(replay, runtime);
        while (session.Step())
        {
        }
        return session.Outcome();
    }

    /// <summary>Null when the replay ended as the attempt did, else what differs (after every frame was played).</summary>
    public string? Outcome()
    {
        var end = Replay.End;
        var player = Player;
        if (end.IsCrash || Crash != null)
        {
            var recordedFrame = player.FrameNumber(Replay.Frames.Length - 1);
            if (end.IsCrash && Crash == end.Crash && player.FramesPlayed == Replay.Frames.Length - 1)
            {
                return null; // the crash came again, in the same frame
            }
            if (Crash == null)
            {
                return $"the attempt crashed in frame {recordedFrame} ({end.Crash}); the replay played through without one" + Parted();
            }
            var at = player.FrameNumber(player.FramesPlayed);
            return end.IsCrash
                ? $"the attempt crashed in frame {recordedFrame} ({end.Crash}); the replay crashed in frame {at} ({Crash})" + Parted()
                : $"the replay crashed in frame {at} ({Crash}); the attempt did not" + Parted();
        }
        if (player.FirstDifferentFrame != null)
        {
            return "the replay differs from its attempt" + Parted();
        }
        var hash = _leftState ?? ReplayState.Hash();
        if (hash != end.StateHash)
        {
            return $"the replay's end state differs from its attempt's at the end, frame {player.FrameNumber(Replay.Frames.Length - 1)} (its state last matched in frame {player.LastMatchingFrame})";
        }
        return null;
    }

    private string Parted()
    {
        var p = Player;
        var missing = p.MissingControl is { } m ? $"; a control it pressed is missing: {m}" : "";
        return p.FirstDifferentFrame is { } first
            ? $": the state first differs in frame {first} (frames {p.LastMatchingFrame + 1} to {first}; it last matched in frame {p.LastMatchingFrame}){missing}"
            : missing;
    }
}
