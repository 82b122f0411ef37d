using CometWarden.Game.Content.Sound;

namespace CometWarden.Tests.content.sound;

[Collection(PureLogic.Name)]
public sealed class LoudnessTests
{
    // The standard's reference: a full-scale 1 kHz sine in one channel reads -3.01 LUFS, so one at
    // -20 dBFS (amplitude 0.1) reads -23.01, at either rate. The filter's own gain at 1 kHz is
    // 0.70 dB against the formula's 0.691, so a true meter reads 0.01 over: hence the 0.03.
    [Theory]
    [InlineData(48000, 0.1, -23.01)]
    [InlineData(44100, 0.1, -23.01)]
    [InlineData(44100, 1.0, -3.01)]
    [InlineData(44100, 0.01, -43.01)]
    public void A_1kHz_sine_reads_its_level(int rate, double amplitude, double lufs)
    {
        Assert.Equal(lufs, Loudness.Integrated(Sine(rate, 1000, amplitude, 5), rate), 0.03);
    }

    [Fact]
    public void The_K_weighting_at_48kHz_is_the_standards_table()
    {
        var (shelf, highPass) = Loudness.KWeighting(48000);
        double[] expectedShelf = [1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585];
        double[] expectedHighPass = [1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621];
        Assert.All(shelf.Zip(expectedShelf), p => Assert.Equal(p.Second, p.First, 1e-8));
        Assert.All(highPass.Zip(expectedHighPass), p => Assert.Equal(p.Second, p.First, 1e-8));
    }

    [Fact]
    public void The_weighting_lifts_the_highs_and_drops_the_rumble()
    {
        // The head's shelf lifts the highs to about 4 dB (3.3 more than at 1 kHz); the high pass takes most of 20 Hz away.
        var at1k = Loudness.Integrated(Sine(44100, 1000, 0.1, 3), 44100);
        Assert.InRange(Loudness.Integrated(Sine(44100, 8000, 0.1, 3), 44100) - at1k, 3.0, 3.6);
        Assert.True(Loudness.Integrated(Sine(44100, 20, 0.1, 3), 44100) - at1k < -10);
    }

    [Fact]
    public void Silence_and_passages_far_below_the_rest_are_gated_out()
    {
        const int rate = 44100;
        var tone = Sine(rate, 1000, 0.1, 10);
        // Absolute gate: a track half silent reads as its sounding half (a plain mean would say 3 dB
        // less; the blocks across the edge take a few hundredths).
        Assert.Equal(-23.01, Loudness.Integrated([.. tone, .. new float[tone.Length]], rate), 0.1);
        // Relative gate: 40 dB under the rest (yet above -70 LUFS) is dropped; 6 dB under is not
        // (the mean of p and p/4 is 2.04 dB under p).
        Assert.Equal(-23.01, Loudness.Integrated([.. tone, .. Sine(rate, 1000, 0.001, 10)], rate), 0.1);
        Assert.Equal(-25.05, Loudness.Integrated([.. tone, .. Sine(rate, 1000, 0.05, 10)], rate), 0.1);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[rate], rate));
    }

    private static float[] Sine(int rate, double hz, double amplitude, double seconds) =>
        [.. Enumerable.Range(0, (int)(rate * seconds)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate)))];
}
