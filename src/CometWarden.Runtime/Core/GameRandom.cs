namespace CometWarden.Runtime;

/// <summary>The runtime's one seedable random source.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
    }

    /// <summary>The seed the source was last given.</summary>
    public int Seed { get; private set; }

    /// <summary>
    /// Samples drawn since the last seed. A seeded <see cref="Random"/> keeps a state that cannot
    /// be read out, so a recorded attempt keeps the seed and this count and replays them.
    /// </summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
        Draws = 0;
    }

    /// <summary>Puts the source where it stood after <paramref name="draws"/> samples from <paramref name="seed"/>.</summary>
    public void Restore(int seed, long draws)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(draws);
        Reseed(seed);
        // A seeded source draws one sample for Next() and for every Next(min, max) of a range
        // below int.MaxValue, which is all this class asks for.
        for (var i = 0L; i < draws; i++)
        {
            _random.Next();
        }
        Draws = draws;
    }

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }
        // A range past int.MaxValue takes two samples.
        Draws += (long)maxExclusive - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, maxExclusive);
    }

    /// <summary>A uniform float in [min, maxInclusive], both ends reachable.</summary>
    public float Range(float min, float maxInclusive)
    {
        const int Steps = 1 << 24;
        Draws++;
        var t = _random.Next(0, Steps + 1) / (float)Steps;
        return min + (maxInclusive - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}

/// <summary>Game-code access to the current runtime's random source.</summary>
public static class GameRandom
{
    public static int Range(int min, int maxExclusive) => GameRuntime.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float maxInclusive) => GameRuntime.Current.Random.Range(min, maxInclusive);

    public static float Value => GameRuntime.Current.Random.Value;
}
