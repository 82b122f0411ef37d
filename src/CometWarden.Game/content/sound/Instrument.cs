namespace CometWarden.Game.Content.Sound;

/// <summary>How one voice of a track sounds. A drum kit plays "k" (kick), "s" (snare), "h" and "o" (hats) instead of notes.</summary>
public sealed record Instrument
{
    public Wave Wave { get; init; } = Wave.Square;
    public double Duty { get; init; } = 0.5;
    public Envelope Envelope { get; init; } = Envelope.Organ(0.05);
    public double Volume { get; init; } = 1;
    /// <summary>Part of each note's written length that it is held (the rest is air before the next).</summary>
    public double GateFraction { get; init; } = 0.85;
    public double CutoffHz { get; init; }
    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }
    public bool IsDrumKit { get; init; }

    public Tone Note(double frequency, double start, double length, int seed) => new()
    {
        Wave = Wave, Duty = Duty, Frequency = frequency, Start = start, Gate = length * GateFraction,
        Envelope = Envelope, Volume = Volume, CutoffHz = CutoffHz, VibratoHz = VibratoHz,
        VibratoSemitones = VibratoSemitones, Seed = seed,
    };

    public Tone? Drum(char hit, double start, int seed) => hit switch
    {
        'k' => new Tone { Wave = Wave.Triangle, Frequency = 160, EndFrequency = 42, SlideSeconds = 0.09, Start = start, Gate = 0.1, Envelope = new Envelope(0.001, 0.12, 0, 0.04), Volume = Volume * 1.4 },
        's' => new Tone { Wave = Wave.Noise, Frequency = 14000, Start = start, Gate = 0.1, Envelope = new Envelope(0.001, 0.12, 0, 0.04), CutoffHz = 6000, Volume = Volume * 0.7, Seed = seed },
        'h' => new Tone { Wave = Wave.Noise, Frequency = 22050, Start = start, Gate = 0.02, Envelope = new Envelope(0.001, 0.03, 0, 0.01), Volume = Volume * 0.3, Seed = seed },
        'o' => new Tone { Wave = Wave.Noise, Frequency = 22050, Start = start, Gate = 0.08, Envelope = new Envelope(0.001, 0.12, 0, 0.04), Volume = Volume * 0.3, Seed = seed },
        _ => null,
    };
}
