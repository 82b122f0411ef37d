using CometWarden.Game.Content.Sound;

namespace CometWarden.Tests.content.sound;

[Collection(PureLogic.Name)]
public sealed class SequencerTests
{
    private static readonly Instrument Plain = new() { Wave = Wave.Square, Envelope = new Envelope(0.001, 0, 1, 0.2), GateFraction = 1 };

    // 120 bpm at two steps a beat: a step is a quarter second, 11025 frames.
    private static MusicTrack Track(params (Instrument, string)[] voices) => new("test", 120, 2, voices);

    [Fact]
    public void Held_steps_lengthen_a_note_and_rests_are_silent()
    {
        // The release is zero so the rests fall silent at once; Plain's own 0.2 s would ring 8820
        // frames into them.
        var clip = Sequencer.Render(Track((Plain with { Envelope = new Envelope(0.001, 0, 1, 0) }, "C4 - . . E4 . . .")));

        Assert.Equal(8 * 11025, clip.FrameCount);
        Assert.True(Loud(clip, 0, 2 * 11025));                  // C4 over steps 0-1
        Assert.False(Loud(clip, 2 * 11025 + 100, 4 * 11025));   // rests
        Assert.True(Loud(clip, 4 * 11025, 5 * 11025));          // E4
        Assert.False(Loud(clip, 5 * 11025 + 100, 8 * 11025));
    }

    [Fact]
    public void A_note_ringing_past_the_end_carries_into_the_loop_start()
    {
        var clip = Sequencer.Render(Track((Plain, ". . . . . . . C4")) with { LoopStartStep = 2 });

        // The last step's release (0.2 s) wraps round to the loop's start, not to the intro.
        Assert.False(Loud(clip, 0, 2 * 11025));
        Assert.True(Loud(clip, 2 * 11025, 2 * 11025 + 4000));
        Assert.Equal(2 * 11025, Sequencer.Frames(Track((Plain, ". . . . . . . C4")) with { LoopStartStep = 2 }).LoopStart);
    }

    [Fact]
    public void A_short_voice_repeats_to_fill_the_track()
    {
        var drums = new Instrument { IsDrumKit = true };
        // The first voice is all rests, so the sound heard comes from the drums, whose four steps
        // put the kick on steps 0 and 4 of eight.
        var clip = Sequencer.Render(Track((Plain, ". . . . . . . ."), (drums, "k . . .")));
        Assert.True(Loud(clip, 0, 2000));
        Assert.True(Loud(clip, 4 * 11025, 4 * 11025 + 2000));
    }

    [Fact]
    public void Sections_play_one_after_another_and_a_note_rings_on_into_the_next()
    {
        // Four steps ending on a C4, then eight steps in which a four-step drum voice repeats.
        var track = new MusicTrack("test", 120, 2,
        [
            new MusicSection("one", [(Plain, "C4 . . C4")]),
            new MusicSection("two", [(Plain with { Envelope = new Envelope(0.001, 0, 1, 0) }, ". . E4 . . . . ."), (new Instrument { IsDrumKit = true }, ". . . k")]),
        ]);
        var clip = Sequencer.Render(track);

        Assert.Equal(12 * 11025, clip.FrameCount);
        Assert.Equal([0, 4], Sequencer.SectionStarts(track));
        Assert.True(Loud(clip, 4 * 11025, 4 * 11025 + 4000));   // the last C4's release, past its section's end
        Assert.False(Loud(clip, 5 * 11025, 6 * 11025));
        Assert.True(Loud(clip, 6 * 11025, 6 * 11025 + 4000));   // E4 at the second section's third step
        Assert.True(Loud(clip, 7 * 11025, 7 * 11025 + 2000));   // the kick, on the short voice's first pass
        Assert.False(Loud(clip, 8 * 11025, 11 * 11025));
        Assert.True(Loud(clip, 11 * 11025, 11 * 11025 + 2000)); // and on its second
    }

    [Fact]
    public void A_track_is_mixed_to_the_music_loudness_unless_its_peaks_would_pass_the_ceiling()
    {
        // A steady tune reaches the loudness; a lone kick over a faint held note is loud only for
        // an instant, so its peak stops the gain first.
        var steady = Sequencer.Render(Track((Plain with { GateFraction = 1, Envelope = new Envelope(0.01, 0, 1, 0.01) }, "C5 - - - E5 - - - | G5 - - - E5 - - -")));
        Assert.Equal(Sequencer.TargetLufs, Loudness.Integrated(steady.Samples, 44100), 0.1);

        var kick = Sequencer.Render(Track(
            (Plain with { Volume = 0.01, GateFraction = 1 }, "C5 - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - - - - -"),
            (new Instrument { IsDrumKit = true }, "k . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . . . . .")));
        var peak = kick.Samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;
        Assert.Equal(Sequencer.Ceiling, peak, 0.001);
        Assert.True(Loudness.Integrated(kick.Samples, 44100) < Sequencer.TargetLufs);
    }

    [Theory]
    [InlineData("k . .", "does not divide")]
    [InlineData("k x . .", "not a drum hit")]
    public void Bad_patterns_are_refused(string drums, string problem)
    {
        // Three drum steps do not divide eight; the second pattern has four, which do, so only its
        // x can be refused.
        var track = Track((Plain, "C4 . . . . . . ."), (new Instrument { IsDrumKit = true }, drums));
        var error = Assert.Throws<FormatException>(() => Sequencer.Render(track));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Chords_write_arpeggios_and_bass_lines_in_pattern_notation()
    {
        Assert.Equal("A3 C4 E4 A4 | F3 A3 C4 F4", Chords.Arpeggio("Am F", 4, 3, [0, 1, 2, 3]));
        Assert.Equal("A2 - E3 . | A#2 - F3 .", Chords.Bass("Am Bb", 2, "R - F ."));
    }

    /// <summary>
    /// The cast to int comes first because Math.Abs on a short throws for short.MinValue.
    /// </summary>
    private static bool Loud(CometWarden.Runtime.Audio.AudioClip clip, int from, int to) =>
        clip.Samples.AsSpan(from, to - from).ToArray().Any(s => Math.Abs((int)s) > 1000);
}
