namespace CometWarden.Runtime.Animation;

/// <summary>One condition of a transition; all of a transition's conditions must hold for it to fire.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string? Parameter)
{
    /// <summary>Index of the flag or trigger in the controller, resolved when the transition is added.</summary>
    internal int Index { get; init; } = -1;
}
