namespace CometWarden.Runtime;

/// <summary>A running timed routine (a C# iterator yielding <see cref="Wait"/> values).</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait.WaitKind WaitingFor { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeAfterFrame { get; set; }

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
}
