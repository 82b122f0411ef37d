using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Replays;

/// <summary>
/// Plays a recorded attempt into a runtime set up where it started: each frame is stepped with its
/// recorded time, its control changes are made at its input point in their order, and the
/// application's pauses come between frames as they came. Where a state hash was recorded, the
/// replay's own is compared: the first that differs says where the replay parted from the attempt.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayFile _replay;
    private readonly Func<ulong> _stateHash;
    private readonly Component?[] _controls;
    private readonly Action<GameRuntime> _sample;
    private int _next;

    public ReplayPlayer(ReplayFile replay, Func<ulong> stateHash)
    {
        _replay = replay ?? throw new ArgumentNullException(nameof(replay));
        _stateHash = stateHash ?? throw new ArgumentNullException(nameof(stateHash));
        _controls = new Component?[replay.Slots.Count];
        _sample = Sample; // made once: a method group would be a new delegate every frame
    }

    public ReplayFile Replay => _replay;

    /// <summary>Frames stepped so far.</summary>
    public int FramesPlayed => _next;

    public int FrameCount => _replay.Frames.Length;

    public bool Finished => _next >= _replay.Frames.Length;

    /// <summary>The runtime's frame number of the first recorded hash the replay did not match, or null.</summary>
    public long? FirstDifferentFrame { get; private set; }

    /// <summary>The last frame whose recorded hash the replay matched (the attempt's start before any).</summary>
    public long LastMatchingFrame { get; private set; }

    /// <summary>A control the recording pressed that the replay's scene does not have (the first), or null.</summary>
    public string? MissingControl { get; private set; }

    /// <summary>Hears the recorded callbacks from outside the frame, at the input point of the frame they reached the game in.</summary>
    public Action<int>? External { get; set; }

    /// <summary>The runtime's frame number of recorded frame <paramref name="index"/>.</summary>
    public long FrameNumber(int index) => _replay.Header.StartFrame + index + 1;

    /// <summary>Steps the next recorded frame; false once every frame has been played.</summary>
    public bool Step(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Finished)
        {
            return false;
        }
        var sampler = runtime.InputSampler;
        runtime.InputSampler = _sample;
        try
        {
            runtime.Step(_replay.Frames[_next].Seconds);
        }
        finally
        {
            runtime.InputSampler = sampler;
        }
        var frame = _replay.Frames[_next];
        for (var i = frame.FirstOp; i < frame.FirstOp + frame.OpCount; i++)
        {
            var op = _replay.Ops[i];
            if (op.Kind is ReplayOpKind.AppPause or ReplayOpKind.AppResume)
            {
                runtime.SetApplicationPaused(op.Kind == ReplayOpKind.AppPause);
            }
        }
        _next++;
        return true;
    }

    /// <summary>The input point of the frame being stepped: check the state, then make the recorded changes.</summary>
    private void Sample(GameRuntime runtime)
    {
        var frame = _replay.Frames[_next];
        if (frame.HasHash && FirstDifferentFrame == null)
        {
            if (_stateHash() == frame.Hash)
            {
                LastMatchingFrame = FrameNumber(_next);
            }
            else
            {
                FirstDifferentFrame = FrameNumber(_next);
            }
        }
        for (var i = frame.FirstOp; i < frame.FirstOp + frame.OpCount; i++)
        {
            Apply(runtime, _replay.Ops[i]);
        }
    }

    private void Apply(GameRuntime runtime, ReplayOp op)
    {
        if (op.Kind is ReplayOpKind.AppPause or ReplayOpKind.AppResume)
        {
            return; // between frames, after this one
        }
        if (op.Kind == ReplayOpKind.External)
        {
            External?.Invoke(op.Slot);
            return;
        }
        var control = Control(runtime, op.Slot);
        switch (control)
        {
            case Button button:
                switch (op.Kind)
                {
                    case ReplayOpKind.Press: button.Press(); break;
                    case ReplayOpKind.Release: button.Release(); break;
                    case ReplayOpKind.Cancel: button.Cancel(); break;
                    case ReplayOpKind.HoverOn: button.SetHovered(true); break;
                    case ReplayOpKind.HoverOff: button.SetHovered(false); break;
                }
                break;
            case Joystick stick:
                stick.Restore(op.Value, op.Held);
                break;
            default:
                MissingControl ??= _replay.Slots[op.Slot].Path;
                break;
        }
    }

    private Component? Control(GameRuntime runtime, int slot)
    {
        var known = _controls[slot];
        if (known is { IsDestroyed: false })
        {
            return known;
        }
        var (kind, path) = _replay.Slots[slot];
        var go = ControlPath.Find(runtime, path);
        Component? found = kind == ReplayControlKind.Button ? go?.GetComponent<Button>() : go?.GetComponent<Joystick>();
        _controls[slot] = found;
        return found;
    }
}
