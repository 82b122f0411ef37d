/*
 * Checks PngEncoder by taking its output apart again. Chunks walks the file and verifies each
 * checksum, Inflate undoes the zlib stream of the IDAT chunk, and Unfilter rebuilds the pixels for
 * comparison with the input. Chunks relies on the encoder's own Crc32, so the test with known
 * checksums is what ties that function to the standard.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Runtime.Platform;

[Collection(PureLogic.Name)]
public sealed class PngEncoderTests
{
    [Fact]
    public void The_checksum_is_the_standard_crc32()
    {
        Assert.Equal(0xCBF43926u, PngEncoder.Crc32("123456789"u8));
        Assert.Equal(0u, PngEncoder.Crc32([]));
    }

    [Fact]
    public void A_picture_round_trips_through_its_chunks()
    {
        const int width = 3, height = 2;
        byte[] rgba =
        [
            255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0,
            10, 20, 30, 40, 250, 240, 230, 220, 1, 2, 3, 4,
        ];

        var png = PngEncoder.Encode(width, height, rgba);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((width, height), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4))));
        // After the two 4-byte sizes come 8 bits per channel, colour type 6 (RGBA), and zero for
        // compression, filter method and interlace.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Equal(rgba, Unfilter(Inflate(chunks[1].Data), width, height));
    }

    [Fact]
    public void A_wrong_buffer_size_is_refused() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts past the 8-byte signature. Each step is the data length plus 12: four bytes each
        // for length, type and checksum.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            // The checksum covers the type and data but not the length field.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), PngEncoder.Crc32(typeAndData));
            chunks.Add((System.Text.Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        return chunks;
    }

    private static byte[] Inflate(byte[] data)
    {
        using var input = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Undoes the PNG row filters None (0) and Sub (1).</summary>
    private static byte[] Unfilter(byte[] rows, int width, int height)
    {
        var stride = width * 4;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row carries one filter byte before its pixels, so with width 3 the stride is 12
            // and row 1 starts at 13.
            var filter = rows[y * (stride + 1)];
            Assert.InRange(filter, 0, 1);
            for (var i = 0; i < stride; i++)
            {
                var raw = rows[y * (stride + 1) + 1 + i];
                // Sub adds the same channel of the already restored pixel to the left; the first
                // pixel has none and adds 0. The byte cast wraps: raw 1 plus left 255 gives 0.
                var left = filter == 1 && i >= 4 ? pixels[y * stride + i - 4] : 0;
                pixels[y * stride + i] = (byte)(raw + left);
            }
        }
        return pixels;
    }
}
