/*
 * Tests the sound button, the audio manager and the stored mute setting together, in a small
 * headless scene. Build puts an audioManager and a setAudio button on two objects that share one
 * AudioSource, so a press on the button shows up through the manager's source. A
 * RecordingAudioOutput stands where the platform's audio would be, and the tests read its events
 * and one-shots. Each test creates its TestEnvironment before calling Build, so that the
 * preferences start from an empty folder.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.audio;

public sealed class AudioManagerTests
{
    private sealed class Scene
    {
        /// <summary>
        /// The null! members are filled in by Build: Manager and Button inside the scene callback,
        /// Host from what Load returns.
        /// </summary>
        public HeadlessHost Host = null!;
        public RecordingAudioOutput Output = new();
        public audioManager Manager = null!;
        public setAudio Button = null!;
        /// <summary>
        /// One pixel of four bytes is enough, because the tests compare sprites by reference and
        /// not by content.
        /// </summary>
        public Sprite On = new("on", 1, 1, new byte[4]);
        public Sprite Off = new("off", 1, 1, new byte[4]);
        public AudioClip Music = new("music", new short[100], loop: true);
    }

    private static Scene Build()
    {
        var s = new Scene();
        var services = new PlatformServices { Audio = s.Output };
        s.Host = new HeadlessHost(new SceneList().Add("t", b =>
        {
            var go = b.Create("Audio");
            var source = go.AddComponent<AudioSource>();
            source.Clip = s.Music;
            s.Manager = go.AddComponent<audioManager>();
            s.Manager.audioSource = source;
            var buttonObject = b.Create("Sound Button");
            var image = buttonObject.AddComponent<Image>();
            s.Button = buttonObject.AddComponent<setAudio>();
            s.Button.audioSource = source;
            s.Button.thisImage = image;
            s.Button.Atc = s.On;
            s.Button.noAtc = s.Off;
        }), services: services).Load(0);
        // One step lets the components start, so callers get a scene in which the stored setting
        // has already been applied.
        s.Host.Step();
        return s;
    }

    /// <summary>
    /// The preference is written before Build, because the scene has to pick it up by itself:
    /// nobody presses the button here.
    /// </summary>
    [Fact]
    public void A_stored_mute_applies_to_every_new_scene_and_the_button_shows_off()
    {
        using var env = new TestEnvironment();
        Preferences.SetInt("val", 1);
        var s = Build();
        Assert.True(s.Manager.audioSource!.Mute);
        Assert.Same(s.Off, s.Button.thisImage!.Sprite);
        Assert.False(s.Button.atc);
    }

    /// <summary>
    /// The stored value is inverted: 1 means muted and 0 means sound on. Reading with a default of
    /// -1 tells a stored 0 from a value that was never written.
    /// </summary>
    [Fact]
    public void Pressing_the_sound_button_twice_stores_one_then_zero_and_ends_on()
    {
        using var env = new TestEnvironment();
        var s = Build();
        Assert.True(s.Button.atc);
        s.Button.soundButton();
        Assert.Equal(1, Preferences.GetInt("val", -1));
        Assert.True(s.Manager.audioSource!.Mute);
        Assert.Same(s.Off, s.Button.thisImage!.Sprite);
        s.Button.soundButton();
        Assert.Equal(0, Preferences.GetInt("val", -1));
        Assert.False(s.Manager.audioSource.Mute);
        Assert.Same(s.On, s.Button.thisImage.Sprite);
        Preferences.Reload();
        Assert.Equal(0, Preferences.GetInt("val", -1)); // it reached the disk
    }

    [Fact]
    public void Effects_overlap_over_the_music_and_volume_and_boss_theme_apply()
    {
        using var env = new TestEnvironment();
        var s = Build();
        var shot = new AudioClip("shot", new short[10]);
        var coin = new AudioClip("coin", new short[10]);
        // Drops what building the scene recorded, so that the checks below see only the effects.
        s.Output.Clear();
        s.Manager.playClip(shot);
        s.Manager.playClip(coin);
        // No step runs between the calls and this check, so playClip has to reach the output at
        // once and in call order.
        Assert.Equal([shot, coin], s.Output.OneShots);
        Assert.DoesNotContain(s.Output.Events, e => e.Kind == AudioEventKind.StopMusic);

        s.Manager.vol3();
        Assert.Equal(0.3f, s.Manager.audioSource!.Volume);
        s.Manager.vol100();
        Assert.Equal(1f, s.Manager.audioSource.Volume);

        var boss = new AudioClip("boss", new short[10], loop: true);
        // Cleared again, so that the PlayMusic event found below can only come from BossTheme.
        s.Output.Clear();
        s.Manager.BossTheme(boss);
        Assert.Contains(s.Output.Events, e => e.Kind == AudioEventKind.PlayMusic && e.Clip == boss);
        s.Manager.SemiMute();
        Assert.Null(s.Manager.audioSource.Clip);
    }
}
