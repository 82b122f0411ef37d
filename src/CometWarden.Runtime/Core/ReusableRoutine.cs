using System.Collections;

namespace CometWarden.Runtime;

/// <summary>
/// The steps of a timed routine written as a class rather than an iterator method, for a routine
/// that starts often (a hit's blink): one instance is started again and again, and once a run is
/// over, starting it again allocates nothing (an iterator method makes a new object, and the
/// runtime a new <see cref="Routine"/>, at every start). A new run begins from the first step; an
/// instance still running can't be started again (make another).
/// </summary>
public abstract class ReusableRoutine : IEnumerator<Wait>
{
    /// <summary>
    /// The run of the last start (reused by the next one once it is over). Made with the routine,
    /// owned by nobody until its first start, so even that start allocates nothing.
    /// </summary>
    internal Routine? Run;

    protected ReusableRoutine() => Run = new Routine(null!, this) { IsDone = true };

    /// <summary>Whether its last run is still going.</summary>
    public bool IsRunning => Run is { IsDone: false };

    /// <summary>What the step just run waits for.</summary>
    public Wait Current { get; protected set; }

    object IEnumerator.Current => Current;

    /// <summary>Puts the steps back to the beginning; called at every start.</summary>
    protected abstract void Restart();

    /// <summary>Runs one step, setting <see cref="Current"/>; false when the routine is over.</summary>
    public abstract bool MoveNext();

    internal void Begin() => Restart();

    void IEnumerator.Reset() => Restart();

    public void Dispose() => GC.SuppressFinalize(this);
}
