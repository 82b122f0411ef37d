namespace CometWarden.Runtime.Rendering;

/// <summary>Smooth deterministic 1D value noise in -1..1, so a shake is the same on every run.</summary>
public static class ShakeNoise
{
    /// <summary>Noise at <paramref name="x"/> for one of several independent channels.</summary>
    public static float Sample(double x, int channel)
    {
        var cell = Math.Floor(x);
        var t = (float)(x - cell);
        var i = (long)cell;
        var a = Lattice(i, channel);
        var b = Lattice(i + 1, channel);
        var smooth = t * t * (3f - 2f * t);
        return a + (b - a) * smooth;
    }

    private static float Lattice(long i, int channel)
    {
        unchecked
        {
            var h = (ulong)i * 0x9E3779B97F4A7C15UL ^ (ulong)channel * 0xC2B2AE3D27D4EB4FUL;
            h ^= h >> 31;
            h *= 0xBF58476D1CE4E5B9UL;
            h ^= h >> 29;
            return (h >> 40) / (float)(1UL << 23) - 1f;
        }
    }
}
