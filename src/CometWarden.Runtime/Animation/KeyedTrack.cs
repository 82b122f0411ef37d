/*
 * Holds one animated value as keys sorted by time and works out its value at any moment. The
 * constructor checks and sorts the keys once, and Sample relies on that order and on there being
 * at least one.
 */
namespace CometWarden.Runtime.Animation;

/// <summary>A track of keys, blended linearly between keys (booleans step); held before the first key and after the last.</summary>
public sealed class KeyedTrack<T> : AnimationTrack
{
    private readonly AnimationKey<T>[] _keys;
    private readonly Func<T, T, float, T>? _blend;

    internal KeyedTrack(string path, AnimationTrackKind kind, AnimationKey<T>[] keys, Func<T, T, float, T>? blend)
        : base(path, kind)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        }
        foreach (var k in keys)
        {
            if (!float.IsFinite(k.Time) || k.Time < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(keys), k.Time, "key times are seconds from the clip's start");
            }
        }
        // The sort is stable and makes a copy: keys with equal times keep their given order, and
        // later changes to the caller's array have no effect here.
        _keys = [.. keys.OrderBy(k => k.Time)];
        _blend = blend;
    }

    public IReadOnlyList<AnimationKey<T>> Keys => _keys;

    public override float Duration => _keys[^1].Time;

    public T Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                if (_blend == null)
                {
                    return a.Value;
                }
                var span = b.Time - a.Time;
                // The share of the way from a to b: with keys at 0 and 2 seconds, time 0.5 gives
                // 0.25.
                return _blend(a.Value, b.Value, span <= 0f ? 1f : (time - a.Time) / span);
            }
        }
        return keys[^1].Value;
    }
}
