/*
 * Builds the definitions of the looping tracks: each pairs a hand-written tune with arpeggio, bass
 * and pad patterns that Chords derives from a chord list. The private methods only assemble
 * MusicTrack records from shared instruments, which All collects once; no audio exists until
 * Sequencer.Render is given a track, by RenderAll or by GameSounds, which walks All. In these
 * tracks a bar is eight steps and one chord, so a tune needs as many bars as its chord list has
 * names, or melody and harmony drift apart.
 */
using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// The game's music, written for the sequencer: "title", "menu", "stage1" (the grove),
/// "stage2" (the crypt), "boss", "boss2" (the last land's bosses) and "ending". Each renders as one looping clip.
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

    /// <summary>
    /// Must stay below the instruments: static initialisers run in textual order, and the track
    /// methods called here read those fields. Placed above them, the methods would find null
    /// instruments, and the first "with" on one would throw while the class initialises.
    /// </summary>
    public static IReadOnlyList<MusicTrack> All { get; } =
    [
        Title(), Menu(), Stage1(), Stage2(), Boss(), Boss2(), Ending(), .. LandMusic.Tracks,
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

    /// <summary>
    /// Bar lines go only between the copies, so the caller adds the one that joins the result to
    /// what precedes it.
    /// </summary>
    private static string Times(string pattern, int count) => string.Join(" | ", Enumerable.Repeat(pattern, count));

    // Heroic A minor: a two-bar call, then the theme. The call is part of the loop while clips
    // loop whole; with a loop start the track would set LoopStartStep = 16 to play it once.
    private static MusicTrack Title()
    {
        const string chords = "Am F C G Am F C G";
        // Two bars, 16 steps. The closing bar line is what separates its last step from the tune's
        // first note.
        const string intro = "A4 - - - E5 - - - | A5 - - - - - G5 - |";
        const string tune =
            "A4 - C5 - E5 - D5 C5 | A4 - - - F4 - A4 - | G4 - C5 - E5 - G5 - | F5 E5 D5 - B4 - G4 - |" +
            "A4 - C5 - E5 - A5 - | G5 F5 E5 - C5 - A4 - | G4 - E5 - D5 - C5 - | B4 - D5 - G5 - - - ";
        // Every voice covers 2 + 8 bars, 80 steps. The drums, too, are written out in full, 16
        // steps of opening and 4 * 16 of groove, because the opening beat differs from the rest.
        return new MusicTrack("title", 112, 2,
        [
            (Lead, intro + tune),
            (Arp, Chords.Arpeggio("Am Am", 8, 4, [0, 1, 2, 3, 2, 1, 0, 1]) + " | " + Chords.Arpeggio(chords, 8, 4, [0, 1, 2, 3, 2, 1, 2, 1])),
            (Bass, Chords.Bass("Am Am", 2, "R - - - R - - -") + " | " + Chords.Bass(chords, 2, "R - R - O - R -")),
            (Drums, "k . . . k . s s | k . k . s s s s | " + Times("k . h . s . h . | k . h k s . h .", 4)),
        ]);
    }

    // Calm F major for choosing a stage.
    private static MusicTrack Menu()
    {
        const string chords = "F C Dm Bb F C Bb C";
        const string tune =
            "A4 - - - C5 - A4 - | G4 - - - - - E4 - | F4 - A4 - D5 - C5 - | D5 - - - - - . . |" +
            "C5 - A4 - C5 - F5 - | E5 - - - G4 - - - | F4 - D5 - C5 - Bb4 - | A4 - - - G4 - - - ";
        // The pad is made in stages: the arpeggio repeats each chord's third (index 1) eight
        // times, the split yields single bars, and HoldFirst turns each into one long note. For F
        // that gives "A3 - - - - - - -".
        return new MusicTrack("menu", 92, 2,
        [
            (SoftLead, tune),
            (Arp with { Volume = 0.16 }, Chords.Arpeggio(chords, 8, 4, [0, 2, 1, 3, 0, 2, 1, 2])),
            (Bass, Chords.Bass(chords, 2, "R - - - F - - -")),
            (Pad, Chords.Arpeggio(chords, 8, 3, [1, 1, 1, 1, 1, 1, 1, 1]).Split(" | ").Select(HoldFirst).Aggregate((a, b) => a + " | " + b)),
        ])
        { Peak = 0.45 };
    }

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

    // The boss: fast E minor, stabbing and relentless.
    private static MusicTrack Boss()
    {
        const string chords = "Em Em C B Em Em C D  C D Em Em C D B B";
        // A "." after a note silences the next step where a "-" would hold the note through it;
        // that makes the stabs of "E5 . E5 .".
        const string tune =
            "E5 . E5 . G5 . E5 . | B5 - A5 - G5 - F#5 - | G5 . G5 . E5 . C5 . | B4 - - - D#5 - F#5 - |" +
            "E5 . E5 . G5 . B5 . | E6 - D6 - B5 - G5 - | C6 - B5 - G5 - E5 - | F#5 - - - D5 - A4 - |" +
            "G5 - E5 - C5 - E5 - | F#5 - D5 - A4 - D5 - | E5 . E5 . B5 . E5 . | G5 - F#5 - E5 - B4 - |" +
            "C6 - B5 - G5 - E5 - | D6 - C6 - A5 - F#5 - | D#5 - F#5 - B5 - D#6 - | F#6 - - - B5 - - - ";
        return new MusicTrack("boss", 156, 2,
        [
            (Lead with { Duty = 0.5, VibratoSemitones = 0.25 }, tune),
            (Arp with { Volume = 0.18 }, Chords.Arpeggio(chords, 8, 5, [0, 1, 2, 3, 0, 1, 2, 3])),
            (GrowlBass with { Volume = 0.6 }, Chords.Bass(chords, 2, "R O R O R O R O")),
            (Drums, "k h s h k k s h | k h s h k s s s"),
        ])
        { Peak = 0.55 };
    }

    // The last land's boss: C minor at a gallop, a rising chromatic line over a pounding pedal bass,
    // a big-hall pad under it, heavier than the first boss theme.
    private static MusicTrack Boss2()
    {
        const string chords = "Cm Cm Ab Bb Cm Cm Db G  Fm Cm Ab Bb Fm Db G G";
        const string tune =
            "C5 - Eb5 - G5 - C6 - | B5 - G5 - Eb5 - D5 - | C5 . C5 . Eb5 . Ab5 . | Bb5 - - - F5 - D5 - |" +
            "G5 - C6 - Eb6 - D6 - | C6 - G5 - Eb5 - C5 - | Db5 - F5 - Ab5 - Db6 - | B5 - - - G5 - D5 - |" +
            "F5 - Ab5 - C6 - F6 - | Eb6 - C6 - G5 - Eb5 - | Ab5 . Ab5 . C6 . Eb6 . | D6 - Bb5 - F5 - D5 - |" +
            "F5 - G5 - Ab5 - A5 - | Bb5 - B5 - C6 - Db6 - | D6 - - - B5 - G5 - | D6 - - - G6 - - - ";
        // This pad holds roots (index 0), so the arpeggio's thirds are what tell Cm from a major
        // chord. At 168 bpm a step lasts 60 / 168 / 2 = 0.179 s.
        return new MusicTrack("boss2", 168, 2,
        [
            (Lead with { Duty = 0.5, VibratoSemitones = 0.3, CutoffHz = 4200 }, tune),
            (Arp with { Volume = 0.16 }, Chords.Arpeggio(chords, 8, 4, [0, 2, 1, 3, 0, 2, 1, 3])),
            (GrowlBass with { Volume = 0.65 }, Chords.Bass(chords, 2, "R R R R R R O R")),
            (Pad with { Volume = 0.14 }, Chords.Arpeggio(chords, 8, 3, [0, 0, 0, 0, 0, 0, 0, 0]).Split(" | ").Select(HoldFirst).Aggregate((a, b) => a + " | " + b)),
            (Drums, "k h s h k h s k | k k s h k s s s"),
        ])
        { Peak = 0.55 };
    }

    // The ending: a slow, warm C major farewell.
    private static MusicTrack Ending()
    {
        const string chords = "C G Am F C G F C";
        const string tune =
            "E5 - - - D5 - C5 - | D5 - - - G4 - - - | C5 - - - E5 - A5 - | G5 - - - F5 - - - |" +
            "E5 - - - G5 - E5 - | D5 - - - B4 - G4 - | A4 - C5 - F5 - E5 - | C5 - - - - - - - ";
        // Here the pad holds each chord's fifth (index 2), G3 over C. The 64 steps of 0.375 s make
        // a loop of 24 s.
        return new MusicTrack("ending", 80, 2,
        [
            (SoftLead, tune),
            (Arp with { Volume = 0.14, Wave = Wave.Triangle }, Chords.Arpeggio(chords, 8, 4, [0, 1, 2, 3, 2, 1, 2, 1])),
            (Bass, Chords.Bass(chords, 2, "R - - - F - - -")),
            (Pad, Chords.Arpeggio(chords, 8, 3, [2, 2, 2, 2, 2, 2, 2, 2]).Split(" | ").Select(HoldFirst).Aggregate((a, b) => a + " | " + b)),
        ])
        { Peak = 0.45 };
    }

    /// <summary>A bar whose first note is held for the whole bar (pads).</summary>
    private static string HoldFirst(string bar)
    {
        // Expects a single bar. Callers split on " | ", the separator Chords writes; if the two
        // stopped matching, the whole pattern would arrive as one bar and only its very first note
        // would survive.
        var steps = Sequencer.Steps(bar);
        return string.Join(' ', steps.Select((s, i) => i == 0 ? s : "-"));
    }
}
