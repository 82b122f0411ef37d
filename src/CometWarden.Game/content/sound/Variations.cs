namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Ways of developing a tune written in the sequencer's notation, so that a track grows from its
/// theme instead of repeating it: moved to another key, decorated with passing notes, turned
/// upside down over new chords, slowed to twice its length. A tune's own notes are its scale, so a
/// variation stays in whatever mode the tune was written in; notes that fall on a beat or are held
/// land on a tone of the chord under them.
/// </summary>
public static class Variations
{
    private const int StepsPerBar = 8;

    /// <summary>Every note moved by <paramref name="semitones"/>; holds, rests and drum hits are kept.</summary>
    public static string Transpose(string pattern, int semitones) =>
        semitones == 0 ? pattern : Join(Sequencer.Steps(pattern).Select(s => IsNote(s) ? Chords.Name(Notes.Midi(s) + semitones) : s));

    /// <summary>
    /// The tune with its leaps filled: a note held two steps before a note a third away gives its
    /// second step to the scale tone between them; a note held four steps turns to its scale
    /// neighbour (toward the next note) halfway through.
    /// </summary>
    public static string PassingTones(string tune)
    {
        var steps = Sequencer.Steps(tune);
        var scale = Scale(tune);
        var notes = Onsets(steps);
        for (var n = 0; n + 1 < notes.Count; n++)
        {
            var (at, pitch, length) = notes[n];
            var next = notes[n + 1];
            if (length == 2 && next.At == at + 2 && Math.Abs(next.Pitch - pitch) is 3 or 4)
            {
                var between = Enumerable.Range(Math.Min(pitch, next.Pitch) + 1, Math.Abs(next.Pitch - pitch) - 1).Where(p => scale.Contains(Mod(p))).ToArray();
                if (between.Length > 0)
                {
                    steps[at + 1] = Chords.Name(between[between.Length / 2]);
                }
            }
            else if (length == 4 && next.At == at + 4)
            {
                var up = next.Pitch >= pitch;
                steps[at + 2] = Chords.Name(Neighbour(pitch, up, scale));
            }
        }
        return Join(steps);
    }

    /// <summary>
    /// The tune's rhythm with its intervals mirrored, over <paramref name="progression"/> (a chord a
    /// bar, one bar of tune per chord, the tune's bars taken again from the start if it has fewer):
    /// an answer to the theme that is heard to come from it. It keeps to the tune's range.
    /// </summary>
    public static string Inversion(string tune, string progression)
    {
        var chords = Bars(progression);
        var source = Cycle(Sequencer.Steps(tune), chords.Length * StepsPerBar);
        var notes = Onsets(source);
        var scale = Scale(tune);
        var (low, high) = (notes.Min(n => n.Pitch), notes.Max(n => n.Pitch));
        var steps = (string[])source.Clone();
        var pitch = 0;
        for (var n = 0; n < notes.Count; n++)
        {
            var target = n == 0 ? notes[0].Pitch : pitch - (notes[n].Pitch - notes[n - 1].Pitch);
            target = target > high ? target - 12 : target < low ? target + 12 : target;
            pitch = Land(target, notes[n], chords, scale);
            steps[notes[n].At] = Chords.Name(pitch);
        }
        return Join(steps);
    }

    /// <summary>
    /// The first <paramref name="bars"/>/2 bars of the tune at half speed (every step held twice as
    /// long), over <paramref name="progression"/>: the theme heard slowly, as in a bridge.
    /// </summary>
    public static string Augmentation(string tune, string progression, int bars)
    {
        var chords = Bars(progression);
        var source = Sequencer.Steps(tune).Take(bars * StepsPerBar / 2).SelectMany(s => new[] { s, s == "." ? "." : "-" }).ToArray();
        var scale = Scale(tune);
        foreach (var note in Onsets(source))
        {
            source[note.At] = Chords.Name(Land(note.Pitch, note, chords, scale));
        }
        return Join(source);
    }

    /// <summary>The pattern repeated or cut to exactly <paramref name="count"/> steps.</summary>
    public static string[] Cycle(string[] steps, int count) => Enumerable.Range(0, count).Select(i => steps[i % steps.Length]).ToArray();

    /// <summary>The first <paramref name="count"/> chords of a progression (taken again from the start if it has fewer).</summary>
    public static string FirstChords(string progression, int count) => string.Join(' ', Cycle(Bars(progression), count));

    /// <summary>The chords of a progression, one a bar.</summary>
    public static string[] Bars(string progression) => progression.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static string Join(IEnumerable<string> steps) => string.Join(' ', steps);

    /// <summary>A note on a beat or held for a beat or more goes to the nearest tone of its bar's chord; any other to the nearest tone of the scale.</summary>
    private static int Land(int target, (int At, int Pitch, int Length) note, string[] chords, HashSet<int> scale)
    {
        var strong = note.At % (StepsPerBar / 2) == 0 || note.Length >= 3;
        var chord = chords[note.At / StepsPerBar % chords.Length];
        var tones = strong ? Chords.Tones(chord, 4).Select(Mod).ToHashSet() : scale;
        for (var distance = 0; distance < 12; distance++)
        {
            if (tones.Contains(Mod(target + distance)))
            {
                return target + distance;
            }
            if (tones.Contains(Mod(target - distance)))
            {
                return target - distance;
            }
        }
        return target;
    }

    private static int Neighbour(int pitch, bool up, HashSet<int> scale)
    {
        for (var step = 1; step < 12; step++)
        {
            var p = up ? pitch + step : pitch - step;
            if (scale.Contains(Mod(p)))
            {
                return p;
            }
        }
        return pitch;
    }

    /// <summary>The notes of a pattern: their step, pitch (MIDI) and how many steps each lasts (itself and its holds).</summary>
    private static List<(int At, int Pitch, int Length)> Onsets(string[] steps)
    {
        var notes = new List<(int, int, int)>();
        for (var i = 0; i < steps.Length; i++)
        {
            if (!IsNote(steps[i]))
            {
                continue;
            }
            var length = 1;
            while (i + length < steps.Length && steps[i + length] == "-")
            {
                length++;
            }
            notes.Add((i, Notes.Midi(steps[i]), length));
        }
        return notes;
    }

    private static HashSet<int> Scale(string tune) => Onsets(Sequencer.Steps(tune)).Select(n => Mod(n.Pitch)).ToHashSet();

    private static bool IsNote(string step) => step.Length >= 2 && char.IsLetter(step[0]);

    private static int Mod(int pitch) => ((pitch % 12) + 12) % 12;
}
