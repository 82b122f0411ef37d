namespace CometWarden.Runtime.Animation;

public enum AnimatorConditionKind
{
    /// <summary>A bool flag is true.</summary>
    IsTrue,
    /// <summary>A bool flag is false.</summary>
    IsFalse,
    /// <summary>A trigger is set (and is consumed when the transition fires).</summary>
    Trigger,
    /// <summary>The current state has played its clip to the end (once through, for a looping clip).</summary>
    Finished,
}
