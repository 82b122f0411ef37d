namespace CometWarden.Runtime.Audio;

/// <summary>Samples already in memory, handed to a streamed clip as they are (never changed by who reads them).</summary>
public sealed class HeldSamples(short[] samples) : IStreamedSamples
{
    private readonly short[] _samples = samples ?? throw new ArgumentNullException(nameof(samples));

    public string? WavPath => null;

    public short[] Read() => _samples;
}
