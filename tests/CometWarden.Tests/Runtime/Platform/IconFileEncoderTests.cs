/*
 * Reads encoded icon files back by hand, following their own tables as a system loading them
 * would. The ICO test goes through the directory and checks that the pictures lie end to end; the
 * ICNS test hops from entry to entry by the stated lengths. Both pass the bytes they find to
 * PngSize, which checks that a PNG starts there and returns its size. ICO numbers are
 * little-endian, ICNS and PNG numbers big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Runtime.Platform;

public sealed class IconFileEncoderTests
{
    /// <summary>
    /// Four bytes a pixel, all of one value, so the shade fills the alpha as well.
    /// </summary>
    private static (int Size, byte[] Rgba) Square(int size, byte shade) =>
        (size, Enumerable.Repeat(shade, size * size * 4).ToArray());

    [Theory]
    [InlineData(16)]
    [InlineData(16, 32, 48, 256)]
    [InlineData(256, 1, 64)]
    public void An_ico_file_lists_each_picture_where_its_png_lies(params int[] sizes)
    {
        var ico = IconFileEncoder.EncodeIco(sizes.Select((s, i) => Square(s, (byte)(40 * i))).ToArray());

        Assert.Equal([0, 0, 1, 0], ico[..4]); // reserved, type icon
        Assert.Equal(sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // The first picture follows a 6-byte header and 16 bytes for each entry: at 70 for four
        // pictures.
        var end = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte can't hold 256, so the format writes it as 0.
            var listed = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal((sizes[i], sizes[i]), (listed, entry[1] == 0 ? 256 : entry[1]));
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset); // packed in order, none overlapping
            Assert.Equal((sizes[i], sizes[i]), PngSize(ico.AsSpan(offset, length)));
            end = offset + length;
        }
        // Nothing may follow the last picture.
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void An_icns_file_walks_from_entry_to_entry_to_its_stated_length()
    {
        int[] sizes = [16, 32, 64, 128, 256, 512, 1024];
        var icns = IconFileEncoder.EncodeIcns(sizes.Select(s => Square(s, 200)).ToArray());

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string Type, int Size)>();
        // Entries start after the 8-byte file header. An entry's length counts its own 8 bytes of
        // type and length, so the picture is length - 8 bytes long and adding the whole length
        // reaches the next entry.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found.Add((Encoding.ASCII.GetString(icns, at, 4), PngSize(icns.AsSpan(at + 8, length - 8)).Width));
            at += length;
            Assert.True(at <= icns.Length);
        }
        Assert.Equal([("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)], found);
    }

    [Fact]
    public void Sizes_a_container_cannot_hold_are_refused()
    {
        // 512 is past the 256 an ICO entry can state, and 48 has no ICNS type here; an empty list
        // is refused by both.
        Assert.Throws<ArgumentException>(() => IconFileEncoder.EncodeIco([Square(512, 0)]));
        Assert.Throws<ArgumentException>(() => IconFileEncoder.EncodeIco([]));
        Assert.Throws<ArgumentException>(() => IconFileEncoder.EncodeIcns([Square(48, 0)]));
        Assert.Throws<ArgumentException>(() => IconFileEncoder.EncodeIcns([]));
        Assert.False(IconFileEncoder.IcnsHolds(48));
        Assert.True(IconFileEncoder.IcnsHolds(512));
    }

    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // After the 8-byte signature come the first chunk's length, its type at 12, then the width
        // at 16 and the height at 20.
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }));
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }
}
