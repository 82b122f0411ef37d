/*
 * Checks the synthesizer's parts by numbers worked out beforehand: envelope levels, note pitches,
 * rendered tones and the scaling to 16 bits. Synth.Render writes a tone into a float buffer at
 * 44100 samples a second, and the tests judge the result by counting upward zero crossings, one
 * per cycle, or by the largest jump between neighbouring samples.
 */
using CometWarden.Game.Content.Sound;

namespace CometWarden.Tests.content.sound;

[Collection(PureLogic.Name)]
public sealed class SynthTests
{
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]   // halfway up the attack
    [InlineData(0.1, 1.0)]    // top of the attack
    [InlineData(0.15, 0.75)]  // halfway down the decay to 0.5
    [InlineData(0.3, 0.5)]    // sustained
    [InlineData(0.45, 0.25)]  // halfway through the release after a gate of 0.4
    [InlineData(0.5, 0.0)]    // released
    [InlineData(2.0, 0.0)]
    public void The_envelope_rises_decays_holds_and_releases(double t, double level)
    {
        // Attack, decay and release last 0.1 s each around a sustain level of 0.5. At 0.45 s the
        // release from the 0.4 s gate is half done, which leaves 0.25.
        var envelope = new Envelope(0.1, 0.1, 0.5, 0.1);
        Assert.Equal(level, envelope.Level(t, gate: 0.4), 6);
    }

    [Fact]
    public void Releasing_during_the_attack_falls_from_the_level_reached()
    {
        // The gate closes halfway up the 0.2 s attack, at level 0.5; half of the 0.1 s release
        // later, 0.25 is left.
        var envelope = new Envelope(0.2, 0.1, 0.5, 0.1);
        Assert.Equal(0.5, envelope.Level(0.1, gate: 0.1), 6);
        Assert.Equal(0.25, envelope.Level(0.15, gate: 0.1), 6);
    }

    /// <summary>
    /// Each semitone multiplies the pitch by the twelfth root of two, counted from A4: F#3 lies 15
    /// semitones below, so 440 / 2^(15/12) gives 184.9972.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("F#3", 184.9972)]
    [InlineData("Bb2", 116.5409)]
    public void Notes_have_their_equal_tempered_pitch(string note, double hz) =>
        Assert.Equal(hz, Notes.Hz(note), 3);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx")]
    public void Unknown_notes_are_refused(string note) =>
        Assert.Throws<FormatException>(() => Notes.Hz(note));

    [Theory]
    [InlineData(Wave.Square, 440)]
    [InlineData(Wave.Triangle, 440)]
    [InlineData(Wave.Saw, 220)]
    [InlineData(Wave.Sine, 1000)]
    public void A_steady_tone_has_its_pitch(Wave wave, double hz)
    {
        var mix = new float[44100];
        Synth.Render(new Tone { Wave = wave, Frequency = hz, Gate = 1, Envelope = new Envelope(0.001, 0, 1, 0) }, mix);
        // Upward zero crossings in the middle half second count the cycles.
        var crossings = 0;
        // These 22050 samples stay clear of the attack and the end of the tone; 440 Hz should give
        // about 220 crossings, and two either way are allowed for where the window cuts a cycle.
        for (var i = 11025; i < 33075; i++)
        {
            if (mix[i - 1] < 0 && mix[i] >= 0)
            {
                crossings++;
            }
        }
        Assert.InRange(crossings, hz / 2 - 2, hz / 2 + 2);
    }

    [Fact]
    public void A_slide_ends_at_its_target_pitch()
    {
        var mix = new float[44100];
        Synth.Render(new Tone { Wave = Wave.Square, Frequency = 200, EndFrequency = 800, SlideSeconds = 0.5, Gate = 1, Envelope = new Envelope(0.001, 0, 1, 0) }, mix);
        // A steady 200 Hz would give 10 cycles here; the range reaches higher because the pitch is
        // already rising.
        var early = Crossings(mix, 0, 2205);        // first 50 ms: near 200 Hz
        // The slide is over after 0.5 s and this window opens at 0.75 s, so a quarter second at
        // 800 Hz gives about 200.
        var late = Crossings(mix, 33075, 44100);    // last 250 ms: 800 Hz
        Assert.InRange(early, 9, 13);
        Assert.InRange(late, 198, 202);
    }

    [Fact]
    public void The_low_pass_filter_takes_the_edge_off_a_square_wave()
    {
        // The largest step between neighbouring samples: a square wave jumps, a filtered one ramps.
        static double Roughness(float[] mix) => mix.Skip(1).Zip(mix).Max(p => Math.Abs(p.First - p.Second));
        var plain = new float[4410];
        var filtered = new float[4410];
        var tone = new Tone { Wave = Wave.Square, Frequency = 440, Gate = 0.1, Envelope = new Envelope(0.001, 0, 1, 0) };
        Synth.Render(tone, plain);
        Synth.Render(tone with { CutoffHz = 800 }, filtered);
        Assert.True(Roughness(filtered) < Roughness(plain) * 0.2);
    }

    [Fact]
    public void Scaling_to_16_bits_brings_any_mix_to_its_peak_without_clipping()
    {
        // The largest magnitude, 7, is scaled to 0.8 of full range, so 3.5 lands on 0.4 and signs
        // are kept. An all-zero mix has no peak to scale by and must stay zero.
        float[] loud = [0, 3.5f, -7f, 1f];
        var pcm = Synth.ToPcm(loud, 0.8);
        Assert.Equal((short)Math.Round(-0.8 * short.MaxValue), pcm[2]);
        Assert.Equal((short)Math.Round(0.4 * short.MaxValue), pcm[1]);
        Assert.Equal(new short[4], Synth.ToPcm(new float[4], 0.8));
    }

    private static int Crossings(float[] mix, int from, int to)
    {
        var count = 0;
        // Starting one past the lower bound keeps the look back at the previous sample inside the
        // window, and inside the array when the window starts at 0.
        for (var i = from + 1; i < to; i++)
        {
            if (mix[i - 1] < 0 && mix[i] >= 0)
            {
                count++;
            }
        }
        return count;
    }
}
