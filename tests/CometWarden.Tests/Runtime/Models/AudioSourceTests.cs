/*
 * Checks what an audio source tells the platform's sound output, and what it reports to the game
 * about its own playback. Each scene gets a recording output, and the tests compare the recorded
 * events in order, since the order matters as much as the content. Music assigned during scene
 * building starts while the scene loads, so tests interested in later events clear the record
 * first. The last tests cover clips whose samples arrive after the clip object exists.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Runtime.Models;

public sealed class AudioSourceTests
{
    /// <summary>
    /// At 100 samples a second the length is easy to read from the array: 0.5 s gives 50 samples,
    /// the same length as the pending clip of 50 used further down.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new short[(int)(seconds * 100)], sampleRate: 100);

    private static (GameRuntime Runtime, AudioSource Source, RecordingAudioOutput Output) OneSource(AudioClip? music)
    {
        var output = new RecordingAudioOutput();
        AudioSource? source = null;
        var runtime = ModelScene.Load(b =>
        {
            source = b.Create("audio").AddComponent<AudioSource>();
            source.Clip = music;
        }, new PlatformServices { Audio = output });
        return (runtime, source!, output);
    }

    [Fact]
    public void Music_starts_looping_when_enabled_and_one_shots_play_over_it()
    {
        var music = Clip("theme");
        var (runtime, source, output) = OneSource(music);
        var shot = Clip("coin");

        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);
        // Runs past the end of the one-second theme, so IsPlaying can only still be true because
        // the music loops.
        runtime.Steps(120);

        Assert.True(source.IsPlaying);
        // For music the flag carries the looping setting. For a one-shot the value carries its
        // volume, which is 1 when none is given.
        Assert.Equal(
            [(AudioEventKind.PlayMusic, music, 0f, true), (AudioEventKind.PlayOneShot, shot, 1f, false), (AudioEventKind.PlayOneShot, shot, 0.5f, false)],
            output.Events.Select(e => (e.Kind, e.Clip, e.Value, e.Flag)));
    }

    [Fact]
    public void Volume_and_mute_reach_the_output_once_per_change()
    {
        var (runtime, source, output) = OneSource(Clip("theme"));
        output.Clear();

        source.Volume = 0.3f;
        source.Volume = 0.3f;
        source.Mute = true;
        source.Mute = false;
        source.Volume = 7f;

        // Four events for five assignments: repeating 0.3 sends nothing, and 7 is clamped to 1
        // before it is sent.
        Assert.Equal(
            [(AudioEventKind.SetVolume, 0.3f, false), (AudioEventKind.SetMute, 0f, true), (AudioEventKind.SetMute, 0f, false), (AudioEventKind.SetVolume, 1f, false)],
            output.Events.Select(e => (e.Kind, e.Value, e.Flag)));
    }

    [Fact]
    public void A_source_muted_in_the_scene_tells_the_output_before_it_plays()
    {
        var output = new RecordingAudioOutput();
        var music = Clip("theme");
        ModelScene.Load(b =>
        {
            var s = b.Create("audio").AddComponent<AudioSource>();
            // The clip is assigned before mute and volume, yet playing must come last. The order
            // belongs to the moment the source starts, not to the assignments, or the music could
            // be heard briefly before being muted.
            s.Clip = music;
            s.Mute = true;
            s.Volume = 0.5f;
        }, new PlatformServices { Audio = output });

        Assert.Equal([AudioEventKind.SetVolume, AudioEventKind.SetMute, AudioEventKind.PlayMusic], output.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Clearing_the_clip_stops_the_music_and_a_new_clip_restarts_from_its_beginning()
    {
        var (runtime, source, output) = OneSource(Clip("theme"));
        var boss = Clip("boss");
        output.Clear();

        source.Clip = null;
        Assert.False(source.IsPlaying);
        source.Clip = boss;
        // Assigning the new clip and calling Play must together produce one PlayMusic event, not
        // two.
        source.Play();
        runtime.Steps(1);

        Assert.Equal([(AudioEventKind.StopMusic, null), (AudioEventKind.PlayMusic, boss)], output.Events.Select(e => (e.Kind, e.Clip)));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_at_its_end_on_real_time()
    {
        var (runtime, source, _) = OneSource(Clip("jingle", seconds: 0.5f));
        source.Loop = false;
        // Starts the clip again now that looping is off; the music begun during loading was
        // started as a loop.
        source.Play();
        runtime.Clock.TimeScale = 0f; // audio runs on real time

        // Twenty-nine steps stop just short of the clip's 0.5 s and two more pass it, so the
        // result does not hang on a single step's rounding. Game time stands still throughout.
        runtime.Steps(29);
        Assert.True(source.IsPlaying);
        runtime.Steps(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_destroyed_source_releases_its_sound()
    {
        var (runtime, source, output) = OneSource(Clip("theme"));
        output.Clear();

        Component.Destroy(source.GameObject);
        // The destruction takes effect in this step, and the sound must be stopped before it is
        // released.
        runtime.Steps(1);

        Assert.Equal([AudioEventKind.StopMusic, AudioEventKind.Release], output.Events.Select(e => e.Kind));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_still_pending_plays_to_the_game_exactly_as_a_ready_one(bool pending)
    {
        // The game never waits for a sound and never behaves differently for lack of one: only the host's output skips it.
        var jingle = pending ? AudioClip.Pending("jingle", 50, sampleRate: 100) : Clip("jingle", seconds: 0.5f);
        var shot = pending ? AudioClip.Pending("coin", 10, sampleRate: 100) : Clip("coin", seconds: 0.1f);
        var (runtime, source, output) = OneSource(jingle);
        source.Loop = false;
        source.Play();
        source.PlayOneShot(shot, 0.5f);

        Assert.Equal(!pending, jingle.IsReady);
        // The length comes from the declared 50 samples at 100 a second, so it is known even
        // before any samples are there.
        Assert.Equal(0.5f, jingle.LengthSeconds);
        runtime.Steps(29);
        Assert.True(source.IsPlaying);
        runtime.Steps(2);
        Assert.False(source.IsPlaying);
        // The first PlayMusic dates from loading, when looping was still on, and the second from
        // the explicit Play. Stop events are left out of the comparison.
        Assert.Equal(
            [(AudioEventKind.PlayMusic, "jingle", 0f, true), (AudioEventKind.PlayMusic, "jingle", 0f, false), (AudioEventKind.PlayOneShot, "coin", 0.5f, false)],
            output.Events.Where(e => e.Kind != AudioEventKind.StopMusic).Select(e => (e.Kind, e.Clip!.Name, e.Value, e.Flag)));
    }

    [Fact]
    public void A_pending_clip_takes_its_samples_once_and_only_as_many_as_its_length()
    {
        // The length of 3 counts samples per channel, so two channels need 6 values. An array of 5
        // is refused and leaves the clip pending.
        var clip = AudioClip.Pending("song", 3, channels: 2, loop: true);
        Assert.Empty(clip.Samples);

        Assert.Throws<ArgumentException>(() => clip.Complete(new short[5]));
        Assert.False(clip.IsReady);
        var samples = new short[] { 1, 2, 3, 4, 5, 6 };
        clip.Complete(samples);

        Assert.True(clip.IsReady);
        Assert.Same(samples, clip.Samples);
        // A second delivery is refused even at the right size, and the first array stays in place.
        // The clip keeps that very array, not a copy of it.
        Assert.Throws<InvalidOperationException>(() => clip.Complete(new short[6]));
        Assert.Same(samples, clip.Samples);
    }
}
