namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Sounds that warn rather than answer an action. Low health is a heartbeat, two soft low thumps,
/// under a quiet falling pair of notes: felt more than heard, so its repeats do not grate.
/// </summary>
public static class WarningSounds
{
    public const string LowHealth = "warning.lowhealth";

    public static IReadOnlyList<SoundEffect> All { get; } = Define();

    private static double N(string note) => Notes.Hz(note);

    private static SoundEffect[] Define() =>
    [
        new(LowHealth,
        [
            new Tone { Wave = Wave.Sine, Frequency = 82, EndFrequency = 48, Gate = 0.09, Envelope = new Envelope(0.004, 0.12, 0, 0.06) },
            new Tone { Wave = Wave.Noise, Frequency = 400, Gate = 0.05, Envelope = new Envelope(0.002, 0.06, 0, 0.03), CutoffHz = 300, Volume = 0.35, Seed = 91 },
            new Tone { Wave = Wave.Sine, Frequency = 74, EndFrequency = 44, Start = 0.2, Gate = 0.08, Envelope = new Envelope(0.004, 0.1, 0, 0.06), Volume = 0.75 },
            new Tone { Wave = Wave.Triangle, Frequency = N("E5"), Start = 0.02, Gate = 0.1, Envelope = new Envelope(0.01, 0.1, 0.3, 0.08), Volume = 0.22 },
            new Tone { Wave = Wave.Triangle, Frequency = N("C5"), Start = 0.2, Gate = 0.14, Envelope = new Envelope(0.01, 0.12, 0.3, 0.12), Volume = 0.2 },
        ], 0.6),
    ];
}
