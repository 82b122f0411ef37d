using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content;

/// <summary>
/// Keeps the synthesised sounds in the cache folder, so that only the first start pays for
/// rendering them: the short effects in one file, read whole into memory; each music track in a
/// file of its own (<see cref="TrackFile"/>), which is only checked at start and then streamed
/// while it plays, so the tracks never sit in memory. The key is a hash of the game library's
/// module id: builds are deterministic, so that id is itself a hash of the code and data the
/// sounds are made from, and any change to them makes a new key. A missing, stale or damaged file
/// is simply rebuilt; a track that cannot be stored is made afresh whenever it starts.
/// </summary>
public static class GeneratedAssetCache
{
    private const string Prefix = "sounds-";
    private const string Extension = ".bin";
    private const string TrackExtension = ".wav";
    private const int FormatVersion = 2;
    private static ReadOnlySpan<byte> Magic => "CWSOUND1"u8;

    /// <summary>A short hash naming the current build's sound cache.</summary>
    public static string SourceKey { get; } = ComputeKey();

    /// <summary>The file of the effects.</summary>
    public static string PathFor(string key) => Path.Combine(DataFolders.Cache, Prefix + key + Extension);

    /// <summary>The file of one music track (names are our own identifiers, safe in a file name).</summary>
    public static string TrackPathFor(string key, string name) => Path.Combine(DataFolders.Cache, Prefix + key + "-" + name + TrackExtension);

    /// <summary>The effects from the cache if it holds this build's, else <paramref name="build"/>'s, then stored.</summary>
    public static IReadOnlyList<AudioClip> LoadOrBuildEffects(Func<IReadOnlyList<AudioClip>> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!BitConverter.IsLittleEndian)
        {
            return build(); // the file holds samples in little-endian memory order
        }
        var path = PathFor(SourceKey);
        if (File.Exists(path))
        {
            try
            {
                return Decode(File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                AtomicFile.MoveAside(path, e.Message);
            }
        }
        var effects = build();
        if (AtomicFile.TryWriteAllBytes(path, Encode(effects)))
        {
            RemoveStale();
        }
        return effects;
    }

    /// <summary>
    /// Where the samples of the streamed clip <paramref name="shape"/> are kept: this build's file
    /// of it if that is intact, else <paramref name="render"/>'s samples, stored as that file (and
    /// then let go). If the file cannot be written, the track is rendered again each time it starts.
    /// Null, with a warning, if the rendered track does not match its definition.
    /// </summary>
    public static IStreamedSamples? LoadOrBuildTrack(AudioClip shape, Func<AudioClip> render)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(render);
        var path = TrackPathFor(SourceKey, shape.Name);
        if (File.Exists(path))
        {
            try
            {
                TrackFile.Verify(path, shape);
                return new CachedTrack(path, shape, render);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                AtomicFile.MoveAside(path, e.Message);
            }
        }
        var made = render();
        if (!SameShape(made, shape))
        {
            Log.Warning($"the sound {shape.Name} does not match its definition: it stays silent");
            return null;
        }
        if (TrackFile.TryWrite(path, made))
        {
            return new CachedTrack(path, shape, render);
        }
        return new SamplesOnDemand(() => render().ReadSamples());
    }

    /// <summary>Whether <paramref name="made"/> has the rate, channels, length and looping that <paramref name="shape"/> was defined with.</summary>
    public static bool SameShape(AudioClip made, AudioClip shape) =>
        made.SampleRate == shape.SampleRate && made.Channels == shape.Channels && made.FrameCount == shape.FrameCount && made.Loop == shape.Loop;

    public static byte[] Encode(IReadOnlyList<AudioClip> effects)
    {
        ArgumentNullException.ThrowIfNull(effects);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(effects.Count);
            foreach (var clip in effects)
            {
                writer.Write(clip.Name);
                writer.Write(clip.SampleRate);
                writer.Write(clip.Channels);
                writer.Write(clip.Loop);
                writer.Write(clip.Samples.Length);
                // Samples are stored as they lie in memory (little-endian on every platform we ship).
                writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
        }
        // A hash of everything before it: a torn or altered file is never half-trusted.
        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole, intact cache file.</exception>
    public static IReadOnlyList<AudioClip> Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        const int hashSize = SHA256.HashSizeInBytes;
        if (bytes.Length < Magic.Length + 4 + hashSize ||
            !SHA256.HashData(bytes.AsSpan(0, bytes.Length - hashSize)).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - hashSize)))
        {
            throw new InvalidDataException("sound cache checksum does not match");
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - hashSize), Encoding.UTF8);
        try
        {
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != FormatVersion)
            {
                throw new InvalidDataException("not a sound cache of this format");
            }
            var count = reader.ReadInt32();
            var effects = new List<AudioClip>(Math.Clamp(count, 0, 1024));
            for (var c = 0; c < count; c++)
            {
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var channels = reader.ReadInt32();
                var loop = reader.ReadBoolean();
                var length = reader.ReadInt32();
                if (length < 0)
                {
                    throw new InvalidDataException($"sound cache clip {name} has a negative length");
                }
                var samples = new short[length];
                if (reader.Read(MemoryMarshal.AsBytes(samples.AsSpan())) != length * 2)
                {
                    throw new InvalidDataException($"sound cache clip {name} is cut short");
                }
                effects.Add(new AudioClip(name, samples, rate, channels, loop));
            }
            return effects;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("sound cache is cut short", e);
        }
    }

    /// <summary>Sound caches of earlier builds are of no use any more.</summary>
    private static void RemoveStale()
    {
        var current = Prefix + SourceKey;
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataFolders.Cache, Prefix + "*"))
            {
                var name = Path.GetFileName(file);
                var ours = name.EndsWith(Extension, StringComparison.Ordinal) || name.EndsWith(TrackExtension, StringComparison.Ordinal);
                if (ours && !name.StartsWith(current, StringComparison.Ordinal))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not tidy old sound caches: {e.Message}");
        }
    }

    private static string ComputeKey()
    {
        var id = typeof(GeneratedAssetCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        var hash = SHA256.HashData([.. id, (byte)FormatVersion]);
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }
}
