namespace CometWarden.Runtime;

/// <summary>The runtime's one seedable random source.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A uniform float in [min, maxInclusive], both ends reachable.</summary>
    public float Range(float min, float maxInclusive)
    {
        const int Steps = 1 << 24;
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
