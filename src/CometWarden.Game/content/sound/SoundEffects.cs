using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// The audio manager's effect slots, each its own synthesised sound, named as the
/// slots are. Shots get lighter-to-heavier weights; pick-ups rise; hurts and deaths fall.
/// </summary>
public static class SoundEffects
{
    /// <summary>Slot names in the audio manager's order.</summary>
    public static IReadOnlyList<string> SlotNames { get; } =
    [
        "sfx01", "sfx02", "sfx03", "sfx04", "sfx05", "sfx06", "sfx07", "sfx08", "sfx09", "sfx10", "sfx11", "sfx12",
        "dash", "sword", "explosion01", "explosion02", "explosion03", "bulletSpell", "damagePlayer", "coin",
        "levelup", "win01", "win02", "up", "chest", "checkpoint", "esfx1", "die",
    ];

    public static IReadOnlyList<SoundEffect> All { get; } = Define();

    public static SoundEffect Definition(string name) =>
        All.FirstOrDefault(e => e.Name == name) ?? throw new KeyNotFoundException($"no sound effect named {name}");

    public static IReadOnlyList<AudioClip> RenderAll() => All.Select(e => e.Render()).ToArray();

    private static double N(string note) => Notes.Hz(note);

    private static Envelope Hit(double decay, double release = 0.02) => new(0.001, decay, 0, release);

    private static Envelope Held(double attack, double sustain, double release) => new(attack, 0.05, sustain, release);

    /// <summary>A run of plucked notes, one after another (jingles).</summary>
    private static IEnumerable<Tone> Run(Wave wave, double step, double decay, double volume, double duty, double start, params string[] notes) =>
        notes.Select((note, i) => new Tone
        {
            Wave = wave, Frequency = N(note), Duty = duty, Start = start + i * step, Gate = decay,
            Envelope = new Envelope(0.003, decay, 0.35, 0.08), Volume = volume,
        });

    private static SoundEffect[] Define() =>
    [
        // sfx01: the light gun, a short bright pew.
        new("sfx01",
        [
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = 1250, EndFrequency = 260, Gate = 0.09, Envelope = Hit(0.11, 0.01) },
            new Tone { Wave = Wave.Noise, Frequency = 9000, Gate = 0.02, Envelope = Hit(0.02), Volume = 0.45, CutoffHz = 7000 },
        ], 0.55),

        // sfx02: a heavier blaster, a saw that darkens as it falls.
        new("sfx02",
        [
            new Tone { Wave = Wave.Saw, Frequency = 720, EndFrequency = 140, Gate = 0.14, Envelope = Hit(0.16, 0.02), CutoffHz = 6000, EndCutoffHz = 900 },
            new Tone { Wave = Wave.Noise, Frequency = 7000, Gate = 0.04, Envelope = Hit(0.04), Volume = 0.5, CutoffHz = 5000, Seed = 2 },
        ], 0.6),

        // sfx03: the heavy gun, a thump and a blast of noise.
        new("sfx03",
        [
            new Tone { Wave = Wave.Noise, Frequency = 12000, Gate = 0.22, Envelope = Hit(0.26, 0.03), CutoffHz = 4000, EndCutoffHz = 350, Seed = 3 },
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = 170, EndFrequency = 45, Gate = 0.16, Envelope = Hit(0.18), Volume = 0.7, CutoffHz = 1200 },
        ], 0.75),

        // sfx04: the zapper, a wobbling laser sweep.
        new("sfx04",
        [
            new Tone { Wave = Wave.Square, Duty = 0.125, Frequency = 1700, EndFrequency = 320, Gate = 0.18, Envelope = Hit(0.2, 0.02), VibratoHz = 40, VibratoSemitones = 1.5 },
            new Tone { Wave = Wave.Triangle, Frequency = 850, EndFrequency = 160, Gate = 0.18, Envelope = Hit(0.2), Volume = 0.6 },
        ], 0.55),

        // sfx05: a shield switching on, a rising shimmering hum.
        new("sfx05",
        [
            new Tone { Wave = Wave.Triangle, Frequency = 260, EndFrequency = 780, SlideSeconds = 0.3, Gate = 0.35, Envelope = Held(0.03, 0.7, 0.2), VibratoHz = 9, VibratoSemitones = 0.4 },
            new Tone { Wave = Wave.Square, Duty = 0.125, Frequency = N("E5"), Gate = 0.4, Envelope = Held(0.08, 0.4, 0.15), Volume = 0.3, Arpeggio = [0, 7, 12], ArpeggioSeconds = 0.04, CutoffHz = 5000 },
        ], 0.6),

        // sfx06: the health item, a warm major arpeggio.
        new("sfx06", [.. Run(Wave.Triangle, 0.07, 0.14, 1, 0.5, 0, "C5", "E5", "G5", "C6")], 0.6),

        // sfx07: the mana item, a sparkly minor-sixth climb with vibrato.
        new("sfx07",
        [
            .. Run(Wave.Square, 0.06, 0.12, 0.6, 0.125, 0, "A5", "C6", "E6", "A6"),
            new Tone { Wave = Wave.Triangle, Frequency = N("A4"), Gate = 0.32, Envelope = Held(0.02, 0.5, 0.15), VibratoHz = 6, VibratoSemitones = 0.3, Volume = 0.6 },
        ], 0.55),

        // sfx08: the speed item, a fast upward swoop.
        new("sfx08",
        [
            new Tone { Wave = Wave.Saw, Frequency = 180, EndFrequency = 1700, Gate = 0.24, Envelope = Held(0.01, 0.8, 0.06), CutoffHz = 2500, EndCutoffHz = 8000 },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = 360, EndFrequency = 3400, Gate = 0.2, Start = 0.06, Envelope = Held(0.01, 0.5, 0.05), Volume = 0.35 },
        ], 0.55),

        // sfx09: the defense and attack items, a punchy two-step power-up.
        new("sfx09",
        [
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = N("G4"), Gate = 0.09, Envelope = new Envelope(0.002, 0.08, 0.6, 0.03), CutoffHz = 4000 },
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = N("D5"), Start = 0.1, Gate = 0.22, Envelope = new Envelope(0.002, 0.1, 0.5, 0.12), CutoffHz = 4000 },
            new Tone { Wave = Wave.Triangle, Frequency = N("G3"), Start = 0.1, Gate = 0.22, Envelope = Hit(0.3), Volume = 0.8 },
        ], 0.6),

        // sfx10: the shield button, a soft confirming blip.
        new("sfx10",
        [
            new Tone { Wave = Wave.Triangle, Frequency = 520, EndFrequency = 760, Gate = 0.08, Envelope = new Envelope(0.003, 0.05, 0.5, 0.05) },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = 1040, Start = 0.05, Gate = 0.05, Envelope = Hit(0.06), Volume = 0.3 },
        ], 0.5),

        // sfx11: a damage area opening, a growling drone over rumble.
        new("sfx11",
        [
            new Tone { Wave = Wave.Saw, Frequency = 110, EndFrequency = 82, Gate = 0.45, Envelope = Held(0.04, 0.8, 0.2), CutoffHz = 900, EndCutoffHz = 400, VibratoHz = 7, VibratoSemitones = 0.6 },
            new Tone { Wave = Wave.Noise, Frequency = 3000, Gate = 0.45, Envelope = Held(0.05, 0.6, 0.2), CutoffHz = 700, Volume = 0.8, Seed = 11 },
        ], 0.6),

        // sfx12: thunder, a sharp crack that rolls away.
        new("sfx12",
        [
            new Tone { Wave = Wave.Noise, Frequency = 22000, Gate = 0.04, Envelope = Hit(0.06), Volume = 1, Seed = 12 },
            new Tone { Wave = Wave.Noise, Frequency = 6000, Start = 0.02, Gate = 0.9, Envelope = new Envelope(0.02, 0.9, 0, 0.3), CutoffHz = 1800, EndCutoffHz = 150, Volume = 1.2, Seed = 13 },
            new Tone { Wave = Wave.Noise, Frequency = 400, Start = 0.15, Gate = 0.7, Envelope = new Envelope(0.1, 0.6, 0, 0.3), CutoffHz = 300, Volume = 0.8, Seed = 14 },
        ], 0.85),

        // dash: a quick whoosh, noise opening up.
        new("dash",
        [
            new Tone { Wave = Wave.Noise, Frequency = 20000, Gate = 0.2, Envelope = new Envelope(0.04, 0.16, 0, 0.04), CutoffHz = 500, EndCutoffHz = 6000, Seed = 21 },
            new Tone { Wave = Wave.Triangle, Frequency = 300, EndFrequency = 600, Gate = 0.12, Envelope = Hit(0.14), Volume = 0.3 },
        ], 0.6),

        // sword: a swish through the air.
        new("sword",
        [
            new Tone { Wave = Wave.Noise, Frequency = 20000, Gate = 0.13, Envelope = new Envelope(0.015, 0.12, 0, 0.03), CutoffHz = 1500, EndCutoffHz = 7000, Seed = 31 },
            new Tone { Wave = Wave.Saw, Frequency = 900, EndFrequency = 420, Gate = 0.1, Envelope = Hit(0.11), Volume = 0.25, CutoffHz = 3000 },
        ], 0.6),

        // explosion01..03: a bomb's blast, small to large.
        Explosion("explosion01", 0.45, 3500, 110, 41, 0.7),
        Explosion("explosion02", 0.75, 2800, 80, 42, 0.8),
        Explosion("explosion03", 1.25, 2200, 55, 43, 0.9),

        // bulletSpell: a magic bolt, a bright wobbling rise with its octave.
        new("bulletSpell",
        [
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = 520, EndFrequency = 1250, Gate = 0.22, Envelope = new Envelope(0.01, 0.2, 0.3, 0.08), VibratoHz = 18, VibratoSemitones = 0.8, CutoffHz = 4500 },
            new Tone { Wave = Wave.Triangle, Frequency = 1040, EndFrequency = 2500, Gate = 0.22, Envelope = new Envelope(0.01, 0.2, 0.2, 0.08), Volume = 0.5 },
        ], 0.55),

        // damagePlayer: the warden is hit, a harsh falling buzz.
        new("damagePlayer",
        [
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = 440, EndFrequency = 140, Gate = 0.18, Envelope = Hit(0.2, 0.03), VibratoHz = 30, VibratoSemitones = 1 },
            new Tone { Wave = Wave.Noise, Frequency = 5000, Gate = 0.06, Envelope = Hit(0.07), Volume = 0.6, CutoffHz = 3000, Seed = 51 },
        ], 0.65),

        // coin: the two-note ding.
        new("coin",
        [
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("B5"), Gate = 0.06, Envelope = new Envelope(0.002, 0.05, 0.7, 0.01) },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("E6"), Start = 0.065, Gate = 0.08, Envelope = new Envelope(0.002, 0.25, 0, 0.05) },
        ], 0.45),

        // levelup: a quick climbing fanfare that holds its top note.
        new("levelup",
        [
            .. Run(Wave.Square, 0.07, 0.1, 0.7, 0.25, 0, "C5", "E5", "G5", "C6", "E6"),
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("G6"), Start = 0.35, Gate = 0.35, Envelope = Held(0.01, 0.6, 0.25), VibratoHz = 6, VibratoSemitones = 0.25, Volume = 0.7 },
            new Tone { Wave = Wave.Triangle, Frequency = N("C4"), Start = 0.35, Gate = 0.35, Envelope = Held(0.01, 0.8, 0.25) },
        ], 0.6),

        // win01: the spare slot, a short victory flourish.
        new("win01",
        [
            .. Run(Wave.Square, 0.1, 0.12, 0.7, 0.5, 0, "G5", "G5", "G5"),
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = N("C6"), Start = 0.3, Gate = 0.4, Envelope = Held(0.01, 0.6, 0.3), Volume = 0.7, CutoffHz = 5000 },
            new Tone { Wave = Wave.Triangle, Frequency = N("C4"), Start = 0.3, Gate = 0.4, Envelope = Held(0.01, 0.8, 0.3) },
        ], 0.6),

        // win02: a stage won, a full fanfare with harmony and bass.
        new("win02",
        [
            .. Run(Wave.Square, 0.12, 0.1, 0.7, 0.25, 0, "C5", "E5", "G5", "C6"),
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("A5"), Start = 0.5, Gate = 0.22, Envelope = Held(0.01, 0.6, 0.05), Volume = 0.7 },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("B5"), Start = 0.75, Gate = 0.22, Envelope = Held(0.01, 0.6, 0.05), Volume = 0.7 },
            new Tone { Wave = Wave.Square, Duty = 0.25, Frequency = N("C6"), Start = 1.0, Gate = 0.8, Envelope = Held(0.01, 0.7, 0.4), VibratoHz = 5.5, VibratoSemitones = 0.25, Volume = 0.8 },
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = N("E5"), Start = 1.0, Gate = 0.8, Envelope = Held(0.01, 0.6, 0.4), Volume = 0.4, CutoffHz = 3000 },
            new Tone { Wave = Wave.Triangle, Frequency = N("C3"), Gate = 0.45, Envelope = Held(0.01, 0.8, 0.05) },
            new Tone { Wave = Wave.Triangle, Frequency = N("F3"), Start = 0.5, Gate = 0.45, Envelope = Held(0.01, 0.8, 0.05) },
            new Tone { Wave = Wave.Triangle, Frequency = N("C3"), Start = 1.0, Gate = 0.8, Envelope = Held(0.01, 0.8, 0.4) },
        ], 0.6),

        // up: an upgrade bought, a bright chime that slides up.
        new("up",
        [
            new Tone { Wave = Wave.Triangle, Frequency = N("G5"), EndFrequency = N("G6"), SlideSeconds = 0.12, Gate = 0.3, Envelope = new Envelope(0.005, 0.3, 0.2, 0.15) },
            new Tone { Wave = Wave.Square, Duty = 0.125, Frequency = N("D6"), Start = 0.1, Gate = 0.25, Envelope = new Envelope(0.005, 0.2, 0.2, 0.1), Arpeggio = [0, 5, 12], ArpeggioSeconds = 0.05, Volume = 0.35 },
        ], 0.55),

        // chest: a wooden creak, then treasure sparkle.
        new("chest",
        [
            new Tone { Wave = Wave.Saw, Frequency = 140, EndFrequency = 95, Gate = 0.22, Envelope = new Envelope(0.02, 0.2, 0.5, 0.05), CutoffHz = 900, VibratoHz = 22, VibratoSemitones = 1.2, Volume = 0.8 },
            .. Run(Wave.Square, 0.06, 0.15, 0.5, 0.125, 0.26, "E6", "G6", "B6", "E7"),
        ], 0.55),

        // checkpoint: a clear two-bell ring.
        new("checkpoint",
        [
            new Tone { Wave = Wave.Triangle, Frequency = N("E5"), Gate = 0.1, Envelope = new Envelope(0.002, 0.6, 0, 0.3) },
            new Tone { Wave = Wave.Square, Duty = 0.125, Frequency = N("E6"), Gate = 0.1, Envelope = new Envelope(0.002, 0.3, 0, 0.2), Volume = 0.25 },
            new Tone { Wave = Wave.Triangle, Frequency = N("A5"), Start = 0.16, Gate = 0.1, Envelope = new Envelope(0.002, 0.8, 0, 0.4) },
            new Tone { Wave = Wave.Square, Duty = 0.125, Frequency = N("A6"), Start = 0.16, Gate = 0.1, Envelope = new Envelope(0.002, 0.4, 0, 0.3), Volume = 0.25 },
        ], 0.55),

        // esfx1: an enemy's mean low shot.
        new("esfx1",
        [
            new Tone { Wave = Wave.Saw, Frequency = 330, EndFrequency = 95, Gate = 0.16, Envelope = Hit(0.18, 0.02), CutoffHz = 2400, EndCutoffHz = 600 },
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = 165, EndFrequency = 60, Gate = 0.12, Envelope = Hit(0.14), Volume = 0.5 },
        ], 0.55),

        // die: an enemy dies, a falling pop.
        new("die",
        [
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = 620, EndFrequency = 70, Gate = 0.26, Envelope = Hit(0.28, 0.03), CutoffHz = 3500 },
            new Tone { Wave = Wave.Noise, Frequency = 9000, Gate = 0.08, Envelope = Hit(0.1), Volume = 0.7, CutoffHz = 4000, EndCutoffHz = 800, Seed = 61 },
        ], 0.6),
    ];

    /// <summary>A blast: a noise burst darkening over its length, a falling thump, and late crackle for the big ones.</summary>
    private static SoundEffect Explosion(string name, double seconds, double cutoff, double thump, int seed, double peak) =>
        new(name,
        [
            new Tone { Wave = Wave.Noise, Frequency = 16000, Gate = seconds * 0.8, Envelope = new Envelope(0.003, seconds * 0.8, 0, seconds * 0.2), CutoffHz = cutoff, EndCutoffHz = 120, Seed = seed },
            new Tone { Wave = Wave.Square, Duty = 0.5, Frequency = thump * 2, EndFrequency = thump * 0.4, Gate = seconds * 0.5, Envelope = new Envelope(0.002, seconds * 0.5, 0, 0.05), CutoffHz = 700, Volume = 0.9 },
            new Tone { Wave = Wave.Noise, Frequency = 900, Start = seconds * 0.15, Gate = seconds * 0.6, Envelope = new Envelope(0.05, seconds * 0.6, 0, seconds * 0.2), CutoffHz = 600, Volume = 0.6 * seconds, Seed = seed + 100 },
        ], peak);
}
