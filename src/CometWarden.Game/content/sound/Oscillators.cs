namespace CometWarden.Game.Content.Sound;

/// <summary>The raw wave shapes, each of a phase in 0..1, in -1..1.</summary>
public static class Oscillators
{
    public static double Square(double phase, double duty) => phase < duty ? 1 : -1;

    public static double Triangle(double phase) => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;

    public static double Saw(double phase) => 2 * phase - 1;

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>A fast deterministic noise source (xorshift), -1..1.</summary>
    public static double Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }
}
