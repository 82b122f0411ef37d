using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Animation;

public sealed partial class Animator
{
    private AnimatorState? _state;
    private int _stateVersion;
    private double _elapsed;
    // Events with a time after this (state time) are still to fire; -1 lets events at 0 fire.
    private double _eventsFrom;
    private float _sampledAt;
    // What spares the quiet frames: the state's speed, the state time at which a transition that
    // waits for the clip's end must be checked (infinite when none waits), whether the parameters
    // changed since the last check, and the state time before which neither the frame shown nor
    // an event can change (a step that ends earlier only moves the time on).
    private float _stateSpeed;
    private double _finishAt = double.PositiveInfinity;
    private bool _recheck;
    private double _quietUntil = double.NegativeInfinity;

    /// <summary>The state playing, or null before the first frame step.</summary>
    public AnimatorState? CurrentState => _state;

    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Seconds the current state has played (speed included; it keeps counting past a once clip's end).</summary>
    public float StateTime => (float)_elapsed;

    /// <summary>State time over clip length: 1 at the end of the first pass.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = CurrentLength;
            return length > 0f ? (float)(_elapsed / length) : 1f;
        }
    }

    /// <summary>Whether the current state has played its clip to the end at least once.</summary>
    public bool CurrentClipFinished => _state != null && _elapsed >= CurrentLength;

    public bool IsInState(string stateName) => _state != null && _state.Name == stateName;

    private float CurrentLength => _state == null ? 0f : _bindings[_state.Index].Length;

    private bool CurrentLoops => _state?.Clip?.Loop == true;

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateVersion++;
        _elapsed = 0d;
        _eventsFrom = -1d;
        _sampledAt = float.NaN;
        _stateSpeed = state.Speed;
        _finishAt = FinishWatch(state);
        _recheck = true;
        _quietUntil = double.NegativeInfinity;
        foreach (ref var b in TracksOf(state))
        {
            b.LastFrame = -1;
        }
    }

    /// <summary>
    /// The state's clip length when a transition that can leave it waits for the clip's end, else
    /// infinity.
    /// </summary>
    private double FinishWatch(AnimatorState state)
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (WaitsForFinish(any[i]))
            {
                return _bindings[state.Index].Length;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (WaitsForFinish(own[i]))
            {
                return _bindings[state.Index].Length;
            }
        }
        return double.PositiveInfinity;
    }

    private static bool WaitsForFinish(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.Kind is not (AnimatorConditionKind.IsTrue or AnimatorConditionKind.IsFalse or AnimatorConditionKind.Trigger))
            {
                return true;
            }
        }
        return false;
    }

    private void TryTransition()
    {
        var state = _state!;
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.To != state) && Holds(t))
            {
                Take(t);
                return;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            var holds = c.Kind switch
            {
                AnimatorConditionKind.IsTrue => _flags.Get(c.Index),
                AnimatorConditionKind.IsFalse => !_flags.Get(c.Index),
                AnimatorConditionKind.Trigger => _triggers.Get(c.Index),
                _ => _elapsed >= CurrentLength,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.Kind == AnimatorConditionKind.Trigger)
            {
                _triggers.Set(c.Index, false);
            }
        }
        Enter(t.To);
    }

    private void Advance(float dt)
    {
        var from = _eventsFrom;
        var to = _elapsed + dt;
        _elapsed = to;
        _eventsFrom = to;
        if (to < _quietUntil)
        {
            return; // the same frame shows and no event falls in this step
        }
        var state = _state!;
        var version = _stateVersion;
        var length = _bindings[state.Index].Length;
        var loops = CurrentLoops && length > 0f;

        var local = loops ? (float)(to % length) : (float)Math.Min(to, length);
        if (!local.Equals(_sampledAt))
        {
            _sampledAt = local;
            Apply(TracksOf(state), local);
            if (version != _stateVersion || !IsActiveAndEnabled)
            {
                return;
            }
        }
        var clip = state.Clip;
        if (clip != null && clip.Events.Count > 0)
        {
            FireEvents(clip, from, to, length, loops, version);
            if (version != _stateVersion || !IsActiveAndEnabled)
            {
                return;
            }
        }
        _quietUntil = QuietUntil(state, clip, to, length, loops);
    }

    /// <summary>
    /// The state time, a little early, before which a step changes nothing the clip shows: the end
    /// of the frame each sprite track shows, the next event, the end of the pass. Clips with other
    /// tracks write their values every frame, so they never go quiet.
    /// </summary>
    private double QuietUntil(AnimatorState state, AnimationClip? clip, double to, float length, bool loops)
    {
        if (!_bindings[state.Index].FramesOnly)
        {
            return double.NegativeInfinity;
        }
        var tracks = TracksOf(state);
        double passStart = 0d, until = double.PositiveInfinity;
        if (loops)
        {
            passStart = Math.Floor(to / length) * (double)length;
            until = passStart + length;
        }
        else if (to >= length)
        {
            passStart = double.NaN; // the last values hold: only events are left
        }
        if (!double.IsNaN(passStart))
        {
            for (var i = 0; i < tracks.Length; i++)
            {
                ref readonly var b = ref tracks[i];
                var frames = (SpriteFrameTrack)b.Track;
                if (b.LastFrame < 0)
                {
                    return double.NegativeInfinity;
                }
                if (b.LastFrame < frames.FrameCount - 1)
                {
                    until = Math.Min(until, passStart + frames.EndOf(b.LastFrame));
                }
            }
        }
        if (clip != null)
        {
            var events = clip.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var time = events[i].Time;
                if (loops && time > length)
                {
                    // It fires in a later pass than the one it is declared in: not worth working out.
                    return double.NegativeInfinity;
                }
                var at = loops ? passStart + time : time;
                if (at <= to && loops)
                {
                    at += length;
                }
                if (at > to)
                {
                    until = Math.Min(until, at);
                }
            }
        }
        // Early by more than a float's rounding of the clip time, so the frame a step lands on is never misjudged.
        return double.IsPositiveInfinity(until) ? until : until - (1e-5 + 1e-6 * Math.Abs(until));
    }

    private void FireEvents(AnimationClip clip, double from, double to, float length, bool loops, int version)
    {
        var events = clip.Events;
        long firstPass = 0, lastPass = 0;
        if (loops)
        {
            // An event at a clip's end and one at its start both belong to the moment a pass ends.
            lastPass = (long)Math.Floor(to / length);
            firstPass = Math.Max(0L, (long)Math.Floor(Math.Max(from, 0d) / length) - 1);
            firstPass = Math.Max(firstPass, lastPass - 8); // a huge step does not replay a clip hundreds of times
        }
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * (double)length;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = passStart + e.Time;
                if (at > from && at <= to)
                {
                    Fire(e);
                    if (version != _stateVersion || !IsActiveAndEnabled)
                    {
                        return; // the event changed the state or switched the object off
                    }
                }
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        var components = GameObject.ComponentList;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            var method = MethodCache.Find(c.GetType(), e.Method);
            if (method != null)
            {
                received = true;
                BoundCall.Invoke(method, c, e.ArgumentKind, e.Number, e.Text);
            }
        }
        if (!received && !e.ReportedMissing)
        {
            e.ReportedMissing = true;
            Log.Warning($"animation event {e.Method} of clip {_state?.Clip?.Name} on {GameObject.Name}: no component has that method");
        }
    }
}
