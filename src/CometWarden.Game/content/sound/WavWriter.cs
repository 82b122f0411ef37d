/*
 * Lays a clip out in memory as a 44-byte header followed by its samples, all numbers
 * little-endian, and passes the finished array to AtomicFile in one call.
 */
using System.Buffers.Binary;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content.Sound;

/// <summary>Writes a clip as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public static byte[] Encode(AudioClip clip)
    {
        const int headerSize = 44;
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[headerSize + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, so 44 - 8 = 36 plus the data: 100
        // samples make 200 data bytes and a size of 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Samples keep the clip's order, so several channels must already be interleaved, as
            // WAV expects.
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * 2)..], clip.Samples[i]);
        }
        return bytes;
    }

    public static void Save(string path, AudioClip clip) => AtomicFile.WriteAllBytes(path, Encode(clip));
}
