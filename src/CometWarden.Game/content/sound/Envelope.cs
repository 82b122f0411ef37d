namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level 0..1). The note is held for
/// its gate time, then released from whatever level it had reached.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A click-free pluck: instant attack, fall to nothing over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0, 0.01);

    public static Envelope Organ(double release) => new(0.005, 0.02, 0.85, release);

    /// <summary>Level at <paramref name="t"/> seconds after the note starts, for a note held <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < gate)
        {
            return HeldLevel(t);
        }
        if (Release <= 0)
        {
            return 0;
        }
        var released = t - gate;
        return released >= Release ? 0 : HeldLevel(gate) * (1 - released / Release);
    }

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        t -= Attack;
        return t < Decay ? 1 - (1 - Sustain) * (t / Decay) : Sustain;
    }
}
