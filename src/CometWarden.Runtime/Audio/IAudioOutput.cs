namespace CometWarden.Runtime.Audio;

/// <summary>
/// Where audio sources send their sound (the desktop host mixes it; tests record it). Calls are
/// per source: a source's volume and mute apply to everything it plays, its music and its
/// one-shots, including sounds already playing. All calls come from the main loop.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> from its beginning as the source's music, replacing any music it plays.</summary>
    void PlayMusic(AudioSource source, AudioClip clip, bool loop);

    /// <summary>Stops the source's music (its one-shots play on).</summary>
    void StopMusic(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>The source's volume, 0..1.</summary>
    void SetVolume(AudioSource source, float volume);

    void SetMute(AudioSource source, bool mute);

    /// <summary>The source is gone: stop all it plays and forget it.</summary>
    void Release(AudioSource source);
}
