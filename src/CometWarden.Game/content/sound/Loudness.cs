namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Integrated loudness of a mono signal in LUFS, as ITU-R BS.1770 measures it: K-weighting (a high
/// shelf and a high pass), mean square over 400 ms blocks overlapping by 75%, then the blocks
/// below -70 LUFS dropped, then those more than 10 LU under the loudness of the rest. The filters
/// are worked out for any sample rate from the standard's analogue prototypes, so 44.1 kHz is
/// measured as 48 kHz would be. A loop is measured as it is heard: once round.
/// </summary>
public static class Loudness
{
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>Integrated loudness of <paramref name="samples"/> (nominal ±1); negative infinity when everything is gated.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = new double[samples.Length];
        var (shelf, highPass) = KWeighting(sampleRate);
        var s1 = new Biquad(shelf);
        var s2 = new Biquad(highPass);
        for (var i = 0; i < samples.Length; i++)
        {
            weighted[i] = s2.Next(s1.Next(samples[i]));
        }

        // Running sums of squares make each block's mean square cost nothing.
        var block = (int)Math.Round(0.4 * sampleRate);
        var hop = block / 4;
        if (samples.Length < block)
        {
            return double.NegativeInfinity;
        }
        var sums = new double[samples.Length + 1];
        for (var i = 0; i < samples.Length; i++)
        {
            sums[i + 1] = sums[i] + weighted[i] * weighted[i];
        }
        var powers = new List<double>(samples.Length / hop);
        for (var start = 0; start + block <= samples.Length; start += hop)
        {
            powers.Add((sums[start + block] - sums[start]) / block);
        }

        var absolute = Gated(powers, PowerOf(AbsoluteGate));
        if (double.IsNaN(absolute))
        {
            return double.NegativeInfinity;
        }
        var relative = Gated(powers, PowerOf(LufsOf(absolute) + RelativeGate));
        return LufsOf(relative);
    }

    /// <summary>Integrated loudness of 16-bit samples.</summary>
    public static double Integrated(ReadOnlySpan<short> samples, int sampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / (float)short.MaxValue;
        }
        return Integrated(floats, sampleRate);
    }

    /// <summary>
    /// The two K-weighting stages' coefficients (b0, b1, b2, a1, a2; a0 = 1) at a sample rate: the
    /// head's high shelf, then the high pass that leaves out the lowest rumble.
    /// </summary>
    public static (double[] Shelf, double[] HighPass) KWeighting(int sampleRate)
    {
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        double[] shelf =
        [
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0,
        ];

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double qh = 0.5003270373238773;
        a0 = 1 + k / qh + k * k;
        double[] highPass = [1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / qh + k * k) / a0];
        return (shelf, highPass);
    }

    private static double Gated(List<double> powers, double threshold)
    {
        double sum = 0;
        var count = 0;
        foreach (var p in powers)
        {
            if (p > threshold)
            {
                sum += p;
                count++;
            }
        }
        return count == 0 ? double.NaN : sum / count;
    }

    private static double LufsOf(double power) => -0.691 + 10 * Math.Log10(power);

    private static double PowerOf(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private struct Biquad(double[] c)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            var y = c[0] * x + c[1] * _x1 + c[2] * _x2 - c[3] * _y1 - c[4] * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
