namespace CometWarden.Game.Content.Sound;

/// <summary>
/// The game's own cues beside the audio manager's slots, played through it so the sound setting
/// holds: a wave beaten as its wall opens.
/// </summary>
public static class CueSounds
{
    public const string WaveCleared = "wave.cleared";

    public static IReadOnlyList<SoundEffect> All { get; } = Define();

    private static double N(string note) => Notes.Hz(note);

    private static SoundEffect[] Define() =>
    [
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
