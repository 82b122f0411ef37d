namespace CometWarden.Game.Content.Sound;

/// <summary>
/// One stage track per land, each with its own key, pace and colour: "meadow" (the grove, a light
/// skipping D major), "catacomb" (the crypt, slow and hollow in B minor), "dunes" (a Phrygian
/// sway over a drone), "glacier" (glassy bells in F# minor), "forge" (a hammering C minor with
/// anvil hats) and "starfall" (the comet's heart, a wide, pulsing A minor).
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

    private static readonly Instrument Drums = new() { IsDrumKit = true, Volume = 0.55 };

    public static IReadOnlyList<MusicTrack> Tracks { get; } = [Meadow(), Catacomb(), Dunes(), Glacier(), Forge(), Starfall()];

    // The grove: a skipping tune over a bouncing bass, lighter than the grove's first theme.
    private static MusicTrack Meadow()
    {
        const string chords = "D A Bm G D A G A";
        const string tune =
            "F#5 - A5 - F#5 E5 D5 - | E5 - C#5 - A4 - - - | D5 - F#5 - B5 - A5 F#5 | G5 - - - B4 - D5 - |" +
            "A5 - F#5 - D5 - F#5 A5 | E5 - A4 - C#5 - E5 - | D5 - B4 - G4 - B4 D5 | E5 - - - - - . . ";
        return new MusicTrack("meadow", 140, 2,
        [
            (Flute, tune),
            (Arp, Chords.Arpeggio(chords, 8, 4, [0, 2, 1, 2, 3, 2, 1, 2])),
            (Bass, Chords.Bass(chords, 2, "R . F . O . F .")),
            (Drums, "k . h . s . h h | k h . k s . h ."),
        ]);
    }

    // The crypt: slow steps in an empty hall, the bell tolling on the bar.
    private static MusicTrack Catacomb()
    {
        const string chords = "Bm G Em F# Bm G Em F#";
        const string tune =
            "B4 - - - D5 - C#5 B4 | G4 - - - - - . . | E5 - - - G5 - F#5 E5 | F#5 - - - A#4 - - - |" +
            "B4 - D5 - F#5 - E5 D5 | D5 - - - B4 - G4 - | G4 - B4 - E5 - D5 C#5 | C#5 - - - - - . . ";
        return new MusicTrack("catacomb", 100, 2,
        [
            (Lead with { Duty = 0.5, CutoffHz = 2200, Volume = 0.4 }, tune),
            (Bell with { Volume = 0.35 }, Chords.Bass(chords, 5, "R - - - - - - -")),
            (Bass, Chords.Bass(chords, 2, "R - - - F - - -")),
            (Drone, Chords.Bass(chords, 2, "R - - - - - - -")),
            (Drums, "k . . . . . h . | k . . . s . . ."),
        ])
        { Peak = 0.45 };
    }

    // The dunes: a lazy sway in E Phrygian over a held drone, hand drums under it.
    private static MusicTrack Dunes()
    {
        const string chords = "Em F Em Dm Em F G F";
        const string tune =
            "E5 - F5 - G#5 - F5 E5 | F5 - - - E5 - D5 - | E5 - - - B4 - C5 - | D5 - C5 B4 A4 - - - |" +
            "E5 - F5 - A5 - G#5 F5 | A5 - G#5 - F5 - E5 - | D5 - F5 - E5 - D5 C5 | B4 - C5 - B4 - - - ";
        return new MusicTrack("dunes", 116, 2,
        [
            (Lead with { Wave = Wave.Saw, CutoffHz = 1800, Volume = 0.32, VibratoSemitones = 0.3 }, tune),
            (Arp with { Volume = 0.15 }, Chords.Arpeggio(chords, 8, 4, [0, 1, 0, 2, 0, 1, 3, 2])),
            (Drone, "E2 - - - - - - - | - - - - - - - -"),
            (Bass, Chords.Bass(chords, 2, "R . . R . R . .")),
            (Drums, "k . o . k k o . | k . o k . k o o"),
        ]);
    }

    // The glacier: bells ringing over a soft arpeggio, clear and cold.
    private static MusicTrack Glacier()
    {
        const string chords = "F#m D A E F#m D E E";
        const string tune =
            "C#6 - A5 - F#5 - A5 - | D6 - A5 - F#5 - D5 - | E6 - C#6 - A5 - C#6 - | B5 - G#5 - E5 - - - |" +
            "A5 - C#6 - F#6 - E6 - | D6 - C#6 - A5 - F#5 - | G#5 - B5 - E6 - D6 - | C#6 - B5 - G#5 - - - ";
        return new MusicTrack("glacier", 108, 2,
        [
            (Bell, tune),
            (Arp with { Wave = Wave.Triangle, Volume = 0.22 }, Chords.Arpeggio(chords, 8, 4, [0, 1, 2, 3, 2, 1, 2, 1])),
            (Bass, Chords.Bass(chords, 2, "R - - - R - F -")),
            (Drums, "k . . . s . . h | k . . k s . h ."),
        ])
        { Peak = 0.45 };
    }

    // The forge: hammer blows on the beat, a driving bass and a brassy lead.
    private static MusicTrack Forge()
    {
        const string chords = "Cm Cm Ab Bb Cm Cm Ab G";
        const string tune =
            "C5 . C5 . Eb5 - G5 - | F5 - Eb5 - D5 - C5 - | Ab4 - C5 - Eb5 - Ab5 - | G5 - F5 - D5 - Bb4 - |" +
            "C5 . C5 . G5 - C6 - | Bb5 - G5 - Eb5 - G5 - | Ab5 - G5 - F5 - Eb5 - | D5 - - - B4 - G4 - ";
        return new MusicTrack("forge", 144, 2,
        [
            (Lead with { Duty = 0.5, CutoffHz = 2800 }, tune),
            (Arp, Chords.Arpeggio(chords, 8, 4, [0, 2, 3, 2, 0, 2, 3, 2])),
            (Bass with { Wave = Wave.Saw, CutoffHz = 800, Volume = 0.55 }, Chords.Bass(chords, 2, "R R O R R R O R")),
            (Drums, "k o s o k k s o | k o s o k s s o"),
        ])
        { Peak = 0.55 };
    }

    // The comet's heart: wide and pulsing, the last climb before the end.
    private static MusicTrack Starfall()
    {
        const string chords = "Am F C G Am F G E";
        const string tune =
            "A5 - - - E5 - A5 - | C6 - - - A5 - F5 - | G5 - E5 - C5 - E5 - | D5 - - - B4 - D5 - |" +
            "E5 - A5 - C6 - E6 - | D6 - C6 - A5 - F5 - | G5 - B5 - D6 - B5 - | G#5 - - - E5 - - - ";
        return new MusicTrack("starfall", 128, 2,
        [
            (Lead with { VibratoSemitones = 0.2 }, tune),
            (Bell with { Volume = 0.25 }, Chords.Arpeggio(chords, 8, 5, [0, 2, 3, 2, 1, 2, 3, 2])),
            (Bass, Chords.Bass(chords, 2, "R R R R O O R R")),
            (Drone, Chords.Bass(chords, 3, "R - - - - - - -")),
            (Drums, "k h s h k h s h | k h s h k k s s"),
        ])
        { Peak = 0.55 };
    }
}
