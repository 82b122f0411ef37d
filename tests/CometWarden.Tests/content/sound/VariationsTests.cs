using CometWarden.Game.Content.Sound;

namespace CometWarden.Tests.content.sound;

[Collection(PureLogic.Name)]
public sealed class VariationsTests
{
    // Eight bars in D major with leaps, runs, held notes and rests, as the lands' tunes are written.
    private const string Tune =
        "F#5 - A5 - F#5 E5 D5 - | E5 - C#5 - A4 - - - | D5 - F#5 - B5 - A5 F#5 | G5 - - - B4 - D5 - |" +
        "A5 - F#5 - D5 - F#5 A5 | E5 - A4 - C#5 - E5 - | D5 - B4 - G4 - B4 D5 | E5 - - - - - . . ";

    private const string Answer = "G A F#m Bm G Em A A";

    [Theory]
    [InlineData("C4 - . D#4", 2, "D4 - . F4")]
    [InlineData("Bb4 B4 | k .", 1, "B4 C5 k .")]
    [InlineData("A5 - G5", -12, "A4 - G4")]
    public void Transposing_moves_every_note_and_keeps_holds_rests_and_hits(string pattern, int semitones, string expected)
    {
        Assert.Equal(expected, Variations.Transpose(pattern, semitones));
    }

    [Fact]
    public void Passing_tones_fill_thirds_from_the_tunes_own_scale_and_turn_long_notes()
    {
        // C-E gets D (in the tune); E-G gets nothing, for F is not in it; the long D turns down to C.
        Assert.Equal("C5 D5 E5 - G5 - D5 - D5 - C5 - C5 - - -", Variations.PassingTones("C5 - E5 - G5 - D5 - D5 - - - C5 - - -"));
    }

    [Fact]
    public void The_inversion_keeps_the_rhythm_mirrors_the_line_and_lands_on_the_new_chords()
    {
        var inverted = Sequencer.Steps(Variations.Inversion(Tune, Answer));
        var original = Sequencer.Steps(Tune);

        Assert.Equal(original.Select(Shape), inverted.Select(Shape));
        AssertOnChords(inverted, Answer);
        // Most steps of the line go the other way (a few are bent by the chords or the range).
        var up = Intervals(original);
        var mirrored = Intervals(inverted).Zip(up).Count(p => Math.Sign(p.First) == -Math.Sign(p.Second) || p.Second == 0);
        Assert.True(mirrored >= up.Length * 2 / 3, $"{mirrored} of {up.Length} intervals mirrored");
    }

    [Fact]
    public void The_augmentation_plays_the_opening_at_half_speed_over_its_chords()
    {
        const string chords = "G A F#m Bm";
        var slow = Sequencer.Steps(Variations.Augmentation(Tune, chords, 4));
        var opening = Sequencer.Steps(Tune).Take(16).ToArray();

        Assert.Equal(32, slow.Length);
        Assert.Equal(opening.Select((s, i) => (Shape(s), i * 2)).Where(p => p.Item1 == 'n').Select(p => p.Item2), slow.Select((s, i) => (Shape(s), i)).Where(p => p.Item1 == 'n').Select(p => p.Item2));
        AssertOnChords(slow, chords);
    }

    /// <summary>Notes on a beat or held a beat or more are tones of their bar's chord.</summary>
    private static void AssertOnChords(string[] steps, string progression)
    {
        var chords = progression.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            var length = 1;
            while (i + length < steps.Length && steps[i + length] == "-")
            {
                length++;
            }
            if (Shape(steps[i]) == 'n' && (i % 4 == 0 || length >= 3))
            {
                var tones = Chords.Tones(chords[i / 8 % chords.Length], 4).Select(t => t % 12);
                Assert.Contains(Notes.Midi(steps[i]) % 12, tones);
            }
        }
    }

    private static char Shape(string step) => step is "-" or "." ? step[0] : 'n';

    private static int[] Intervals(string[] steps)
    {
        var pitches = steps.Where(s => Shape(s) == 'n').Select(Notes.Midi).ToArray();
        return [.. pitches.Skip(1).Zip(pitches, (b, a) => b - a)];
    }
}
