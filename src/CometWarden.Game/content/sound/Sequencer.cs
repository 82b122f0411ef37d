using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Plays note patterns into a looping clip. A pattern is whitespace-separated steps: a note
/// ("C4", "F#5") starts a note, "-" holds the previous one a step longer, "." is a rest, "|"
/// marks a bar for the reader and is ignored. A drum kit's steps are its hit letters.
/// A track's sections play one after another; within a section a voice shorter than the
/// section repeats, and its length must divide the section's.
/// </summary>
public static class Sequencer
{
    /// <summary>
    /// Integrated loudness every track is mixed to (BS.1770), so that no change of scene jumps in
    /// level: about where the tracks sat when each was scaled to half of full scale, so the balance
    /// with the effects stays, and low enough that the spikiest track (hand drums over a drone)
    /// keeps its peak below <see cref="Ceiling"/>.
    /// </summary>
    public const double TargetLufs = -19;

    /// <summary>Loudest sample allowed, of full scale: headroom for the resampler and the effects mixed over it.</summary>
    public const double Ceiling = 0.9;

    public static string[] Steps(string pattern) =>
        pattern.Replace('|', ' ').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Steps in a section: its longest voice.</summary>
    public static int StepCount(MusicSection section) => section.Voices.Max(v => Steps(v.Pattern).Length);

    /// <summary>Steps in the track: its sections, end to end.</summary>
    public static int StepCount(MusicTrack track) => track.Sections.Sum(StepCount);

    /// <summary>Frame of the loop's start and the whole length in frames.</summary>
    public static (int LoopStart, int Frames) Frames(MusicTrack track)
    {
        var frames = (int)Math.Round(StepCount(track) * track.StepSeconds * Synth.SampleRate);
        var loopStart = (int)Math.Round(track.LoopStartStep * track.StepSeconds * Synth.SampleRate);
        return (loopStart, frames);
    }

    /// <summary>The first step of each section.</summary>
    public static int[] SectionStarts(MusicTrack track)
    {
        var starts = new int[track.Sections.Count];
        for (var s = 1; s < starts.Length; s++)
        {
            starts[s] = starts[s - 1] + StepCount(track.Sections[s - 1]);
        }
        return starts;
    }

    public static AudioClip Render(MusicTrack track) => Render(track, null);

    /// <summary>
    /// The track mixed in <paramref name="scratch"/> when that holds it (a caller making tracks one
    /// after another reuses one buffer instead of leaving one the size of each track to the collector).
    /// </summary>
    public static AudioClip Render(MusicTrack track, float[]? scratch)
    {
        var frames = Frames(track).Frames;
        var mix = scratch is { } buffer && buffer.Length >= frames ? buffer.AsSpan(0, frames) : new float[frames];
        mix.Clear();
        Mix(track, mix);
        return Finish(track, mix);
    }

    /// <summary>Every voice of every section summed into <paramref name="mix"/> (the track's length), before the level is set.</summary>
    public static void Mix(MusicTrack track, Span<float> mix)
    {
        var starts = SectionStarts(track);
        for (var s = 0; s < track.Sections.Count; s++)
        {
            for (var voice = 0; voice < track.Sections[s].Voices.Count; voice++)
            {
                MixVoice(track, s, starts[s], voice, mix);
            }
        }
    }

    /// <summary>The finished mix at the music's loudness as the track's looping clip.</summary>
    public static AudioClip Finish(MusicTrack track, ReadOnlySpan<float> mix) =>
        new(track.Name, Synth.ToPcmAtGain(mix, Gain(mix)), Synth.SampleRate, 1, loop: true);

    /// <summary>
    /// The gain that brings <paramref name="mix"/> to <see cref="TargetLufs"/>, unless that would
    /// lift a sample past <see cref="Ceiling"/>: then only as far as that (never clipped).
    /// </summary>
    public static double Gain(ReadOnlySpan<float> mix)
    {
        var loudness = Loudness.Integrated(mix, Synth.SampleRate);
        var loudest = 0f;
        foreach (var s in mix)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }
        if (loudest == 0 || double.IsNegativeInfinity(loudness))
        {
            return 0;
        }
        return Math.Min(Math.Pow(10, (TargetLufs - loudness) / 20), Ceiling / loudest);
    }

    private static void MixVoice(MusicTrack track, int section, int startStep, int voice, Span<float> mix)
    {
        var (loopStart, _) = Frames(track);
        var total = StepCount(track.Sections[section]);
        var (instrument, pattern) = track.Sections[section].Voices[voice];
        var steps = Steps(pattern);
        if (steps.Length == 0 || total % steps.Length != 0)
        {
            throw new FormatException($"{track.Name}: a voice of {steps.Length} steps does not divide its section's {total}");
        }
        var seed = section * 1_000_003 + voice * 100_003 + 1;
        for (var repeat = 0; repeat < total / steps.Length; repeat++)
        {
            var offset = startStep + repeat * steps.Length;
            for (var i = 0; i < steps.Length; i++)
            {
                var step = steps[i];
                if (step is "-" or ".")
                {
                    continue;
                }
                var start = (offset + i) * track.StepSeconds;
                Tone tone;
                if (instrument.IsDrumKit)
                {
                    tone = (step.Length == 1 ? instrument.Drum(step[0], start, seed++) : null)
                        ?? throw new FormatException($"{track.Name}: '{step}' is not a drum hit");
                }
                else
                {
                    var length = 1;
                    while (i + length < steps.Length && steps[i + length] == "-")
                    {
                        length++;
                    }
                    tone = instrument.Note(Notes.Hz(step), start, length * track.StepSeconds, seed++);
                }
                Synth.Render(tone, mix, 0, loopStart);
            }
        }
    }
}
