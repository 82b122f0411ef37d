/*
 * Encodes a small stereo clip and reads the header fields and samples back at their fixed
 * little-endian offsets.
 */
using System.Buffers.Binary;
using CometWarden.Runtime.Audio;

namespace CometWarden.Tests.Runtime.Models;

public sealed class WavWriterTests
{
    [Fact]
    public void A_wav_file_holds_the_clip_as_16_bit_pcm()
    {
        // Four samples of two bytes make 8 bytes of data, which start at offset 44; the third
        // sample, -1000, therefore lies at 44 + 2 × 2 = 48.
        var clip = new AudioClip("x", [0, 1000, -1000, short.MaxValue], 22050, 2);
        var wav = WavWriter.Encode(clip);

        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 frames of 2 channels at 2 bytes each.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(50)));
    }
}
