namespace CometWarden.Runtime.Audio;

/// <summary>A sound: 16-bit PCM samples in memory (interleaved when stereo).</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, int channels = 1, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        }
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Loop = loop;
        Id = Interlocked.Increment(ref _nextId);
    }

    private static int _nextId;

    public int Id { get; }
    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Whether the clip is meant to loop when it is an audio player's own clip (music).</summary>
    public bool Loop { get; }
    /// <summary>Frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;
    public float LengthSeconds => FrameCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";
}
