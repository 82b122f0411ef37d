namespace CometWarden.Runtime.Animation;

/// <summary>Conditions for transitions, to read as sentences: <c>.Transition("idle", "walk", When.True("walk"))</c>.</summary>
public static class When
{
    public static AnimatorCondition True(string flag) => new(AnimatorConditionKind.IsTrue, flag);

    public static AnimatorCondition False(string flag) => new(AnimatorConditionKind.IsFalse, flag);

    public static AnimatorCondition Trigger(string trigger) => new(AnimatorConditionKind.Trigger, trigger);

    /// <summary>The state's clip has reached its end (a looping clip: its first end).</summary>
    public static AnimatorCondition Finished { get; } = new(AnimatorConditionKind.Finished, null);
}
