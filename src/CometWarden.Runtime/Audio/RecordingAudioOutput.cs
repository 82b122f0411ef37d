/*
 * Keeps each audio call as an event in one list, in the order received, and plays nothing. The
 * interface methods all go through Add, which stamps the current frame.
 */
namespace CometWarden.Runtime.Audio;

/// <summary>An output that records every call, so tests can check what would be heard.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioEvent> _events = [];

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>
    /// Evaluated when enumerated, not when called: a result held across Clear comes up empty, so
    /// copy it first if it is needed later.
    /// </summary>
    public IEnumerable<AudioEvent> OfKind(AudioEventKind kind) => _events.Where(e => e.Kind == kind);

    /// <summary>The clips played as one-shots, in order.</summary>
    public IEnumerable<AudioClip> OneShots => OfKind(AudioEventKind.PlayOneShot).Select(e => e.Clip!);

    public void Clear() => _events.Clear();

    public void PlayMusic(AudioSource source, AudioClip clip, bool loop) => Add(AudioEventKind.PlayMusic, source, clip, 0f, loop);

    public void StopMusic(AudioSource source) => Add(AudioEventKind.StopMusic, source, null, 0f, false);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => Add(AudioEventKind.PlayOneShot, source, clip, volumeScale, false);

    public void SetVolume(AudioSource source, float volume) => Add(AudioEventKind.SetVolume, source, null, volume, false);

    public void SetMute(AudioSource source, bool mute) => Add(AudioEventKind.SetMute, source, null, 0f, mute);

    public void Release(AudioSource source) => Add(AudioEventKind.Release, source, null, 0f, false);

    /// <summary>
    /// Value carries a volume or a volume scale, flag carries loop or mute, and calls that have
    /// neither pass 0 and false. Without a current runtime the frame is recorded as 0.
    /// </summary>
    private void Add(AudioEventKind kind, AudioSource source, AudioClip? clip, float value, bool flag) =>
        _events.Add(new AudioEvent(kind, source, clip, value, flag, GameRuntime.HasCurrent ? GameRuntime.Current.Clock.FrameCount : 0));
}
