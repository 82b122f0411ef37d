namespace CometWarden.Runtime.Audio;

/// <summary>
/// An audio player: its own <see cref="Clip"/> is music (looping by default, started when the
/// source is enabled), and any number of one-shots play over it. Volume and mute apply to all of
/// it. Sound goes to the platform's <see cref="IAudioOutput"/>; audio runs on real time, so a paused
/// game (time scale 0) still plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _playing;
    private double _startedAt;

    /// <summary>The source's own clip. Changing it stops the music; <see cref="Play"/> starts the new one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            if (_playing)
            {
                Stop();
            }
            _clip = value;
        }
    }

    /// <summary>Whether the own clip loops (music does).</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Start the own clip when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0..1, for music and one-shots alike.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume)
            {
                return;
            }
            _volume = v;
            if (IsLive)
            {
                Output.SetVolume(this, v);
            }
        }
    }

    /// <summary>Silences music and one-shots (they keep running, unheard).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute)
            {
                return;
            }
            _mute = value;
            if (IsLive)
            {
                Output.SetMute(this, value);
            }
        }
    }

    /// <summary>Whether the own clip is playing (a clip that does not loop stops at its end).</summary>
    public bool IsPlaying =>
        _playing && _clip != null && (Loop || Now - _startedAt < _clip.LengthSeconds);

    /// <summary>Starts the own clip from its beginning (restarting it if it plays). Nothing without a clip.</summary>
    public void Play()
    {
        if (_clip == null || !IsLive)
        {
            return;
        }
        _playing = true;
        _startedAt = Now;
        Output.PlayMusic(this, _clip, Loop);
    }

    /// <summary>Stops the own clip; one-shots play on.</summary>
    public void Stop()
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        if (IsLive)
        {
            Output.StopMusic(this);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over everything else, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsLive || !IsActiveAndEnabled)
        {
            return;
        }
        Output.PlayOneShot(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    public override void Awake()
    {
        // The output assumes volume 1 and unmuted for a new source.
        if (_volume != 1f)
        {
            Output.SetVolume(this, _volume);
        }
        if (_mute)
        {
            Output.SetMute(this, true);
        }
    }

    public override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Output.Release(this);

    private bool IsLive => Awoken && !IsDestroyed && GameObject.Runtime != null;

    private IAudioOutput Output => (GameObject.Runtime ?? GameRuntime.Current).Services.Audio;

    private double Now => (GameObject.Runtime ?? GameRuntime.Current).Clock.UnscaledTime;
}
