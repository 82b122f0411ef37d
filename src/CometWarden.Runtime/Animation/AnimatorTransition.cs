namespace CometWarden.Runtime.Animation;

/// <summary>A move to another state, taken at once when all its conditions hold.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, bool toSelf)
    {
        From = from;
        To = to;
        Conditions = conditions;
        CanTransitionToSelf = toSelf;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    internal AnimatorCondition[] Conditions { get; }

    public IReadOnlyList<AnimatorCondition> ConditionList => Conditions;

    /// <summary>For a transition from any state: whether it may restart its target while the target plays.</summary>
    public bool CanTransitionToSelf { get; }

    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";
}
