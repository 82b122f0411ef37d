using System.Reflection;
using CometWarden.Game;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Audio;

namespace CometWarden.Tests.content.sound;

public sealed class SoundClipTests
{
    private static readonly Lazy<SoundSet> Rendered = new(() => RenderedSounds.Value);

    public static TheoryData<string> EffectNames => new(GameSounds.EffectDefinitions.Select(e => e.Name));

    public static TheoryData<string> TrackNames => new(MusicTracks.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Each_effect_is_audible_clean_and_as_long_as_written(string name)
    {
        var clip = Rendered.Value.Effects[name];
        var definition = GameSounds.EffectDefinitions.Single(e => e.Name == name);

        AssertAudibleAndClean(clip);
        Assert.Equal((int)Math.Ceiling(definition.Tones.Max(t => t.Start + t.Gate + t.Envelope.Release) * 44100), clip.FrameCount);
        Assert.InRange(clip.LengthSeconds, 0.05f, 3f);
        Assert.False(clip.Loop);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void Each_track_is_audible_clean_and_loops_at_its_written_length(string name)
    {
        var clip = Rendered.Value.Music[name];
        var track = MusicTracks.Definition(name);
        var stepCount = track.Sections.Sum(s => s.Voices.Max(v => v.Pattern.Replace('|', ' ').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Length));

        AssertAudibleAndClean(clip);
        Assert.Equal((int)Math.Round(stepCount * 60.0 / track.Bpm / track.StepsPerBeat * 44100), clip.FrameCount);
        Assert.True(clip.Loop);
        Assert.InRange(clip.LengthSeconds, 8f, 120f);

        // Seamless loop: going from the last sample back to the first is no bigger a step than
        // the music takes between almost any two neighbouring samples.
        Assert.True(Math.Abs(clip.Samples[0] - clip.Samples[^1]) <= StepAtPercentile(clip.Samples, 0.99),
            $"{name} clicks where it loops");
    }

    [Fact]
    public void Every_effect_slot_of_the_audio_manager_has_its_sound()
    {
        var slots = typeof(audioManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.Name).ToArray();

        Assert.Equal(slots, SoundEffects.SlotNames);
        // The slots come first, in slot order; the spells' own voices and the game's own cues follow.
        Assert.Equal([.. slots, .. SpellSounds.All.Select(e => e.Name), .. CueSounds.All.Select(e => e.Name)], Rendered.Value.EffectList.Select(c => c.Name));
    }

    [Fact]
    public void No_two_sounds_are_the_same()
    {
        var clips = Rendered.Value.EffectList.Concat(Rendered.Value.MusicList).ToArray();
        for (var i = 0; i < clips.Length; i++)
        {
            for (var j = i + 1; j < clips.Length; j++)
            {
                // Names play no part, and clips of different lengths are unequal at once.
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} sounds like {clips[j].Name}");
            }
        }
    }

    [Fact]
    public void Rendering_is_the_same_every_time()
    {
        // Built anew rather than taken from the shared set, so noise or any other random source in
        // the rendering has to start from a fixed seed.
        var again = GameSounds.Build();
        Assert.All(Rendered.Value.EffectList.Zip(again.EffectList), p => Assert.Equal(p.First.Samples, p.Second.Samples));
        Assert.All(Rendered.Value.MusicList.Zip(again.MusicList), p => Assert.Equal(p.First.Samples, p.Second.Samples));
    }

    [Fact]
    public void The_clips_exist_with_their_lengths_before_rendering_and_filling_them_in_gives_the_rendered_sounds()
    {
        using var env = new TestEnvironment();
        var rendered = Rendered.Value;
        var pending = GameSounds.Pending();
        static object Shape(AudioClip c) => (c.Name, c.FrameCount, c.SampleRate, c.Channels, c.Loop);

        Assert.Equal(rendered.EffectList.Select(Shape), pending.EffectList.Select(Shape));
        Assert.Equal(rendered.MusicList.Select(Shape), pending.MusicList.Select(Shape));
        Assert.DoesNotContain(pending.EffectList.Concat(pending.MusicList), c => c.IsReady);

        // A made sound that does not match its definition is left silent, with a warning; the rest are filled in.
        var odd = new AudioClip("coin", new short[3]);
        GameSounds.Fill(pending, [odd, .. rendered.EffectList], rendered.MusicList);

        Assert.All(pending.EffectList.Zip(rendered.EffectList).Concat(pending.MusicList.Zip(rendered.MusicList)), p =>
        {
            Assert.True(p.First.IsReady, p.First.Name);
            Assert.Equal(p.Second.Samples, p.First.ReadSamples());
        });
        Assert.Contains(env.Warnings, w => w.Contains("coin does not match", StringComparison.Ordinal));

        // The game's own set: filled in by its worker (from a cache or rendered), to the same samples.
        GameSounds.WaitUntilReady();
        Assert.All(GameSounds.All.EffectList.Zip(rendered.EffectList), p => Assert.Equal(p.Second.Samples, p.First.Samples));
    }

    [Fact]
    public void The_games_tracks_hold_no_samples_and_read_back_as_rendered()
    {
        // Only an output that plays a track takes its samples: no track sits in memory because it exists.
        GameSounds.WaitUntilReady();
        var rendered = Rendered.Value;

        Assert.All(GameSounds.All.MusicList.Zip(rendered.MusicList), p =>
        {
            Assert.True(p.First.IsReady && p.First.IsStreamed, p.First.Name);
            Assert.Empty(p.First.Samples);
            Assert.Equal(p.Second.Samples, p.First.ReadSamples());
        });
    }

    /// <summary>The step between neighbouring samples that the given share of all steps stay within (counted, not sorted: tracks run to millions of samples).</summary>
    private static int StepAtPercentile(short[] samples, double share)
    {
        var counts = new int[2 * short.MaxValue + 2];
        for (var i = 1; i < samples.Length; i++)
        {
            counts[Math.Abs(samples[i] - samples[i - 1])]++;
        }
        var wanted = (long)((samples.Length - 1) * share);
        var seen = 0L;
        for (var step = 0; step < counts.Length; step++)
        {
            seen += counts[step];
            if (seen > wanted)
            {
                return step;
            }
        }
        return counts.Length - 1;
    }

    private static void AssertAudibleAndClean(AudioClip clip)
    {
        // Widened to int because Math.Abs on a short throws for short.MinValue, and that sample
        // should reach the check below instead.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.02, $"{clip.Name} is nearly silent (rms {rms:0.0000})");
        // Saturated samples mean the mix overflowed; the peak keeps headroom below full scale.
        Assert.DoesNotContain(clip.Samples, s => s is short.MaxValue or short.MinValue or -short.MaxValue);
        // About 9830 to 31128: loud enough to be heard, with room left above the peak.
        Assert.InRange(peak, 0.3 * short.MaxValue, 0.95 * short.MaxValue);
        // A sound fades out rather than stopping on a click.
        if (!clip.Loop)
        {
            Assert.True(Math.Abs((int)clip.Samples[^1]) < 0.02 * short.MaxValue, $"{clip.Name} ends on a click");
        }
    }
}
