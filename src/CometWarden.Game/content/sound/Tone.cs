namespace CometWarden.Game.Content.Sound;

/// <summary>
/// One synthesised note: an oscillator with its envelope, an optional pitch slide, vibrato,
/// arpeggio and a low-pass filter whose cutoff can sweep. Effects layer several of these.
/// </summary>
public sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Square;
    public double Frequency { get; init; } = 440;
    /// <summary>Pitch reached at the end of the slide (exponential); 0 keeps the pitch.</summary>
    public double EndFrequency { get; init; }
    /// <summary>Length of the slide; 0 slides over the whole tone.</summary>
    public double SlideSeconds { get; init; }
    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public double Duty { get; init; } = 0.5;
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.2);
    /// <summary>How long the note is held before its release.</summary>
    public double Gate { get; init; } = 0.2;
    /// <summary>Delay from the start of the sound.</summary>
    public double Start { get; init; }
    public double Volume { get; init; } = 1;
    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }
    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public double CutoffHz { get; init; }
    /// <summary>Cutoff reached at the end of the tone (linear sweep); 0 keeps it.</summary>
    public double EndCutoffHz { get; init; }
    /// <summary>Semitone steps cycled through, one every <see cref="ArpeggioSeconds"/> (chip-style chords).</summary>
    public IReadOnlyList<int>? Arpeggio { get; init; }
    public double ArpeggioSeconds { get; init; } = 0.05;
    /// <summary>Seed of the noise, so a sound is the same every start.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>From its start to the end of its release.</summary>
    public double Duration => Gate + Envelope.Release;

    public double End => Start + Duration;
}
