namespace CometWarden.Runtime.Audio;

/// <summary>
/// Where a streamed clip's samples are kept while nothing plays them (a file, or the recipe that
/// makes them), so that long music never sits in memory. An output takes them when it starts the
/// clip and lets them go when it stops.
/// </summary>
public interface IStreamedSamples
{
    /// <summary>A 16-bit PCM WAV file holding the samples, for an output that streams from disk; null when there is none.</summary>
    string? WavPath { get; }

    /// <summary>
    /// Reads (or makes) the samples for the caller alone to hold. It may take long: call it off
    /// the main loop.
    /// </summary>
    /// <exception cref="IOException">The samples could not be had.</exception>
    short[] Read();
}
