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
        var meter = new Meter(sampleRate, samples.Length);
        foreach (var s in samples)
        {
            meter.Add(s);
        }
        return meter.Result();
    }

    /// <summary>Integrated loudness of 16-bit samples.</summary>
    public static double Integrated(ReadOnlySpan<short> samples, int sampleRate)
    {
        var meter = new Meter(sampleRate, samples.Length);
        foreach (var s in samples)
        {
            meter.Add(s / (double)short.MaxValue);
        }
        return meter.Result();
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

    private static double LufsOf(double power) => -0.691 + 10 * Math.Log10(power);

    private static double PowerOf(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>
    /// Weights the signal as it comes and keeps only the sum of squares of each 100 ms (a quarter
    /// block), so that measuring a long track holds a few thousand numbers, not a copy of it.
    /// </summary>
    private sealed class Meter
    {
        private readonly int _hop;
        private readonly List<double> _quarters;
        private Biquad _shelf;
        private Biquad _highPass;
        private double _sum;
        private int _inQuarter;

        public Meter(int sampleRate, int length)
        {
            _hop = (int)Math.Round(0.1 * sampleRate);
            _quarters = new List<double>(length / _hop + 1);
            var (shelf, highPass) = KWeighting(sampleRate);
            (_shelf, _highPass) = (new Biquad(shelf), new Biquad(highPass));
        }

        public void Add(double x)
        {
            var y = _highPass.Next(_shelf.Next(x));
            _sum += y * y;
            if (++_inQuarter == _hop)
            {
                _quarters.Add(_sum);
                (_sum, _inQuarter) = (0, 0);
            }
        }

        public double Result()
        {
            // 400 ms blocks, each starting 100 ms after the last.
            var powers = new double[Math.Max(0, _quarters.Count - 3)];
            for (var i = 0; i < powers.Length; i++)
            {
                powers[i] = (_quarters[i] + _quarters[i + 1] + _quarters[i + 2] + _quarters[i + 3]) / (4.0 * _hop);
            }
            var absolute = Gated(powers, PowerOf(AbsoluteGate));
            return double.IsNaN(absolute) ? double.NegativeInfinity : LufsOf(Gated(powers, PowerOf(LufsOf(absolute) + RelativeGate)));
        }

        private static double Gated(double[] powers, double threshold)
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
    }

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
