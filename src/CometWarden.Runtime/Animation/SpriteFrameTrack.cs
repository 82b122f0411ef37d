using CometWarden.Runtime.Rendering;

namespace CometWarden.Runtime.Animation;

/// <summary>Sprite frames shown one after another, each for its own number of seconds.</summary>
public sealed class SpriteFrameTrack : AnimationTrack
{
    private readonly List<Sprite?> _sprites = [];
    private readonly List<float> _ends = [];

    internal SpriteFrameTrack(string path)
        : base(path, AnimationTrackKind.Sprite)
    {
    }

    public int FrameCount => _sprites.Count;

    public override float Duration => _ends.Count == 0 ? 0f : _ends[^1];

    public Sprite? SpriteAt(int frame) => _sprites[frame];

    /// <summary>The time at which <paramref name="frame"/> gives way to the next.</summary>
    internal float EndOf(int frame) => _ends[frame];

    internal void Add(Sprite? sprite, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a frame lasts a positive number of seconds");
        }
        _sprites.Add(sprite);
        _ends.Add(Duration + seconds);
    }

    /// <summary>The frame shown at <paramref name="time"/> (the last one from its start onwards).</summary>
    public int FrameAt(float time)
    {
        var ends = _ends;
        for (var i = 0; i < ends.Count; i++)
        {
            if (time < ends[i])
            {
                return i;
            }
        }
        return ends.Count - 1;
    }
}
