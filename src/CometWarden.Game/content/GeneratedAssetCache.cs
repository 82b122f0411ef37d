using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content;

/// <summary>
/// Keeps the synthesised sounds in the cache folder, so that only the first start pays for
/// rendering them. The key is a hash of the game library's module id: builds are deterministic,
/// so that id is itself a hash of the code and data the sounds are made from, and any change to
/// them makes a new key. A missing, stale or damaged cache is simply rebuilt.
/// </summary>
public static class GeneratedAssetCache
{
    private const string Prefix = "sounds-";
    private const string Extension = ".bin";
    private const int FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "CWSOUND1"u8;

    /// <summary>A short hash naming the current build's sound cache.</summary>
    public static string SourceKey { get; } = ComputeKey();

    public static string PathFor(string key) => Path.Combine(DataFolders.Cache, Prefix + key + Extension);

    /// <summary>The sounds from the cache if it holds this build's, else <paramref name="build"/>'s, then stored.</summary>
    public static (IReadOnlyList<AudioClip> Effects, IReadOnlyList<AudioClip> Music) LoadOrBuild(
        Func<(IReadOnlyList<AudioClip> Effects, IReadOnlyList<AudioClip> Music)> build)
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
        var sounds = build();
        if (AtomicFile.TryWriteAllBytes(path, Encode(sounds.Effects, sounds.Music)))
        {
            RemoveStale(path);
        }
        return sounds;
    }

    public static byte[] Encode(IReadOnlyList<AudioClip> effects, IReadOnlyList<AudioClip> music)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            foreach (var group in new[] { effects, music })
            {
                writer.Write(group.Count);
                foreach (var clip in group)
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
        }
        // A hash of everything before it: a torn or altered file is never half-trusted.
        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole, intact cache file.</exception>
    public static (IReadOnlyList<AudioClip> Effects, IReadOnlyList<AudioClip> Music) Decode(byte[] bytes)
    {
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
            var groups = new List<AudioClip>[2];
            for (var g = 0; g < groups.Length; g++)
            {
                var count = reader.ReadInt32();
                groups[g] = new List<AudioClip>(Math.Clamp(count, 0, 1024));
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
                    groups[g].Add(new AudioClip(name, samples, rate, channels, loop));
                }
            }
            return (groups[0], groups[1]);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("sound cache is cut short", e);
        }
    }

    /// <summary>Sound caches of earlier builds are of no use any more.</summary>
    private static void RemoveStale(string current)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataFolders.Cache, Prefix + "*" + Extension))
            {
                if (!string.Equals(Path.GetFullPath(file), Path.GetFullPath(current), StringComparison.Ordinal))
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
