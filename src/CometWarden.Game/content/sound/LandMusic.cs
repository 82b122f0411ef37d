namespace CometWarden.Game.Content.Sound;

/// <summary>
/// One stage track per land, each with its own key, pace and colour: "meadow" (the grove, a light
/// skipping D major), "catacomb" (the crypt, slow and hollow in B minor), "dunes" (a Phrygian
/// sway over a drone), "glacier" (glassy bells in F# minor), "forge" (a hammering C minor with
/// anvil hats) and "starfall" (the comet's heart, a wide, pulsing A minor). A player stays in a
/// land for six stages, so each theme is developed into a minute or more (<see cref="Arrangement"/>).
/// </summary>
public static class LandMusic
{
    private static readonly Instrument Lead = new()
    {
        Wave = Wave.Square, Duty = 0.25, Envelope = new Envelope(0.005, 0.12, 0.6, 0.06), Volume = 0.45,
        CutoffHz = 4500, VibratoHz = 5.5, VibratoSemitones = 0.12,
    };

    private static readonly Instrument Bell = new()
    {
        Wave = Wave.Sine, Envelope = new Envelope(0.002, 0.5, 0.15, 0.4), Volume = 0.6, GateFraction = 0.6,
    };

    private static readonly Instrument Flute = new()
    {
        Wave = Wave.Triangle, Envelope = new Envelope(0.03, 0.1, 0.8, 0.08), Volume = 0.65, GateFraction = 0.92,
        VibratoHz = 5, VibratoSemitones = 0.18,
    };

    private static readonly Instrument Arp = new()
    {
        Wave = Wave.Square, Duty = 0.125, Envelope = new Envelope(0.002, 0.1, 0.2, 0.03), Volume = 0.18, CutoffHz = 3200,
    };

    private static readonly Instrument Bass = new()
    {
        Wave = Wave.Triangle, Envelope = new Envelope(0.003, 0.1, 0.8, 0.03), Volume = 0.85, GateFraction = 0.9,
    };

    private static readonly Instrument Drone = new()
    {
        Wave = Wave.Saw, Envelope = new Envelope(0.2, 0.3, 0.8, 0.3), Volume = 0.16, CutoffHz = 600, GateFraction = 1,
    };

    private static readonly Instrument Pad = new()
    {
        Wave = Wave.Saw, Envelope = new Envelope(0.1, 0.3, 0.7, 0.4), Volume = 0.14, CutoffHz = 1000, GateFraction = 1,
        VibratoHz = 4, VibratoSemitones = 0.08,
    };

    private static readonly Instrument Drums = new() { IsDrumKit = true, Volume = 0.55 };

    public static IReadOnlyList<MusicTrack> Tracks { get; } =
        [.. new[] { Meadow(), Catacomb(), Dunes(), Glacier(), Forge(), Starfall() }.Select(Arrangement.Build)];

    // The grove: a skipping tune over a bouncing bass; bells take the theme the second time.
    private static Theme Meadow() => new("meadow", 140)
    {
        Chords = "D A Bm G D A G A",
        Tune =
            "F#5 - A5 - F#5 E5 D5 - | E5 - C#5 - A4 - - - | D5 - F#5 - B5 - A5 F#5 | G5 - - - B4 - D5 - |" +
            "A5 - F#5 - D5 - F#5 A5 | E5 - A4 - C#5 - E5 - | D5 - B4 - G4 - B4 D5 | E5 - - - - - . . ",
        Answer = "G A F#m Bm G Em A A",
        Lead = Flute,
        Second = Bell with { Volume = 0.5 },
        Backing =
        [
            new(Arp, c => Chords.Arpeggio(c, 8, 4, [0, 2, 1, 2, 3, 2, 1, 2])),
            new(Bass, c => Chords.Bass(c, 2, "R . F . O . F ."), Quiet: true),
            new(Pad, c => Chords.Held(c, 8, 3, 1), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k . h . s . h h | k h . k s . h .",
        Fill = "k . s . s s s s",
        QuietGroove = "k . h . . . h . | . . h . . . h h",
    };

    // The crypt: slow steps in an empty hall, the bell tolling on the bar; the bell carries the theme once.
    private static Theme Catacomb() => new("catacomb", 100)
    {
        Chords = "Bm G Em F# Bm G Em F#",
        Tune =
            "B4 - - - D5 - C#5 B4 | G4 - - - - - . . | E5 - - - G5 - F#5 E5 | F#5 - - - A#4 - - - |" +
            "B4 - D5 - F#5 - E5 D5 | D5 - - - B4 - G4 - | G4 - B4 - E5 - D5 C#5 | C#5 - - - - - . . ",
        Answer = "G D A Bm G D Em F#",
        Lead = Lead with { Duty = 0.5, CutoffHz = 2200, Volume = 0.4 },
        Second = Bell with { Volume = 0.5 },
        Lift = 1,
        Backing =
        [
            new(Bell with { Volume = 0.35 }, c => Chords.Bass(c, 5, "R - - - - - - -")),
            new(Bass, c => Chords.Bass(c, 2, "R - - - F - - -"), Quiet: true),
            new(Drone, c => Chords.Bass(c, 2, "R - - - - - - -"), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k . . . . . h . | k . . . s . . .",
        Fill = "k . . . s . s s",
        QuietGroove = "k . . . . . . . | . . . . . . . .",
    };

    // The dunes: a lazy sway in E Phrygian over a held drone, hand drums under it; a flute answers.
    private static Theme Dunes() => new("dunes", 116)
    {
        Chords = "Em F Em Dm Em F G F",
        Tune =
            "E5 - F5 - G#5 - F5 E5 | F5 - - - E5 - D5 - | E5 - - - B4 - C5 - | D5 - C5 B4 A4 - - - |" +
            "E5 - F5 - A5 - G#5 F5 | A5 - G#5 - F5 - E5 - | D5 - F5 - E5 - D5 C5 | B4 - C5 - B4 - - - ",
        Answer = "Am G F Em Am G F E",
        Lead = Lead with { Wave = Wave.Saw, CutoffHz = 1800, Volume = 0.32, VibratoSemitones = 0.3 },
        Second = Flute with { Volume = 0.55 },
        Backing =
        [
            new(Arp with { Volume = 0.15 }, c => Chords.Arpeggio(c, 8, 4, [0, 1, 0, 2, 0, 1, 3, 2])),
            new(Drone, _ => "E2 - - - - - - - | - - - - - - - -", Quiet: true),
            new(Bass, c => Chords.Bass(c, 2, "R . . R . R . ."), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k . o . k k o . | k . o k . k o o",
        Fill = "k k o k o k o o",
        QuietGroove = "k . o . . . o . | k . . . o . o .",
    };

    // The glacier: bells ringing over a soft arpeggio, clear and cold; a flute an octave down takes the theme once.
    private static Theme Glacier() => new("glacier", 108)
    {
        Chords = "F#m D A E F#m D E E",
        Tune =
            "C#6 - A5 - F#5 - A5 - | D6 - A5 - F#5 - D5 - | E6 - C#6 - A5 - C#6 - | B5 - G#5 - E5 - - - |" +
            "A5 - C#6 - F#6 - E6 - | D6 - C#6 - A5 - F#5 - | G#5 - B5 - E6 - D6 - | C#6 - B5 - G#5 - - - ",
        Answer = "D E C#m F#m D E A C#",
        Lead = Bell,
        Second = Flute with { Volume = 0.55 },
        SecondOctave = -1,
        Backing =
        [
            new(Arp with { Wave = Wave.Triangle, Volume = 0.22 }, c => Chords.Arpeggio(c, 8, 4, [0, 1, 2, 3, 2, 1, 2, 1]), Quiet: true),
            new(Bass, c => Chords.Bass(c, 2, "R - - - R - F -")),
            new(Pad, c => Chords.Held(c, 8, 3, 2), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k . . . s . . h | k . . k s . h .",
        Fill = "k . . k s . s s",
    };

    // The forge: hammer blows on the beat, a driving bass and a brassy lead, a saw an octave down the second time.
    private static Theme Forge() => new("forge", 144)
    {
        Chords = "Cm Cm Ab Bb Cm Cm Ab G",
        Tune =
            "C5 . C5 . Eb5 - G5 - | F5 - Eb5 - D5 - C5 - | Ab4 - C5 - Eb5 - Ab5 - | G5 - F5 - D5 - Bb4 - |" +
            "C5 . C5 . G5 - C6 - | Bb5 - G5 - Eb5 - G5 - | Ab5 - G5 - F5 - Eb5 - | D5 - - - B4 - G4 - ",
        Answer = "Ab Bb Gm Cm Fm Ab G G",
        Lead = Lead with { Duty = 0.5, CutoffHz = 2800 },
        Second = Lead with { Wave = Wave.Saw, CutoffHz = 2000, Volume = 0.4 },
        SecondOctave = -1,
        Backing =
        [
            new(Arp, c => Chords.Arpeggio(c, 8, 4, [0, 2, 3, 2, 0, 2, 3, 2])),
            new(Bass with { Wave = Wave.Saw, CutoffHz = 800, Volume = 0.55 }, c => Chords.Bass(c, 2, "R R O R R R O R"), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k o s o k k s o | k o s o k s s o",
        Fill = "k s s s k s s s",
        QuietGroove = "k . . . k . . . | k . . . k . o o",
    };

    // The comet's heart: wide and pulsing, the last climb before the end.
    private static Theme Starfall() => new("starfall", 128)
    {
        Chords = "Am F C G Am F G E",
        Tune =
            "A5 - - - E5 - A5 - | C6 - - - A5 - F5 - | G5 - E5 - C5 - E5 - | D5 - - - B4 - D5 - |" +
            "E5 - A5 - C6 - E6 - | D6 - C6 - A5 - F5 - | G5 - B5 - D6 - B5 - | G#5 - - - E5 - - - ",
        Answer = "Dm G C F Dm E Am E",
        Lead = Lead with { VibratoSemitones = 0.2 },
        Second = Flute with { Volume = 0.6 },
        SecondOctave = -1,
        Backing =
        [
            // A bell on every step: short rings keep the fast figure clear (and the track quick to make).
            new(Bell with { Volume = 0.25, Envelope = new Envelope(0.002, 0.3, 0.15, 0.15) }, c => Chords.Arpeggio(c, 8, 5, [0, 2, 3, 2, 1, 2, 3, 2]), Quiet: true),
            new(Bass, c => Chords.Bass(c, 2, "R R R R O O R R")),
            new(Drone, c => Chords.Bass(c, 3, "R - - - - - - -"), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k h s h k h s h | k h s h k k s s",
        Fill = "k s k s s s s s",
        QuietGroove = "k . . . . . . . | k . . . . . h h",
    };
}
