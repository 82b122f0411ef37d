using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content;

/// <summary>
/// A music track kept in its <see cref="TrackFile"/> in the cache folder: streamed from there, read
/// only when asked. A file that went missing since it was checked (a cache emptied while the game
/// runs) is made afresh instead.
/// </summary>
public sealed class CachedTrack(string path, AudioClip shape, Func<AudioClip> render) : IStreamedSamples
{
    public string? WavPath { get; } = path;

    public short[] Read()
    {
        try
        {
            return TrackFile.Read(WavPath!, shape);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not read {WavPath} ({e.Message}): making the track {shape.Name} afresh");
            return render().ReadSamples();
        }
    }
}
