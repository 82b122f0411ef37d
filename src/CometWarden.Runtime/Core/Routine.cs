namespace CometWarden.Runtime;

/// <summary>A running timed routine (a C# iterator yielding <see cref="Wait"/> values).</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; private set; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait.WaitKind WaitingFor { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeAfterFrame { get; set; }

    /// <summary>In the runner's list (a finished run stays there until the list is swept).</summary>
    internal bool InList { get; set; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop()
    {
        if (!IsDone)
        {
            IsDone = true;
            Steps.Dispose();
        }
    }

    /// <summary>A finished run of a <see cref="ReusableRoutine"/> as a new one.</summary>
    internal Routine Restart(Component owner)
    {
        Owner = owner;
        WaitingFor = default;
        ResumeAt = 0;
        ResumeAfterFrame = 0;
        IsDone = false;
        return this;
    }

    /// <summary>Swept out of the runner's list; always true, for the sweep's predicate.</summary>
    internal bool Leave()
    {
        InList = false;
        return true;
    }
}
