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

    private float CurrentLength => _state == null ? 0f : _lengths[_state.Index];

    private bool CurrentLoops => _state?.Clip?.Loop == true;

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateVersion++;
        _elapsed = 0d;
        _eventsFrom = -1d;
        _sampledAt = float.NaN;
        foreach (var b in _bound[state.Index])
        {
            b.LastFrame = -1;
        }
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
                AnimatorConditionKind.IsTrue => _flags[c.Index],
                AnimatorConditionKind.IsFalse => !_flags[c.Index],
                AnimatorConditionKind.Trigger => _triggers[c.Index],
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
                _triggers[c.Index] = false;
            }
        }
        Enter(t.To);
    }

    private void Advance(float dt)
    {
        var state = _state!;
        var version = _stateVersion;
        var length = _lengths[state.Index];
        var loops = CurrentLoops && length > 0f;
        var from = _eventsFrom;
        var to = _elapsed + dt;
        _elapsed = to;
        _eventsFrom = to;

        var local = loops ? (float)(to % length) : (float)Math.Min(to, length);
        if (!local.Equals(_sampledAt))
        {
            _sampledAt = local;
            Apply(_bound[state.Index], local);
            if (version != _stateVersion || !IsActiveAndEnabled)
            {
                return;
            }
        }
        var clip = state.Clip;
        if (clip != null && clip.Events.Count > 0)
        {
            FireEvents(clip, from, to, length, loops, version);
        }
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
