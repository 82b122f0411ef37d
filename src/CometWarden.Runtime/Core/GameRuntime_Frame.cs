namespace CometWarden.Runtime;

public sealed partial class GameRuntime
{
    // Updatable components in creation order; destroyed ones are swept at the end of the frame.
    private readonly List<Component> _updatables = new(256);
    private List<Component> _pendingStart = new(64);
    private List<Component> _startBatch = new(64);

    /// <summary>
    /// One frame: input, physics, first-frame hooks, per-frame hooks, delayed calls and routines,
    /// drawing and end-of-frame waits, then destruction and a requested scene load.
    /// </summary>
    public void Step(float frameSeconds)
    {
        if (_current != this)
        {
            SetCurrent(this);
        }
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = frameSeconds;
        clock.DeltaTime = frameSeconds * clock.TimeScale;
        clock.UnscaledTime += frameSeconds;
        clock.Time += clock.DeltaTime;

        // 1. Input and work posted from other threads.
        InputRecorder?.BeginFrame(this);
        InInputPoint = true;
        try
        {
            InputSampler?.Invoke(this);
        }
        finally
        {
            InInputPoint = false;
        }
        Dispatcher.RunPending();

        // 2. Physics in fixed steps of scaled time.
        Physics.Simulate(clock.DeltaTime);

        // 3. First-frame hooks.
        RunStarts();

        // 4. Per-frame hooks.
        RunUpdates();

        // 5. Delayed calls and routines, on scaled time.
        if (clock.TimeScale > 0f)
        {
            Scheduler.RunDue();
            Routines.RunDue();
        }

        // 6. Drawing, then routines waiting for the end of the frame.
        Renderer?.Invoke(this);
        Routines.RunEndOfFrame();

        // 7. Destruction and scene loads.
        ProcessDestroys();
        if (_pendingSceneLoad >= 0)
        {
            var index = _pendingSceneLoad;
            _pendingSceneLoad = -1;
            LoadSceneNow(index);
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        // Components that join during this pass start next frame.
        (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
        foreach (var c in _startBatch)
        {
            c.InStartQueue = false;
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            if (!c.IsLiveEnabled)
            {
                continue; // it rejoins the queue when it is enabled again
            }
            c.Started = true;
            c.Updating = true;
            c.Start();
        }
        _startBatch.Clear();
    }

    private void RunUpdates()
    {
        // Components added during the loop are appended; a span taken now doesn't see them, as intended.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_updatables);
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            if (c.Updating)
            {
                c.Update();
            }
        }
    }

    // The old scene's components never start, but while queued they would hold that whole scene
    // (its pictures included) until the next frame's starts: scenes loaded back to back with no
    // frame between would pile up in memory.
    private void DropDestroyedStarts() => _pendingStart.RemoveAll(static c =>
    {
        if (!c.IsDestroyed)
        {
            return false;
        }
        c.InStartQueue = false;
        return true;
    });

    private void QueueStart(Component c)
    {
        if (!c.Started && !c.InStartQueue)
        {
            c.InStartQueue = true;
            _pendingStart.Add(c);
        }
    }
}
