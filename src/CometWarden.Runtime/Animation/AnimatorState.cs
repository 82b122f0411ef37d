namespace CometWarden.Runtime.Animation;

/// <summary>A state of a controller: a clip played at a speed, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = [];

    internal AnimatorState(string name, int index, AnimationClip? clip, float speed)
    {
        Name = name;
        Index = index;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public int Index { get; }

    /// <summary>The clip played; null is an empty state (it is finished at once).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Exits => Transitions;

    public override string ToString() => Name;
}
