namespace CometWarden.Game.Content.Sound;

/// <summary>
/// The raw wave shapes, each of a phase in 0..1, in -1..1. Square and saw take the phase step per
/// sample so that their jumps are smoothed (poly-BLEP): high notes stay clean instead of aliasing.
/// </summary>
public static class Oscillators
{
    public static double Square(double phase, double duty, double step = 0)
    {
        var value = phase < duty ? 1.0 : -1.0;
        if (step > 0)
        {
            value += Blep(phase, step) - Blep(Fraction(phase - duty + 1), step);
        }
        return value;
    }

    public static double Triangle(double phase) => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;

    public static double Saw(double phase, double step = 0) => 2 * phase - 1 - (step > 0 ? Blep(phase, step) : 0);

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>A fast deterministic noise source (xorshift), -1..1.</summary>
    public static double Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>The band-limited correction around a jump at phase 0 (two samples wide).</summary>
    private static double Blep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static double Fraction(double x) => x - Math.Floor(x);
}
