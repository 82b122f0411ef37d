using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime.Animation;

/// <summary>
/// Plays a shared <see cref="AnimatorController"/> on its object: named bool flags and triggers
/// drive transitions between states, each state plays a clip. It advances in its per-frame hook
/// on game time (so it stands still while the time scale is 0), or on real time with
/// <see cref="UseUnscaledTime"/> (the pause menu's own animations). A trigger stays set until a
/// transition consumes it or it is reset. Switching the object off and on again restarts the
/// animator from its default state with every flag and trigger cleared.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    [KeptOnReuse] // with the tracks bound for it
    private AnimatorController? _boundTo;
    private int _boundVersion;
    // Flags and triggers as bits of the animator itself (the first 64 of each), so reading them
    // touches no other memory; a controller with more keeps the rest in an array.
    private ParameterBits _flags;
    private ParameterBits _triggers;
    private bool _enabledBefore;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            _controller = value;
            _boundVersion = -1; // bound again before the next use, its tracks only if they were bound for another
            _state = null;
            if (value != null)
            {
                SizeFor(value);
            }
        }
    }

    /// <summary>Advance on unscaled time, for UI that animates while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Playback speed factor (0 holds the current frame).</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value)
    {
        var index = ParameterIndex(name, isTrigger: false);
        if (index >= 0 && _flags.Set(index, value))
        {
            _recheck = true;
        }
    }

    public bool GetBool(string name)
    {
        var index = ParameterIndex(name, isTrigger: false, report: false);
        return index >= 0 && _flags.Get(index);
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        var index = ParameterIndex(name, isTrigger: true);
        if (index >= 0 && _triggers.Set(index, true))
        {
            _recheck = true;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = ParameterIndex(name, isTrigger: true, report: false);
        if (index >= 0)
        {
            _triggers.Set(index, false); // a cleared trigger lets no transition through: nothing to check again
        }
    }

    /// <summary>Whether a trigger is set and waiting to be consumed.</summary>
    public bool GetTrigger(string name)
    {
        var index = ParameterIndex(name, isTrigger: true, report: false);
        return index >= 0 && _triggers.Get(index);
    }

    /// <summary>Jumps to a state and plays its clip from the start (the change shows on the next frame step).</summary>
    public void Play(string stateName)
    {
        if (!EnsureBound())
        {
            return;
        }
        var state = _controller!.FindState(stateName);
        if (state == null)
        {
            if (_controller.FirstReport("state", stateName))
            {
                Log.Warning($"animator on {GameObject.Name}: controller {_controller.Name} has no state {stateName}");
            }
            return;
        }
        Enter(state);
    }

    public override void OnEnable()
    {
        if (_enabledBefore)
        {
            Restart();
        }
        _enabledBefore = true;
    }

    public override void Update()
    {
        var controller = _controller;
        if (controller == null)
        {
            return;
        }
        if (!ReferenceEquals(_boundTo, controller) || _boundVersion != controller.Version)
        {
            EnsureBound();
        }
        if (_state == null)
        {
            if (controller.DefaultState == null)
            {
                return;
            }
            Enter(controller.DefaultState);
        }
        // Transitions can only open when a parameter changed, the state changed, or the clip just
        // finished; on other frames checking them again would find what the last check found.
        if (_recheck || _elapsed >= _finishAt)
        {
            _recheck = false;
            if (_elapsed >= _finishAt)
            {
                _finishAt = double.PositiveInfinity; // finished stays finished until the state changes
            }
            TryTransition();
        }
        // The runtime that steps this animator is the current one while its per-frame hooks run.
        var clock = GameRuntime.CurrentClock;
        var dt = (UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) * Speed * _stateSpeed;
        Advance(dt > 0f ? dt : 0f);
    }

    /// <summary>Back to the default state (entered on the next frame step) with flags and triggers cleared.</summary>
    public void Restart()
    {
        _state = null;
        _flags.Clear();
        _triggers.Clear();
    }

    private int ParameterIndex(string name, bool isTrigger, bool report = true)
    {
        if (!EnsureBound())
        {
            return -1;
        }
        var index = isTrigger ? _controller!.TriggerIndex(name) : _controller!.FlagIndex(name);
        if (index < 0 && report)
        {
            var kind = isTrigger ? "trigger" : "flag";
            if (_controller.FirstReport(kind, name))
            {
                Log.Warning($"animator on {GameObject.Name}: controller {_controller.Name} has no {kind} {name}");
            }
        }
        return index;
    }

    /// <summary>Makes the parameter arrays and track bindings match the controller; false with no controller.</summary>
    private bool EnsureBound()
    {
        var controller = _controller;
        if (controller == null)
        {
            return false;
        }
        if (ReferenceEquals(_boundTo, controller) && _boundVersion == controller.Version)
        {
            return true;
        }
        _flags.Fit(controller.FlagCount);
        _triggers.Fit(controller.TriggerCount);
        if (!ReferenceEquals(_boundTo, controller) || _bindings.Length != controller.States.Count)
        {
            _boundTo = controller;
            BindTracks(controller);
        }
        _boundVersion = controller.Version;
        // New transitions may watch the clip's end or hold already.
        _recheck = true;
        if (_state != null)
        {
            _finishAt = FinishWatch(_state);
            _quietUntil = double.NegativeInfinity;
        }
        return true;
    }
}
