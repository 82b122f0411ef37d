namespace CometWarden.Runtime.Animation;

/// <summary>A value at a moment of a clip (seconds from its start).</summary>
public readonly record struct AnimationKey<T>(float Time, T Value);
