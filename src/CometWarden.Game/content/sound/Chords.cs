namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Writes accompaniment patterns from a chord progression ("Am F C G"), so a track spells out
/// only its tune: broken-chord arpeggios and walking bass lines in the sequencer's notation.
/// </summary>
public static class Chords
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>Chord tones (MIDI) of a chord name in an octave: "Am", "F", "C#m", "Bb".</summary>
    public static int[] Tones(string chord, int octave)
    {
        var minor = chord.EndsWith('m');
        var root = Notes.Midi((minor ? chord[..^1] : chord) + octave.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return [root, root + (minor ? 3 : 4), root + 7, root + 12];
    }

    /// <summary>Chord tones cycled through in the given order (indexes into root, third, fifth, octave), one per step.</summary>
    public static string Arpeggio(string progression, int stepsPerChord, int octave, int[] order) =>
        Join(progression, chord =>
        {
            var tones = Tones(chord, octave);
            return Enumerable.Range(0, stepsPerChord).Select(i => Name(tones[order[i % order.Length]]));
        });

    /// <summary>A bass figure per chord: 'R' root, 'T' third, 'F' fifth, 'O' root an octave up, '-' hold, '.' rest (spaces are ignored).</summary>
    public static string Bass(string progression, int octave, string figure) =>
        Join(progression, chord =>
        {
            var tones = Tones(chord, octave);
            return figure.Where(c => c != ' ').Select(c => c switch
            {
                'R' => Name(tones[0]),
                'O' => Name(tones[3]),
                'F' => Name(tones[2]),
                'T' => Name(tones[1]),
                '-' => "-",
                _ => ".",
            });
        });

    /// <summary>One tone of each chord (an index into root, third, fifth, octave) held for the whole bar: a pad.</summary>
    public static string Held(string progression, int stepsPerChord, int octave, int tone) =>
        Join(progression, chord => Enumerable.Range(0, stepsPerChord).Select(i => i == 0 ? Name(Tones(chord, octave)[tone]) : "-"));

    public static string Name(int midi) => $"{Names[midi % 12]}{midi / 12 - 1}";

    private static string Join(string progression, Func<string, IEnumerable<string>> perChord) =>
        string.Join(" | ", progression.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => string.Join(' ', perChord(c))));
}
