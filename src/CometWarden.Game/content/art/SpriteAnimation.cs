using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Art;

/// <summary>A named frame set with its pace: what an animation state plays.</summary>
public sealed class SpriteAnimation
{
    public SpriteAnimation(string name, IReadOnlyList<Sprite> frames, float secondsPerFrame, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfZero(frames.Count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(secondsPerFrame);
        Name = name;
        Frames = frames;
        SecondsPerFrame = secondsPerFrame;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float SecondsPerFrame { get; }
    public bool Loop { get; }
    public float Duration => Frames.Count * SecondsPerFrame;

    /// <summary>The frame shown at a time since the start (held on the last frame when it does not loop).</summary>
    public Sprite FrameAt(float seconds)
    {
        var index = (int)(Math.Max(0f, seconds) / SecondsPerFrame);
        index = Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1);
        return Frames[index];
    }

    public override string ToString() => $"{Name} ({Frames.Count} frames, {SecondsPerFrame:0.###} s each)";
}
