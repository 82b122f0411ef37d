namespace CometWarden.Runtime.Audio;

/// <summary>Samples made afresh each time a streamed clip starts (where there is nowhere to keep them), and let go when it stops.</summary>
public sealed class SamplesOnDemand(Func<short[]> make) : IStreamedSamples
{
    private readonly Func<short[]> _make = make ?? throw new ArgumentNullException(nameof(make));

    public string? WavPath => null;

    public short[] Read() => _make();
}
