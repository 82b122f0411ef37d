using System.Buffers.Binary;
using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    /// <summary>A whole WAV file of the clip (a streamed clip's samples are read for it).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.ReadSamples();
        var bytes = new byte[HeaderSize + samples.Length * 2];
        WriteHeader(bytes, clip.SampleRate, clip.Channels, samples.Length * 2);
        WriteSamples(bytes.AsSpan(HeaderSize), samples);
        return bytes;
    }

    /// <summary>
    /// The 44-byte header of a PCM file with <paramref name="dataBytes"/> of samples, followed by
    /// <paramref name="trailingBytes"/> of further chunks (players skip chunks they do not know).
    /// </summary>
    public static void WriteHeader(Span<byte> span, int sampleRate, int channels, int dataBytes, int trailingBytes = 0)
    {
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes + trailingBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
    }

    /// <summary>The samples in the file's little-endian order.</summary>
    public static void WriteSamples(Span<byte> span, ReadOnlySpan<short> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(i * 2)..], samples[i]);
        }
    }

    public static void Save(string path, AudioClip clip) => AtomicFile.WriteAllBytes(path, Encode(clip));
}
