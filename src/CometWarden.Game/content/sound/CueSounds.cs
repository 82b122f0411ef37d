namespace CometWarden.Game.Content.Sound;

/// <summary>
/// The game's own cues beside the audio manager's slots, played through it so the sound setting
/// holds: health running low, and a wave beaten as its wall opens.
/// </summary>
public static class CueSounds
{
    public const string LowHealth = "warning.lowhealth";
    public const string WaveCleared = "wave.cleared";

    public static IReadOnlyList<SoundEffect> All { get; } = Define();

    private static double N(string note) => Notes.Hz(note);

    private static SoundEffect[] Define() =>
    [
        // Low health: a heartbeat, two soft low thumps, under a quiet falling pair of notes: felt
        // more than heard, so its repeats do not grate.
        new(LowHealth,
        [
            new Tone { Wave = Wave.Sine, Frequency = 82, EndFrequency = 48, Gate = 0.09, Envelope = new Envelope(0.004, 0.12, 0, 0.06) },
            new Tone { Wave = Wave.Noise, Frequency = 400, Gate = 0.05, Envelope = new Envelope(0.002, 0.06, 0, 0.03), CutoffHz = 300, Volume = 0.35, Seed = 91 },
            new Tone { Wave = Wave.Sine, Frequency = 74, EndFrequency = 44, Start = 0.2, Gate = 0.08, Envelope = new Envelope(0.004, 0.1, 0, 0.06), Volume = 0.75 },
            new Tone { Wave = Wave.Triangle, Frequency = N("E5"), Start = 0.02, Gate = 0.1, Envelope = new Envelope(0.01, 0.1, 0.3, 0.08), Volume = 0.22 },
            new Tone { Wave = Wave.Triangle, Frequency = N("C5"), Start = 0.2, Gate = 0.14, Envelope = new Envelope(0.01, 0.12, 0.3, 0.12), Volume = 0.2 },
        ], 0.6),
        // A wave beaten: a low stone rumble (the wall giving way) under a bright rising triad, apart
        // from the checkpoint's bells and the level-up's fanfare.
        new(WaveCleared,
        [
            new Tone { Wave = Wave.Noise, Frequency = 700, Gate = 0.35, Envelope = new Envelope(0.01, 0.3, 0.2, 0.15), CutoffHz = 500, EndCutoffHz = 160, Volume = 0.8, Seed = 91 },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("G4"), Start = 0.02, Gate = 0.09, Envelope = new Envelope(0.003, 0.12, 0.4, 0.06), Volume = 0.6 },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("D5"), Start = 0.11, Gate = 0.09, Envelope = new Envelope(0.003, 0.12, 0.4, 0.06), Volume = 0.6 },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("G5"), Start = 0.2, Gate = 0.3, Envelope = new Envelope(0.003, 0.2, 0.5, 0.25), VibratoHz = 6, VibratoSemitones = 0.2, Volume = 0.7 },
            new Tone { Wave = Wave.Triangle, Frequency = N("G3"), Start = 0.2, Gate = 0.3, Envelope = new Envelope(0.005, 0.3, 0.5, 0.25), Volume = 0.7 },
        ], 0.6),
    ];
}
