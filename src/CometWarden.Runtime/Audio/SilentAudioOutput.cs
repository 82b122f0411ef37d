namespace CometWarden.Runtime.Audio;

/// <summary>The quiet output: every call is accepted and nothing is heard (headless runs).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void PlayMusic(AudioSource source, AudioClip clip, bool loop) { }
    public void StopMusic(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetMute(AudioSource source, bool mute) { }
    public void Release(AudioSource source) { }
}
