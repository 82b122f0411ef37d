namespace CometWarden.Runtime.Audio;

/// <summary>
/// A sound: 16-bit PCM samples in memory (interleaved when stereo). A clip can be made before its
/// samples exist (<see cref="Pending"/>): its name, rate, channels, loop and length are known from
/// the start, so the game treats it as any other clip whether or not it can be heard yet; it is
/// silent (<see cref="IsReady"/> false) until <see cref="Complete"/> hands it its samples, which
/// may happen on any thread.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly int _frames;
    private volatile short[]? _samples;

    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, int channels = 1, bool loop = false)
        : this(name, sampleRate, channels, loop, Frames(samples, channels))
    {
        _samples = samples;
    }

    private AudioClip(string name, int sampleRate, int channels, bool loop, int frames)
    {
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

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples; empty while the clip is pending.</summary>
    public short[] Samples => _samples ?? [];

    /// <summary>Whether the samples are there to be played.</summary>
    public bool IsReady => _samples != null;

    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Whether the clip is meant to loop when it is an audio player's own clip (music).</summary>
    public bool Loop { get; }
    /// <summary>Frames (samples per channel), known even while the clip is pending.</summary>
    public int FrameCount => _frames;
    public float LengthSeconds => _frames / (float)SampleRate;

    /// <summary>Gives a pending clip its samples, exactly as many as its length calls for.</summary>
    /// <exception cref="InvalidOperationException">The clip has its samples already.</exception>
    public void Complete(short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length != _frames * Channels)
        {
            throw new ArgumentException($"{Name}: {samples.Length} samples for {_frames} frames of {Channels} channel(s)", nameof(samples));
        }
        if (Interlocked.CompareExchange(ref _samples, samples, null) != null)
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
