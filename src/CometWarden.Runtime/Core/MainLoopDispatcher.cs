using System.Collections.Concurrent;

namespace CometWarden.Runtime;

/// <summary>
/// Work posted from other threads (an SDK's callbacks, a finished background load) runs on the
/// main loop at the input point of the next frame, never at the same time as game code.
/// </summary>
public sealed class MainLoopDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues <paramref name="work"/>; safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue(work);
    }

    internal int Pending => _queue.Count;

    internal void RunPending()
    {
        if (_queue.IsEmpty)
        {
            return;
        }
        // Only what was queued before this point runs now; later posts wait for the next frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            work();
        }
    }
}
