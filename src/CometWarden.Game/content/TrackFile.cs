using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content;

/// <summary>
/// A music track in the cache folder: a plain 16-bit PCM WAV file, so the desktop output can
/// stream it from disk, closed by a chunk of our own holding a SHA-256 of everything before it
/// (players skip chunks they do not know), so a torn or altered file is never half-trusted.
/// </summary>
public static class TrackFile
{
    private const int HashChunkSize = 8 + SHA256.HashSizeInBytes;
    private static ReadOnlySpan<byte> HashChunkId => "cwsh"u8;

    /// <summary>
    /// Writes <paramref name="clip"/>'s samples atomically, through a small buffer (a track of a
    /// minute is megabytes: no copy of the whole file is made); false (logged) when it could not be written.
    /// </summary>
    public static bool TryWrite(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.ReadSamples();
        return AtomicFile.TryWrite(path, stream =>
        {
            var dataBytes = samples.Length * 2;
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
            try
            {
                var header = buffer.AsSpan(0, WavWriter.HeaderSize);
                WavWriter.WriteHeader(header, clip.SampleRate, clip.Channels, dataBytes, HashChunkSize);
                Put(stream, hash, header);
                for (var at = 0; at < samples.Length;)
                {
                    var count = Math.Min(samples.Length - at, buffer.Length / 2);
                    WavWriter.WriteSamples(buffer, samples.AsSpan(at, count));
                    Put(stream, hash, buffer.AsSpan(0, count * 2));
                    at += count;
                }
                var chunk = buffer.AsSpan(0, HashChunkSize);
                HashChunkId.CopyTo(chunk);
                BinaryPrimitives.WriteInt32LittleEndian(chunk[4..], SHA256.HashSizeInBytes);
                hash.GetHashAndReset(chunk[8..]);
                stream.Write(chunk);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        });
    }

    private static void Put(Stream stream, IncrementalHash hash, ReadOnlySpan<byte> bytes)
    {
        hash.AppendData(bytes);
        stream.Write(bytes);
    }

    /// <summary>
    /// Whether the file is whole and holds a track of <paramref name="shape"/>'s rate, channels and
    /// length. Reads it through a small buffer: a long track costs time here, never memory.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is there but not such a track.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public static void Verify(string path, AudioClip shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var dataBytes = (long)shape.FrameCount * shape.Channels * 2;
        if (file.Length != WavWriter.HeaderSize + dataBytes + HashChunkSize)
        {
            throw new InvalidDataException($"track file is {file.Length} bytes, not the {WavWriter.HeaderSize + dataBytes + HashChunkSize} of {shape.Name}");
        }
        Span<byte> header = stackalloc byte[WavWriter.HeaderSize];
        Span<byte> expected = stackalloc byte[WavWriter.HeaderSize];
        file.ReadExactly(header);
        WavWriter.WriteHeader(expected, shape.SampleRate, shape.Channels, (int)dataBytes, HashChunkSize);
        if (!header.SequenceEqual(expected))
        {
            throw new InvalidDataException($"track file does not hold {shape.Name} as it is defined");
        }
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(header);
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            for (var left = dataBytes; left > 0;)
            {
                var read = file.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                if (read == 0)
                {
                    throw new InvalidDataException("track file is cut short");
                }
                hash.AppendData(buffer, 0, read);
                left -= read;
            }
            var chunk = buffer.AsSpan(0, HashChunkSize);
            file.ReadExactly(chunk);
            if (!chunk[..4].SequenceEqual(HashChunkId) || !chunk[8..].SequenceEqual(hash.GetHashAndReset()))
            {
                throw new InvalidDataException("track file checksum does not match");
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The samples of a file that <see cref="Verify"/> accepted for <paramref name="shape"/>.</summary>
    /// <exception cref="IOException">The file is gone or no longer of that length.</exception>
    public static short[] Read(string path, AudioClip shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var samples = new short[shape.FrameCount * shape.Channels];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        file.Seek(WavWriter.HeaderSize, SeekOrigin.Begin);
        file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        if (!BitConverter.IsLittleEndian)
        {
            BinaryPrimitives.ReverseEndianness(samples, samples);
        }
        return samples;
    }
}
