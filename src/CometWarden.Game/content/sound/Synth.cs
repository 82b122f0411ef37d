namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Renders tones into a float mix buffer (−1..1 nominal; the caller scales the finished mix to
/// 16-bit). Everything is computed from the tone's parameters alone, so the same tone always
/// renders the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    // The filter coefficient costs an exp(); while a cutoff sweeps it is refreshed this often.
    private const int FilterRefresh = 32;

    /// <summary>Frames needed to hold a tone from the start of its sound to the end of its release.</summary>
    public static int FramesFor(double seconds) => (int)Math.Ceiling(seconds * SampleRate);

    /// <summary>
    /// Adds <paramref name="tone"/> into <paramref name="mix"/>, starting <paramref name="offset"/>
    /// frames in plus the tone's own delay. Samples that run past the end wrap around to
    /// <paramref name="wrapTo"/> (a music loop's start) when it is given, else are dropped.
    /// </summary>
    public static void Render(Tone tone, Span<float> mix, int offset = 0, int? wrapTo = null)
    {
        var start = offset + (int)Math.Round(tone.Start * SampleRate);
        var frames = FramesFor(tone.Duration);
        var dt = 1.0 / SampleRate;
        var slideSeconds = tone.SlideSeconds > 0 ? tone.SlideSeconds : tone.Duration;
        var slideFrames = tone.EndFrequency > 0 && tone.EndFrequency != tone.Frequency ? (int)(slideSeconds * SampleRate) : 0;
        // Per-sample multipliers instead of an exp() or sin() each sample: the inner loop stays cheap.
        var slideStep = slideFrames > 0 ? Math.Pow(tone.EndFrequency / tone.Frequency, 1.0 / slideFrames) : 1;
        var vibratoDepth = tone.VibratoSemitones * Math.Log(2) / 12; // small-angle form of 2^(s/12)
        var vibratoStepCos = Math.Cos(2 * Math.PI * tone.VibratoHz * dt);
        var vibratoStepSin = Math.Sin(2 * Math.PI * tone.VibratoHz * dt);
        double vibratoSin = 0, vibratoCos = 1;
        var filtered = tone.CutoffHz > 0;
        var endCutoff = tone.EndCutoffHz > 0 ? tone.EndCutoffHz : tone.CutoffHz;
        double lowA = 0, lowB = 0, coefficient = 0;
        double phase = 0, held = 0, baseFrequency = tone.Frequency;
        var noise = (uint)(tone.Seed * 2654435761u) | 1u;
        var arpeggio = tone.Arpeggio;
        var arpeggioRatios = arpeggio?.Select(s => Semitones(s)).ToArray();
        var arpeggioFrames = Math.Max(1, (int)(tone.ArpeggioSeconds * SampleRate));
        var envelope = tone.Envelope;
        var gate = tone.Gate;
        var volume = tone.Volume;
        var wave = tone.Wave;
        var duty = tone.Duty;

        for (var i = 0; i < frames; i++)
        {
            var level = envelope.Level(i * dt, gate) * volume;
            var frequency = baseFrequency;
            if (i < slideFrames)
            {
                baseFrequency *= slideStep;
            }
            if (arpeggioRatios is { Length: > 0 })
            {
                frequency *= arpeggioRatios[i / arpeggioFrames % arpeggioRatios.Length];
            }
            if (vibratoDepth != 0)
            {
                frequency *= 1 + vibratoDepth * vibratoSin;
                var sin = vibratoSin * vibratoStepCos + vibratoCos * vibratoStepSin;
                vibratoCos = vibratoCos * vibratoStepCos - vibratoSin * vibratoStepSin;
                vibratoSin = sin;
            }

            var step = frequency * dt;
            phase += step;
            var wrapped = phase >= 1;
            if (wrapped)
            {
                phase -= Math.Floor(phase);
            }
            double sample = wave switch
            {
                Wave.Square => Oscillators.Square(phase, duty, step),
                Wave.Triangle => Oscillators.Triangle(phase),
                Wave.Saw => Oscillators.Saw(phase, step),
                Wave.Sine => Oscillators.Sine(phase),
                _ => wrapped || i == 0 ? held = Oscillators.Noise(ref noise) : held,
            };

            if (filtered)
            {
                if (i % FilterRefresh == 0)
                {
                    var cutoff = tone.CutoffHz + (endCutoff - tone.CutoffHz) * (i / (double)frames);
                    coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate * 0.45) / SampleRate);
                }
                // Two one-pole stages: a gentle 12 dB per octave slope.
                lowA += coefficient * (sample - lowA);
                lowB += coefficient * (lowA - lowB);
                sample = lowB;
            }

            var index = start + i;
            if (index >= mix.Length)
            {
                if (wrapTo is not { } loopStart || loopStart >= mix.Length)
                {
                    break;
                }
                index = loopStart + (index - mix.Length) % (mix.Length - loopStart);
            }
            if (index >= 0)
            {
                mix[index] += (float)(sample * level);
            }
        }
    }

    /// <summary>The frequency ratio of a number of semitones.</summary>
    public static double Semitones(double semitones) => Math.Pow(2, semitones / 12);

    /// <summary>
    /// Scales a finished mix so that its loudest sample sits at <paramref name="peak"/> of full
    /// scale, and converts it to 16-bit. Scaling (rather than clipping) keeps every sound clean.
    /// </summary>
    public static short[] ToPcm(float[] mix, double peak)
    {
        var loudest = 0f;
        foreach (var s in mix)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }
        return ToPcmAtGain(mix, loudest > 0 ? peak / loudest : 0);
    }

    /// <summary>Converts a mix to 16-bit at a gain (1 = nominal full scale).</summary>
    public static short[] ToPcmAtGain(ReadOnlySpan<float> mix, double gain)
    {
        gain *= short.MaxValue;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(mix[i] * gain), -short.MaxValue, short.MaxValue);
        }
        return pcm;
    }
}
