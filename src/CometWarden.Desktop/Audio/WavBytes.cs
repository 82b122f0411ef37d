/*
 * Lays a clip out as a complete WAV image: a 44-byte header, then the samples as little-endian
 * 16-bit values. Write needs a span of at least SizeOf bytes, and a shorter one makes it throw
 * partway, with the earlier fields already written.
 */
using System.Buffers.Binary;
using CometWarden.Runtime.Audio;

namespace CometWarden.Desktop.Audio;

/// <summary>A clip as a 16-bit PCM WAV file in memory (what raylib's music streams read).</summary>
public static class WavBytes
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Length is not multiplied by Channels, so it has to count the values of both stereo sides.
    /// </summary>
    public static int SizeOf(AudioClip clip) => HeaderSize + clip.Samples.Length * 2;

    public static void Write(AudioClip clip, Span<byte> into)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataBytes = clip.Samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36: 100 samples give 236
        // in a 244-byte image.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var samples = into[HeaderSize..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], clip.Samples[i]);
        }
    }
}
