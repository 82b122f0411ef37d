namespace CometWarden.Game.Content.Sound;

/// <summary>
/// The spells' own voices, one per spell that has one (named as the spell's art), played over the
/// shared cast sound: ice rings, fire crackles, stone rumbles, storms hiss.
/// </summary>
public static class SpellSounds
{
    public static IReadOnlyList<SoundEffect> All { get; } = Define();

    private static double N(string note) => Notes.Hz(note);

    private static SoundEffect[] Define() =>
    [
        // A frost shard: two glassy high pings and a cold hiss.
        new("spell.frost",
        [
            new Tone { Wave = Wave.Triangle, Frequency = N("E7"), Gate = 0.04, Envelope = new Envelope(0.002, 0.25, 0, 0.12) },
            new Tone { Wave = Wave.Triangle, Frequency = N("B6"), Start = 0.05, Gate = 0.04, Envelope = new Envelope(0.002, 0.25, 0, 0.12), Volume = 0.7 },
            new Tone { Wave = Wave.Noise, Frequency = 14000, Gate = 0.18, Envelope = new Envelope(0.01, 0.15, 0.1, 0.06), CutoffHz = 9000, Volume = 0.25, Seed = 71 },
        ], 0.5),

        // A fireball: a low whoomph as it catches, with a roar of flame behind it.
        new("spell.fireball",
        [
            new Tone { Wave = Wave.Saw, Frequency = 110, EndFrequency = 70, Gate = 0.22, Envelope = new Envelope(0.01, 0.2, 0.3, 0.12), CutoffHz = 900 },
            new Tone { Wave = Wave.Noise, Frequency = 6000, Gate = 0.35, Envelope = new Envelope(0.02, 0.3, 0.25, 0.15), CutoffHz = 3000, EndCutoffHz = 700, Volume = 0.7, Seed = 77 },
        ], 0.6),

        // An ember ring: a crackling flare that swells and dies.
        new("spell.embers",
        [
            new Tone { Wave = Wave.Noise, Frequency = 8000, Gate = 0.5, Envelope = new Envelope(0.05, 0.4, 0.3, 0.2), CutoffHz = 2500, EndCutoffHz = 900, Seed = 72 },
            new Tone { Wave = Wave.Saw, Frequency = 150, EndFrequency = 240, Gate = 0.4, Envelope = new Envelope(0.06, 0.3, 0.4, 0.15), CutoffHz = 1100, Volume = 0.6 },
        ], 0.6),

        // A venom orb: a wet, bubbling wobble sliding down.
        new("spell.venom",
        [
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = 380, EndFrequency = 190, Gate = 0.3, Envelope = new Envelope(0.01, 0.25, 0.3, 0.1), VibratoHz = 14, VibratoSemitones = 2.5, CutoffHz = 1600 },
            new Tone { Wave = Wave.Triangle, Frequency = 95, Gate = 0.3, Envelope = new Envelope(0.01, 0.3, 0.2, 0.1), Volume = 0.6 },
        ], 0.55),

        // A spark lance: a sharp electric zip, bright and fast.
        new("spell.lance",
        [
            new Tone { Wave = Wave.Saw, Frequency = 2400, EndFrequency = 600, Gate = 0.1, Envelope = new Envelope(0.002, 0.1, 0, 0.03), CutoffHz = 9000 },
            new Tone { Wave = Wave.Noise, Frequency = 18000, Gate = 0.08, Envelope = new Envelope(0.002, 0.07, 0, 0.03), Volume = 0.5, Seed = 73 },
            new Tone { Wave = Wave.Square, Duty = 0.125, Frequency = N("A6"), Start = 0.025, Gate = 0.08, Envelope = new Envelope(0.002, 0.08, 0, 0.04), Volume = 0.3, Arpeggio = [0, 12], ArpeggioSeconds = 0.02 },
        ], 0.55),

        // A quake: the ground heaves, a deep rumble with grinding stone.
        new("spell.quake",
        [
            new Tone { Wave = Wave.Noise, Frequency = 900, Gate = 0.7, Envelope = new Envelope(0.02, 0.6, 0.4, 0.25), CutoffHz = 400, EndCutoffHz = 150, Volume = 1.1, Seed = 74 },
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = 60, EndFrequency = 38, Gate = 0.6, Envelope = new Envelope(0.01, 0.5, 0.3, 0.2), CutoffHz = 500, Volume = 0.8 },
        ], 0.8),

        // A tidal orb: a rolling wave, noise that rises and falls like surf.
        new("spell.tide",
        [
            new Tone { Wave = Wave.Noise, Frequency = 6000, Gate = 0.55, Envelope = new Envelope(0.2, 0.3, 0.4, 0.2), CutoffHz = 600, EndCutoffHz = 3000, Seed = 75 },
            new Tone { Wave = Wave.Triangle, Frequency = N("D4"), EndFrequency = N("A4"), Gate = 0.45, Envelope = new Envelope(0.1, 0.3, 0.4, 0.2), VibratoHz = 4, VibratoSemitones = 0.5, Volume = 0.6 },
        ], 0.55),

        // A storm field: thunder far off under a buzzing charge.
        new("spell.storm",
        [
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = 110, Gate = 0.8, Envelope = new Envelope(0.05, 0.6, 0.4, 0.3), VibratoHz = 33, VibratoSemitones = 1.2, CutoffHz = 1800, Volume = 0.6 },
            new Tone { Wave = Wave.Noise, Frequency = 5000, Start = 0.1, Gate = 0.7, Envelope = new Envelope(0.1, 0.6, 0, 0.3), CutoffHz = 1200, EndCutoffHz = 200, Seed = 76 },
        ], 0.6),

        // A meteor: a howling fall that ends in a heavy thud.
        new("spell.meteor",
        [
            new Tone { Wave = Wave.Saw, Frequency = 900, EndFrequency = 120, Gate = 0.4, Envelope = new Envelope(0.02, 0.35, 0.4, 0.05), CutoffHz = 3000, EndCutoffHz = 600 },
            new Tone { Wave = Wave.Noise, Frequency = 12000, Start = 0.35, Gate = 0.25, Envelope = new Envelope(0.002, 0.25, 0, 0.1), CutoffHz = 1500, EndCutoffHz = 200, Volume = 1.1, Seed = 77 },
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = 90, EndFrequency = 35, Start = 0.35, Gate = 0.2, Envelope = new Envelope(0.002, 0.2, 0, 0.08), CutoffHz = 600, Volume = 0.9 },
        ], 0.8),

        // Starfall: a shower of bright bells falling down the scale.
        new("spell.starfall",
        [
            .. new[] { "C7", "G6", "E6", "C6", "G5", "E5" }.Select((note, i) => new Tone
            {
                Wave = Wave.Triangle, Frequency = N(note), Start = i * 0.07, Gate = 0.05, Envelope = new Envelope(0.002, 0.3, 0, 0.15),
                Volume = 1 - i * 0.08,
            }),
            new Tone { Wave = Wave.Noise, Frequency = 16000, Gate = 0.5, Envelope = new Envelope(0.05, 0.4, 0.2, 0.2), CutoffHz = 10000, Volume = 0.2, Seed = 78 },
        ], 0.6),
    ];
}
