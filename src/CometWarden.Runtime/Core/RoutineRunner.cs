using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime;

/// <summary>Runs timed routines on game time; a routine stops with its object's death or deactivation.</summary>
internal sealed class RoutineRunner
{
    private readonly GameRuntime _runtime;
    private readonly List<Routine> _routines = new(64);
    private readonly List<Routine> _endOfFrame = new(16);

    public RoutineRunner(GameRuntime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = steps is ReusableRoutine reusable ? Reuse(owner, reusable) : new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"routine not started: {owner.GameObject.Name} is inactive or destroyed");
            routine.IsDone = true;
            return routine;
        }
        _routines.Add(routine);
        routine.InList = true;
        Advance(routine); // the first step runs at once
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Stops every routine of components on this object (deactivation or destruction).</summary>
    public void StopAllOn(GameObject target)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.GameObject == target)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting for time or for the next frame.</summary>
    public void RunDue()
    {
        var now = _runtime.Clock.Time;
        var frame = _runtime.Clock.FrameCount;
        var count = _routines.Count; // routines started now get their first step already
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || StopIfOwnerGone(r))
            {
                continue;
            }
            var ready = r.WaitingFor switch
            {
                Wait.WaitKind.Seconds => now + GameRuntime.TimeEpsilon >= r.ResumeAt,
                Wait.WaitKind.NextFrame => frame > r.ResumeAfterFrame,
                _ => false,
            };
            if (ready)
            {
                Advance(r);
            }
        }
        _routines.RemoveAll(static r => r.IsDone && r.Leave());
    }

    /// <summary>The run for a reusable routine started again: its last one, once that is over and out of the list.</summary>
    private static Routine Reuse(Component owner, ReusableRoutine steps)
    {
        if (steps.IsRunning)
        {
            throw new InvalidOperationException($"{steps.GetType().Name} is still running: start another instance");
        }
        steps.Begin();
        var run = steps.Run is { InList: false } last ? last.Restart(owner) : new Routine(owner, steps);
        steps.Run = run;
        return run;
    }

    /// <summary>Resumes routines that waited for the end of this frame (after drawing).</summary>
    public void RunEndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var r in _routines)
        {
            if (!r.IsDone && r.WaitingFor == Wait.WaitKind.EndOfFrame)
            {
                _endOfFrame.Add(r);
            }
        }
        foreach (var r in _endOfFrame)
        {
            if (!r.IsDone && !StopIfOwnerGone(r))
            {
                Advance(r);
            }
        }
        _endOfFrame.Clear();
    }

    public void Clear()
    {
        foreach (var r in _routines)
        {
            r.Stop();
            r.InList = false;
        }
        _routines.Clear();
    }

    private static bool StopIfOwnerGone(Routine r)
    {
        var owner = r.Owner;
        if (owner.IsDestroyed || owner.GameObject.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            r.Stop();
            return true;
        }
        return false;
    }

    private void Advance(Routine r)
    {
        if (!r.Steps.MoveNext())
        {
            r.Stop();
            return;
        }
        if (r.IsDone)
        {
            return; // the step stopped its own routine
        }
        var wait = r.Steps.Current;
        r.WaitingFor = wait.Kind;
        r.ResumeAt = _runtime.Clock.Time + wait.Duration;
        r.ResumeAfterFrame = _runtime.Clock.FrameCount;
    }
}
