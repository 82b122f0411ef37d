using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// The game's music, written for the sequencer: "title", "menu", "stage1" (the grove),
/// "stage2" (the crypt), "boss", "boss2" (the last land's bosses) and "ending", then the lands'
/// tracks. Each renders as one looping clip. The tracks heard for long (the title and menu, the
/// bosses, the lands) are themes developed into sections (<see cref="Arrangement"/>), so their
/// loop comes round only after 40 s to well over a minute.
/// </summary>
public static class MusicTracks
{
    private static readonly Instrument Lead = new()
    {
        Wave = Wave.Square, Duty = 0.25, Envelope = new Envelope(0.005, 0.12, 0.6, 0.06), Volume = 0.5,
        CutoffHz = 5000, VibratoHz = 5.5, VibratoSemitones = 0.15,
    };

    /// <summary>
    /// The copy keeps Lead's envelope and vibrato. CutoffHz goes back to 0, an instrument's
    /// default, because it would otherwise inherit Lead's 5000.
    /// </summary>
    private static readonly Instrument SoftLead = Lead with { Wave = Wave.Triangle, Volume = 0.7, CutoffHz = 0, GateFraction = 0.95 };

    private static readonly Instrument Arp = new()
    {
        Wave = Wave.Square, Duty = 0.125, Envelope = new Envelope(0.002, 0.12, 0.2, 0.03), Volume = 0.2, CutoffHz = 3500,
    };

    private static readonly Instrument Bass = new()
    {
        Wave = Wave.Triangle, Envelope = new Envelope(0.003, 0.1, 0.8, 0.03), Volume = 0.85, GateFraction = 0.9,
    };

    private static readonly Instrument GrowlBass = Bass with { Wave = Wave.Saw, CutoffHz = 700, Volume = 0.5 };

    /// <summary>
    /// With a GateFraction of 1 a note is held for its full written length and its 0.3 s release
    /// then sounds over the next one, so successive bars blend without a gap.
    /// </summary>
    private static readonly Instrument Pad = new()
    {
        Wave = Wave.Saw, Envelope = new Envelope(0.08, 0.3, 0.7, 0.3), Volume = 0.22, CutoffHz = 1100, GateFraction = 1,
        VibratoHz = 4, VibratoSemitones = 0.08,
    };

    /// <summary>
    /// Instrument.Drum builds its own tone for each hit and takes only Volume from here, so a wave
    /// or envelope set on this kit would change nothing. At 0.6 a kick comes out at 0.6 * 1.4 =
    /// 0.84 and a snare at 0.6 * 0.7 = 0.42.
    /// </summary>
    private static readonly Instrument Drums = new() { IsDrumKit = true, Volume = 0.6 };

    public static IReadOnlyList<MusicTrack> All { get; } =
    [
        Arrangement.Build(Title()), Arrangement.Build(Menu()), Stage1(), Stage2(), Arrangement.Build(Boss()), Arrangement.Build(Boss2()), Ending(),
        .. LandMusic.Tracks,
    ];

    /// <summary>
    /// The match is exact and case-sensitive, and the first of two tracks sharing a name would win.
    /// </summary>
    public static MusicTrack Definition(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new KeyNotFoundException($"no music track named {name}");

    /// <summary>
    /// Renders one track after another in the order of All, and afresh on each call;
    /// GameSounds.Build does the same work in parallel.
    /// </summary>
    public static IReadOnlyList<AudioClip> RenderAll() => All.Select(Sequencer.Render).ToArray();

    // Heroic A minor: a two-bar call, then the theme, its answer and the theme again on the flute.
    private static Theme Title() => new("title", 112)
    {
        Chords = "Am F C G Am F C G",
        Tune =
            "A4 - C5 - E5 - D5 C5 | A4 - - - F4 - A4 - | G4 - C5 - E5 - G5 - | F5 E5 D5 - B4 - G4 - |" +
            "A4 - C5 - E5 - A5 - | G5 F5 E5 - C5 - A4 - | G4 - E5 - D5 - C5 - | B4 - D5 - G5 - - - ",
        Answer = "F G Em Am Dm G E E",
        IntroChords = "Am Am",
        IntroTune = "A4 - - - E5 - - - | A5 - - - - - G5 - ",
        Lead = Lead,
        Second = SoftLead with { Volume = 0.6 },
        SecondOctave = 1,
        Backing =
        [
            new(Arp, c => Chords.Arpeggio(c, 8, 4, [0, 1, 2, 3, 2, 1, 2, 1]), Quiet: true),
            new(Bass, c => Chords.Bass(c, 2, "R - R - O - R -"), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k . h . s . h . | k . h k s . h .",
        Fill = "k . k . s s s s",
        QuietGroove = "k . . . k . s s | k . k . s s s s",
        Form = ["intro", "A", "B", "A2"],
    };

    // Calm F major for choosing a stage: the theme, its answer, then the theme decorated on a bell.
    private static Theme Menu() => new("menu", 92)
    {
        Chords = "F C Dm Bb F C Bb C",
        Tune =
            "A4 - - - C5 - A4 - | G4 - - - - - E4 - | F4 - A4 - D5 - C5 - | D5 - - - - - . . |" +
            "C5 - A4 - C5 - F5 - | E5 - - - G4 - - - | F4 - D5 - C5 - Bb4 - | A4 - - - G4 - - - ",
        Answer = "Bb C Am Dm Gm C Bb C",
        Lead = SoftLead,
        Second = SoftLead with { Wave = Wave.Sine, Envelope = new Envelope(0.002, 0.5, 0.2, 0.4), GateFraction = 0.7, Volume = 0.7 },
        Backing =
        [
            new(Arp with { Volume = 0.16 }, c => Chords.Arpeggio(c, 8, 4, [0, 2, 1, 3, 0, 2, 1, 2])),
            new(Bass, c => Chords.Bass(c, 2, "R - - - F - - -")),
            new(Pad, c => Chords.Held(c, 8, 3, 1)),
        ],
        Form = ["A", "B", "A2"],
    };

    // The grove: bright, bouncing G major.
    private static MusicTrack Stage1()
    {
        // The double space only marks the halves; Chords drops empty entries, so this still counts
        // as 16 chords for the tune's 16 bars.
        const string chords = "G D Em C G D C D  Em C G D Em C D D";
        const string tune =
            "G4 - B4 - D5 - B4 - | A4 - F#4 - A4 - D5 - | E5 - D5 - B4 - G4 - | C5 - E5 - G5 - E5 - |" +
            "D5 - B4 - G4 - B4 - | A4 - D5 - F#5 - A5 - | G5 - E5 - C5 - E5 - | D5 - - - A4 - F#4 - |" +
            "B4 - G4 - E4 - G4 - | C5 - - - E5 - C5 - | D5 - B4 - G4 - B4 - | A4 - - - F#4 - A4 - |" +
            "B4 - E5 - G5 - E5 - | C5 - E5 - G5 - C6 - | B5 - A5 - F#5 - D5 - | A4 - B4 - C5 - D5 - ";
        // On the G chord the bass figure becomes "G2 . G3 . D3 . G3 .".
        return new MusicTrack("stage1", 132, 2,
        [
            (Lead, tune),
            (Arp, Chords.Arpeggio(chords, 8, 4, [0, 1, 2, 1, 3, 1, 2, 1])),
            (Bass, Chords.Bass(chords, 2, "R . O . F . O .")),
            (Drums, "k . h . s . h . | k . h k s . h h"),
        ]);
    }

    // The crypt: driving D minor with a growling bass.
    private static MusicTrack Stage2()
    {
        const string chords = "Dm Bb C A Dm Bb C A  Gm Dm Bb A Gm Dm E A";
        const string tune =
            "D5 - - - F5 - E5 D5 | D5 - - - Bb4 - - - | C5 - E5 - G5 - F5 E5 | E5 - - - C#5 - A4 - |" +
            "D5 - A4 - D5 - F5 - | G5 - F5 - D5 - Bb4 - | C5 - G4 - C5 - E5 - | A4 - C#5 - E5 - - - |" +
            "G4 - Bb4 - D5 - G5 - | F5 - - - D5 - A4 - | Bb4 - D5 - F5 - Bb5 - | A5 - G5 - E5 - C#5 - |" +
            "D5 - - - G5 - F5 E5 | F5 - - - A4 - D5 - | E5 - G#4 - B4 - E5 - | C#5 - - - A4 - - - ";
        // Two basses are layered: the growl moves in octave 2 while the plain bass holds roots an
        // octave lower, so Dm has D1 under D2 and D3. Generated notes are spelled with sharps, so
        // a Bb chord yields A#, the same pitch as the tune's Bb.
        return new MusicTrack("stage2", 124, 2,
        [
            (Lead with { Duty = 0.5, CutoffHz = 3000 }, tune),
            (Arp, Chords.Arpeggio(chords, 8, 4, [0, 2, 3, 2, 0, 2, 3, 2])),
            (GrowlBass, Chords.Bass(chords, 2, "R R O R R R O R")),
            (Bass with { Volume = 0.5 }, Chords.Bass(chords, 1, "R - - - R - - -")),
            (Drums, "k . h k s . h . | k . h k s . s h"),
        ]);
    }

    // The boss: fast E minor, stabbing and relentless; the answer turns the theme over, the bridge
    // holds the breath before it comes back a step higher.
    private static Theme Boss() => new("boss", 156)
    {
        Chords = "Em Em C B Em Em C D  C D Em Em C D B B",
        Tune =
            "E5 . E5 . G5 . E5 . | B5 - A5 - G5 - F#5 - | G5 . G5 . E5 . C5 . | B4 - - - D#5 - F#5 - |" +
            "E5 . E5 . G5 . B5 . | E6 - D6 - B5 - G5 - | C6 - B5 - G5 - E5 - | F#5 - - - D5 - A4 - |" +
            "G5 - E5 - C5 - E5 - | F#5 - D5 - A4 - D5 - | E5 . E5 . B5 . E5 . | G5 - F#5 - E5 - B4 - |" +
            "C6 - B5 - G5 - E5 - | D6 - C6 - A5 - F#5 - | D#5 - F#5 - B5 - D#6 - | F#6 - - - B5 - - - ",
        Answer = "C D Bm Em C D B B",
        Lead = Lead with { Duty = 0.5, VibratoSemitones = 0.25 },
        Second = Lead with { Wave = Wave.Saw, CutoffHz = 2400, Volume = 0.4 },
        SecondOctave = -1,
        Backing =
        [
            new(Arp with { Volume = 0.18 }, c => Chords.Arpeggio(c, 8, 5, [0, 1, 2, 3, 0, 1, 2, 3])),
            new(GrowlBass with { Volume = 0.6 }, c => Chords.Bass(c, 2, "R O R O R O R O"), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k h s h k k s h | k h s h k s s s",
        Fill = "k s s s s s s s",
        QuietGroove = "k . . . k . . . | k . . . k . k k",
        Form = ["intro", "A", "B", "bridge", "A3"],
    };

    // The last land's boss: C minor at a gallop, a rising chromatic line over a pounding pedal bass,
    // a big-hall pad under it, heavier than the first boss theme.
    private static Theme Boss2() => new("boss2", 168)
    {
        Chords = "Cm Cm Ab Bb Cm Cm Db G  Fm Cm Ab Bb Fm Db G G",
        Tune =
            "C5 - Eb5 - G5 - C6 - | B5 - G5 - Eb5 - D5 - | C5 . C5 . Eb5 . Ab5 . | Bb5 - - - F5 - D5 - |" +
            "G5 - C6 - Eb6 - D6 - | C6 - G5 - Eb5 - C5 - | Db5 - F5 - Ab5 - Db6 - | B5 - - - G5 - D5 - |" +
            "F5 - Ab5 - C6 - F6 - | Eb6 - C6 - G5 - Eb5 - | Ab5 . Ab5 . C6 . Eb6 . | D6 - Bb5 - F5 - D5 - |" +
            "F5 - G5 - Ab5 - A5 - | Bb5 - B5 - C6 - Db6 - | D6 - - - B5 - G5 - | D6 - - - G6 - - - ",
        Answer = "Ab Bb Fm Cm Db Bb G G",
        Lead = Lead with { Duty = 0.5, VibratoSemitones = 0.3, CutoffHz = 4200 },
        Second = Lead with { Wave = Wave.Saw, CutoffHz = 2200, Volume = 0.4 },
        SecondOctave = -1,
        Lift = 1,
        Backing =
        [
            new(Arp with { Volume = 0.16 }, c => Chords.Arpeggio(c, 8, 4, [0, 2, 1, 3, 0, 2, 1, 3])),
            new(GrowlBass with { Volume = 0.65 }, c => Chords.Bass(c, 2, "R R R R R R O R"), Quiet: true),
            new(Pad with { Volume = 0.14 }, c => Chords.Held(c, 8, 3, 0), Quiet: true),
        ],
        Drums = Drums,
        Groove = "k h s h k h s k | k k s h k s s s",
        Fill = "k k s s k s s s",
        QuietGroove = "k . k . k . k . | k . k . k . k k",
        Form = ["intro", "A", "B", "bridge", "A3"],
    };

    // The ending: a slow, warm C major farewell.
    private static MusicTrack Ending()
    {
        const string chords = "C G Am F C G F C";
        const string tune =
            "E5 - - - D5 - C5 - | D5 - - - G4 - - - | C5 - - - E5 - A5 - | G5 - - - F5 - - - |" +
            "E5 - - - G5 - E5 - | D5 - - - B4 - G4 - | A4 - C5 - F5 - E5 - | C5 - - - - - - - ";
        return new MusicTrack("ending", 80, 2,
        [
            (SoftLead, tune),
            (Arp with { Volume = 0.14, Wave = Wave.Triangle }, Chords.Arpeggio(chords, 8, 4, [0, 1, 2, 3, 2, 1, 2, 1])),
            (Bass, Chords.Bass(chords, 2, "R - - - F - - -")),
            (Pad, Chords.Held(chords, 8, 3, 2)),
        ]);
    }
}
