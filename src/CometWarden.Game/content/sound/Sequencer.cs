using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Plays note patterns into a looping clip. A pattern is whitespace-separated steps: a note
/// ("C4", "F#5") starts a note, "-" holds the previous one a step longer, "." is a rest, "|"
/// marks a bar for the reader and is ignored. A drum kit's steps are its hit letters.
/// A voice shorter than the track repeats; its length must divide the track's.
/// </summary>
public static class Sequencer
{
    public static string[] Steps(string pattern) =>
        pattern.Replace('|', ' ').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Steps in the track: its longest voice.</summary>
    public static int StepCount(MusicTrack track) => track.Voices.Max(v => Steps(v.Pattern).Length);

    /// <summary>Frame of the loop's start and the whole length in frames.</summary>
    public static (int LoopStart, int Frames) Frames(MusicTrack track)
    {
        var frames = (int)Math.Round(StepCount(track) * track.StepSeconds * Synth.SampleRate);
        var loopStart = (int)Math.Round(track.LoopStartStep * track.StepSeconds * Synth.SampleRate);
        return (loopStart, frames);
    }

    public static AudioClip Render(MusicTrack track)
    {
        var mix = new float[Frames(track).Frames];
        for (var voice = 0; voice < track.Voices.Count; voice++)
        {
            MixVoice(track, voice, mix);
        }
        return Finish(track, mix);
    }

    /// <summary>The finished mix as the track's looping clip.</summary>
    public static AudioClip Finish(MusicTrack track, float[] mix) =>
        new(track.Name, Synth.ToPcm(mix, track.Peak), Synth.SampleRate, 1, loop: true);

    /// <summary>Adds one voice of the track into a mix of the track's length (voices can be mixed apart and summed).</summary>
    public static void MixVoice(MusicTrack track, int voice, float[] mix)
    {
        var (loopStart, _) = Frames(track);
        var total = StepCount(track);
        var (instrument, pattern) = track.Voices[voice];
        var steps = Steps(pattern);
        if (steps.Length == 0 || total % steps.Length != 0)
        {
            throw new FormatException($"{track.Name}: a voice of {steps.Length} steps does not divide the track's {total}");
        }
        var seed = voice * 100_003 + 1;
        for (var repeat = 0; repeat < total / steps.Length; repeat++)
        {
            var offset = repeat * steps.Length;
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
