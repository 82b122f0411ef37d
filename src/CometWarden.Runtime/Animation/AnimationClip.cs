using System.Numerics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Animation;

/// <summary>
/// A shared, declarative animation: sprite frames, property tracks and events over time, looping
/// or played once. Declared in code, builder style:
/// <code>
/// var open = new AnimationClip("open")
///     .Frames(0.1f, doorA, doorB, doorC)
///     .Alpha("", (0f, 1f), (0.3f, 0f))
///     .Event(0.3f, "Open");
/// </code>
/// Paths name a child of the animator's object ("" is the object itself, "a/b" a grandchild).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>A looping clip starts again at its end; a clip played once holds its last values.</summary>
    public bool Loop { get; }

    /// <summary>Seconds: as set by <see cref="WithLength"/>, else the end of its last frame, key or event.</summary>
    public float Length
    {
        get
        {
            if (_length.HasValue)
            {
                return _length.Value;
            }
            var length = 0f;
            foreach (var t in _tracks)
            {
                length = MathF.Max(length, t.Duration);
            }
            foreach (var e in _events)
            {
                length = MathF.Max(length, e.Time);
            }
            return length;
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order (declaration order for equal times).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Fixes the clip's length (a pause after the last key, or a loop shorter than its keys).</summary>
    public AnimationClip WithLength(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds));
        }
        _length = seconds;
        return this;
    }

    /// <summary>Appends frames of the same duration to the sprite of the animator's own object.</summary>
    public AnimationClip Frames(float secondsEach, params Sprite?[] sprites) => Frames("", secondsEach, sprites);

    /// <summary>Appends frames of the same duration to the sprite (renderer or image) of the object at <paramref name="path"/>.</summary>
    public AnimationClip Frames(string path, float secondsEach, params Sprite?[] sprites)
    {
        var track = SpriteTrack(path);
        foreach (var s in sprites)
        {
            track.Add(s, secondsEach);
        }
        return this;
    }

    /// <summary>Appends one frame, shown for <paramref name="seconds"/>, to the sprite of the animator's own object.</summary>
    public AnimationClip Frame(Sprite? sprite, float seconds)
    {
        SpriteTrack("").Add(sprite, seconds);
        return this;
    }

    /// <summary>Colour keys for the sprite renderer, image or text of the object at <paramref name="path"/>.</summary>
    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys) =>
        Add(new KeyedTrack<Color>(path, AnimationTrackKind.Color, Keys(keys), static (a, b, t) => Color.Lerp(a, b, t)));

    /// <summary>Alpha keys (0..1) for that colour, leaving red, green and blue alone.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add(new KeyedTrack<float>(path, AnimationTrackKind.Alpha, Keys(keys), static (a, b, t) => a + (b - a) * t));

    /// <summary>
    /// Position offsets from where the object was when the animator first moved it: world units of
    /// local position, or reference pixels of anchored position (y down) for a UI element.
    /// </summary>
    public AnimationClip Offset(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(new KeyedTrack<Vector2>(path, AnimationTrackKind.Position, Keys(keys), static (a, b, t) => Vector2.Lerp(a, b, t)));

    /// <summary>Scale factors (x, y) of the object's local scale when the animator first scaled it.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(new KeyedTrack<Vector2>(path, AnimationTrackKind.Scale, Keys(keys), static (a, b, t) => Vector2.Lerp(a, b, t)));

    /// <summary>The object's active flag from each key's time on.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(new KeyedTrack<bool>(path, AnimationTrackKind.Active, Keys(keys), null));

    public AnimationClip Event(float time, string method) => AddEvent(new AnimationEvent(time, method, CallArgumentKind.None, 0d, null));

    public AnimationClip Event(float time, string method, int value) => AddEvent(new AnimationEvent(time, method, CallArgumentKind.Int, value, null));

    public AnimationClip Event(float time, string method, float value) => AddEvent(new AnimationEvent(time, method, CallArgumentKind.Float, value, null));

    public AnimationClip Event(float time, string method, string value) => AddEvent(new AnimationEvent(time, method, CallArgumentKind.String, 0d, value));

    public override string ToString() => Name;

    private SpriteFrameTrack SpriteTrack(string path)
    {
        path ??= "";
        foreach (var t in _tracks)
        {
            if (t is SpriteFrameTrack s && s.Path == path)
            {
                return s;
            }
        }
        var track = new SpriteFrameTrack(path);
        _tracks.Add(track);
        return track;
    }

    private AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time)
        {
            at--;
        }
        _events.Insert(at, e);
        return this;
    }

    private static AnimationKey<T>[] Keys<T>((float Time, T Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var result = new AnimationKey<T>[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = new AnimationKey<T>(keys[i].Time, keys[i].Value);
        }
        return result;
    }
}
