namespace CometWarden.Runtime.Audio;

/// <summary>
/// A sound: 16-bit PCM samples (interleaved when stereo), in memory for short sounds, or kept
/// elsewhere for a <see cref="Streamed"/> clip (music), whose samples an output takes only while
/// it plays it. A clip can be made before its samples exist (<see cref="Pending"/>,
/// <see cref="Streamed"/>): its name, rate, channels, loop and length are known from the start, so
/// the game treats it as any other clip whether or not it can be heard yet; it is silent
/// (<see cref="IsReady"/> false) until <c>Complete</c> hands it its samples or where they are
/// kept, which may happen on any thread.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly int _frames;
    private volatile short[]? _samples;
    private volatile IStreamedSamples? _stream;

    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, int channels = 1, bool loop = false)
        : this(name, sampleRate, channels, loop, Frames(samples, channels))
    {
        _samples = samples;
    }

    private AudioClip(string name, int sampleRate, int channels, bool loop, int frames, bool streamed = false)
    {
        IsStreamed = streamed;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Loop = loop;
        _frames = frames;
        Id = Interlocked.Increment(ref _nextId);
    }

    private static int _nextId;

    /// <summary>A clip of <paramref name="frames"/> frames whose samples come later (<see cref="Complete"/>); silent until then.</summary>
    public static AudioClip Pending(string name, int frames, int sampleRate = DefaultSampleRate, int channels = 1, bool loop = false)
    {
        CheckChannels(channels);
        return new AudioClip(name, sampleRate, channels, loop, frames);
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples are never held by the clip: they stay
    /// where <see cref="Complete(IStreamedSamples)"/> says they are kept, for an output to take while it plays them.
    /// </summary>
    public static AudioClip Streamed(string name, int frames, int sampleRate = DefaultSampleRate, int channels = 1, bool loop = false)
    {
        CheckChannels(channels);
        return new AudioClip(name, sampleRate, channels, loop, frames, streamed: true);
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples held in memory; empty while the clip is pending, and always for a streamed clip.</summary>
    public short[] Samples => _samples ?? [];

    /// <summary>Whether the samples live outside the clip (<see cref="Stream"/>), taken only while it plays.</summary>
    public bool IsStreamed { get; }

    /// <summary>Where a streamed clip's samples are kept; null while it is pending and for a clip held in memory.</summary>
    public IStreamedSamples? Stream => _stream;

    /// <summary>Whether the samples are there to be played.</summary>
    public bool IsReady => IsStreamed ? _stream != null : _samples != null;

    /// <summary>
    /// The samples for the caller to hold: the clip's own, or a streamed clip's read from where they
    /// are kept (slow: off the main loop). Empty while the clip is pending.
    /// </summary>
    public short[] ReadSamples() => _samples ?? _stream?.Read() ?? [];

    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Whether the clip is meant to loop when it is an audio player's own clip (music).</summary>
    public bool Loop { get; }
    /// <summary>Frames (samples per channel), known even while the clip is pending.</summary>
    public int FrameCount => _frames;
    public float LengthSeconds => _frames / (float)SampleRate;

    /// <summary>Gives a pending clip its samples, exactly as many as its length calls for.</summary>
    /// <exception cref="InvalidOperationException">The clip has its samples already, or is streamed.</exception>
    public void Complete(short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (IsStreamed)
        {
            throw new InvalidOperationException($"{Name} is streamed: it is given where its samples are kept, never the samples");
        }
        if (samples.Length != _frames * Channels)
        {
            throw new ArgumentException($"{Name}: {samples.Length} samples for {_frames} frames of {Channels} channel(s)", nameof(samples));
        }
        if (Interlocked.CompareExchange(ref _samples, samples, null) != null)
        {
            throw new InvalidOperationException($"{Name} has its samples already");
        }
    }

    /// <summary>Tells a streamed clip where its samples are kept (a file or a maker of <see cref="FrameCount"/> frames).</summary>
    /// <exception cref="InvalidOperationException">The clip is held in memory, or knows its samples' place already.</exception>
    public void Complete(IStreamedSamples stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!IsStreamed)
        {
            throw new InvalidOperationException($"{Name} is held in memory: it is given its samples");
        }
        if (Interlocked.CompareExchange(ref _stream, stream, null) != null)
        {
            throw new InvalidOperationException($"{Name} has its samples already");
        }
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";

    private static int Frames(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckChannels(channels);
        return samples.Length / channels;
    }

    private static void CheckChannels(int channels)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        }
    }
}
