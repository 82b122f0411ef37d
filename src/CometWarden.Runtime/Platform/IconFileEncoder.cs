using System.Buffers.Binary;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// The icon containers the release folders need, built from square RGBA pictures: Windows' .ico
/// (for the executable) and macOS's .icns (for the app bundle). Both hold PNG images, which every
/// supported version of either system reads.
/// </summary>
public static class IconFileEncoder
{
    /// <summary>The .icns entry type for each square pixel size it can hold as PNG.</summary>
    private static readonly (int Size, string Type)[] IcnsTypes =
    [
        (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10"),
    ];

    public static bool IcnsHolds(int size) => Array.Exists(IcnsTypes, t => t.Size == size);

    /// <param name="images">Square pictures of 1–256 pixels, each width × width × 4 bytes.</param>
    public static byte[] EncodeIco(IReadOnlyList<(int Size, byte[] Rgba)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Count is 0 or > ushort.MaxValue)
        {
            throw new ArgumentException("an icon file holds 1 to 65535 pictures", nameof(images));
        }
        var pngs = images.Select(i =>
            i.Size is >= 1 and <= 256 ? PngEncoder.Encode(i.Size, i.Size, i.Rgba) : throw new ArgumentException($"a .ico picture is 1 to 256 pixels, not {i.Size}", nameof(images))).ToArray();
        const int headerSize = 6, entrySize = 16;
        var offset = headerSize + entrySize * pngs.Length;
        var file = new byte[offset + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Length);
        for (var i = 0; i < pngs.Length; i++)
        {
            var entry = span.Slice(headerSize + entrySize * i, entrySize);
            var size = images[i].Size;
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return file;
    }

    /// <param name="images">Square pictures of the sizes <see cref="IcnsHolds"/> accepts.</param>
    public static byte[] EncodeIcns(IReadOnlyList<(int Size, byte[] Rgba)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Count == 0)
        {
            throw new ArgumentException("an icon file holds at least one picture", nameof(images));
        }
        var entries = images.Select(i =>
        {
            var type = Array.Find(IcnsTypes, t => t.Size == i.Size).Type
                ?? throw new ArgumentException($"a .icns file has no entry for {i.Size} pixels", nameof(images));
            return (Type: type, Png: PngEncoder.Encode(i.Size, i.Size, i.Rgba));
        }).ToArray();
        const int headerSize = 8;
        var file = new byte[headerSize + entries.Sum(e => headerSize + e.Png.Length)];
        var span = file.AsSpan();
        WriteType(span, "icns");
        BinaryPrimitives.WriteInt32BigEndian(span[4..], file.Length);
        var offset = headerSize;
        foreach (var (type, png) in entries)
        {
            WriteType(span[offset..], type);
            BinaryPrimitives.WriteInt32BigEndian(span[(offset + 4)..], headerSize + png.Length);
            png.CopyTo(span[(offset + headerSize)..]);
            offset += headerSize + png.Length;
        }
        return file;
    }

    private static void WriteType(Span<byte> destination, string type)
    {
        for (var i = 0; i < 4; i++)
        {
            destination[i] = (byte)type[i];
        }
    }
}
