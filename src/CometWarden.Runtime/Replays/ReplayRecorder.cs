using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Replays;

/// <summary>
/// Records one attempt at a time into a frame stream: a frame's time only when it changed, runs of
/// frames with nothing in them as one count, each control by a small slot named once by its path,
/// sticks as differences from their last value, and the game's state hash every
/// <see cref="HashEvery"/> frames to find where a replay parts from it. Nothing is allocated per
/// frame: the stream grows in blocks kept from one attempt to the next.
/// </summary>
public sealed class ReplayRecorder : IInputRecorder
{
    public const int DefaultHashEvery = 50;

    private readonly BlockBuffer _body = new();
    private readonly Dictionary<Component, int> _slots = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Vector2> _lastStick = new(64);
    private readonly Func<ulong> _stateHash;
    private ReplayHeader? _header;
    private uint _lastTimeBits;
    private bool _anyFrame;
    private int _pendingIdle;
    private long _frames;

    /// <param name="stateHash">The game's state (positions, health, gold, kills, the store) as one number.</param>
    public ReplayRecorder(Func<ulong> stateHash, int hashEvery = DefaultHashEvery)
    {
        _stateHash = stateHash ?? throw new ArgumentNullException(nameof(stateHash));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hashEvery);
        HashEvery = hashEvery;
    }

    public int HashEvery { get; }

    public bool Recording => _header != null;

    public ReplayHeader? Header => _header;

    /// <summary>Frames recorded in the attempt so far.</summary>
    public long Frames => _frames;

    public long BodyBytes => _body.Length;

    public void Start(ReplayHeader header)
    {
        _header = header ?? throw new ArgumentNullException(nameof(header));
        _body.Clear();
        _slots.Clear();
        _lastStick.Clear();
        (_lastTimeBits, _anyFrame, _pendingIdle, _frames) = (0, false, 0, 0);
    }

    /// <summary>Ends the attempt: the whole replay file's bytes, or null when none was being recorded.</summary>
    public byte[]? Finish(string reason, string crash = "")
    {
        if (_header is not { } header)
        {
            return null;
        }
        FlushIdle(all: true);
        _body.Add(ReplayTags.End);
        _body.AddString(reason ?? "");
        _body.AddVarint((ulong)_frames);
        _body.AddUInt64(_stateHash());
        _body.AddString(crash ?? "");
        _header = null;
        return ReplayCodec.Encode(header, _body);
    }

    /// <summary>Stops without keeping anything.</summary>
    public void Drop() => _header = null;

    public void BeginFrame(GameRuntime runtime)
    {
        if (_header == null)
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(runtime);
        var bits = BitConverter.SingleToUInt32Bits(runtime.Clock.UnscaledDeltaTime);
        var hash = _frames % HashEvery == 0;
        _frames++;
        if (_anyFrame && bits == _lastTimeBits && !hash)
        {
            _pendingIdle++;
            return;
        }
        FlushIdle(all: true);
        if (_anyFrame && bits == _lastTimeBits)
        {
            _body.Add(ReplayTags.Frame);
        }
        else
        {
            _body.Add(ReplayTags.FrameTime);
            _body.AddZigzag((long)bits - _lastTimeBits);
        }
        (_anyFrame, _lastTimeBits) = (true, bits);
        if (hash)
        {
            _body.Add(ReplayTags.Hash);
            _body.AddUInt64(_stateHash());
        }
    }

    public void Pressed(Button button) => Op(ReplayTags.Press, button, ReplayControlKind.Button);

    public void Released(Button button, bool click) => Op(click ? ReplayTags.Release : ReplayTags.Cancel, button, ReplayControlKind.Button);

    public void Hovered(Button button, bool hovered) => Op(hovered ? ReplayTags.HoverOn : ReplayTags.HoverOff, button, ReplayControlKind.Button);

    public void Moved(Joystick stick, Vector2 raw, bool held)
    {
        var slot = Op(held ? ReplayTags.StickHeld : ReplayTags.StickFree, stick, ReplayControlKind.Stick);
        if (slot < 0)
        {
            return;
        }
        var last = _lastStick[slot];
        _body.AddZigzag((long)BitConverter.SingleToInt32Bits(raw.X) - BitConverter.SingleToInt32Bits(last.X));
        _body.AddZigzag((long)BitConverter.SingleToInt32Bits(raw.Y) - BitConverter.SingleToInt32Bits(last.Y));
        _lastStick[slot] = raw;
    }

    public void ApplicationPaused(bool paused)
    {
        if (_header == null || !_anyFrame)
        {
            return; // before the first frame: the header holds the pause
        }
        FlushIdle(all: true);
        _body.Add(paused ? ReplayTags.AppPause : ReplayTags.AppResume);
    }

    public void External(int code)
    {
        if (_header == null || !_anyFrame)
        {
            return;
        }
        FlushIdle(all: false);
        _body.Add(ReplayTags.External);
        _body.AddVarint((ulong)(uint)code);
    }

    private int Op(byte tag, Component control, ReplayControlKind kind)
    {
        if (_header == null || !_anyFrame)
        {
            return -1;
        }
        // The current frame was counted as idle: it is written now, before what happened in it.
        FlushIdle(all: false);
        if (!_slots.TryGetValue(control, out var slot))
        {
            slot = _slots.Count;
            _slots.Add(control, slot);
            _lastStick.Add(Vector2.Zero);
            _body.Add(ReplayTags.Slot);
            _body.AddVarint((ulong)slot);
            _body.Add((byte)kind);
            _body.AddString(ControlPath.Of(control.GameObject));
        }
        _body.Add(tag);
        _body.AddVarint((ulong)slot);
        return slot;
    }

    // Idle frames are written as one count once something else comes. all: false keeps the
    // frame in progress out of the count and writes it as a frame of its own.
    private void FlushIdle(bool all)
    {
        var run = all ? _pendingIdle : _pendingIdle - 1;
        if (run > 0)
        {
            _body.Add(ReplayTags.IdleFrames);
            _body.AddVarint((ulong)run);
        }
        if (!all && _pendingIdle > 0)
        {
            _body.Add(ReplayTags.Frame);
        }
        _pendingIdle = 0;
    }
}
