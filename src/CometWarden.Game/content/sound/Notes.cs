/*
 * Turns a note name into a MIDI number, then into a frequency from its distance in semitones to
 * A4, number 69.
 */
using System.Globalization;

namespace CometWarden.Game.Content.Sound;

/// <summary>Note names ("C4", "F#5", "Bb3") to frequencies, equal temperament with A4 = 440 Hz.</summary>
public static class Notes
{
    public static double Hz(string name) => 440 * Synth.Semitones(Midi(name) - 69);

    public static double HzOfMidi(int midi) => 440 * Synth.Semitones(midi - 69);

    /// <summary>MIDI number of a note name; C4 is 60.</summary>
    public static int Midi(string name)
    {
        // The accidental check below reads a second character, so shorter names must stop here.
        if (name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note");
        }
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note"),
        };
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            // May leave 0..11 without wrapping: Cb4 gives -1 here and ends as 59, the same as B3.
            semitone--;
            rest = rest[1..];
        }
        // A bare "C#" has nothing left to parse and throws; a signed octave passes, so "C-1" gives
        // 0.
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' is not a note");
        }
        return (octave + 1) * 12 + semitone;
    }
}
