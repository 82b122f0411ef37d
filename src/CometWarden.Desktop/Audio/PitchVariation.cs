namespace CometWarden.Desktop.Audio;

/// <summary>
/// Repeats of one sound close together (rapid fire, a swarm of hits) play a little higher or lower
/// each time, so they don't drone; a sound heard alone plays at its own pitch. Presentation only:
/// what plays and when is the game's.
/// </summary>
public sealed class PitchVariation(int seed = 1)
{
    /// <summary>A repeat within this many seconds of the last play of the same clip varies.</summary>
    public const double RepeatWindow = 0.35;

    /// <summary>The largest change, as a fraction of the clip's pitch (about a semitone).</summary>
    public const float Spread = 0.06f;

    private readonly Dictionary<int, double> _lastPlayed = new(64);
    private readonly Random _random = new(seed);

    /// <summary>The pitch for a clip played at <paramref name="now"/> seconds.</summary>
    public float Next(int clipId, double now)
    {
        var repeat = _lastPlayed.TryGetValue(clipId, out var last) && now - last < RepeatWindow;
        _lastPlayed[clipId] = now;
        return repeat ? 1f + (float)(_random.NextDouble() * 2.0 - 1.0) * Spread : 1f;
    }
}
