/*
 * Checks the app icon that IconArt draws, first as pixels and then as the files written for
 * release. Sizes feeds each supported size to two theories: one looks at the badge's silhouette,
 * the other compares the scaled icon with the base drawing from IconArt.Draw. Further tests cover
 * sizes that must throw and the set of files IconFiles.Write leaves in a temporary folder.
 */
using CometWarden.Game.Content.Art;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Content.Art;

public sealed class IconArtTests
{
    public static TheoryData<int> Sizes => [.. IconArt.Sizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_size_is_the_round_badge_with_clear_corners(int size)
    {
        var icon = IconArt.At(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
        {
            Assert.Equal(0, PixelCanvas.Alpha(icon[x, y]));
        }
        Assert.Equal(255, PixelCanvas.Alpha(icon[size / 2, size / 2]));
        // The badge reaches within one of its pixels of each edge's centre: the icon uses its whole square.
        var inset = (size + IconArt.BaseSize - 1) / IconArt.BaseSize;
        foreach (var (x, y) in new[] { (size / 2, inset), (inset, size / 2), (size / 2, size - 1 - inset), (size - 1 - inset, size / 2) })
        {
            Assert.NotEqual(0, PixelCanvas.Alpha(icon[x, y]));
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_size_is_the_same_picture(int size)
    {
        var base32 = IconArt.Draw();
        var icon = IconArt.At(size);
        if (size < IconArt.BaseSize)
        {
            // Averaged down: each pixel is the mean of its block, so it lies between the block's darkest and lightest.
            var k = IconArt.BaseSize / size;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    // The index runs over the block row by row: for k = 2 the offsets are (0,0),
                    // (1,0), (0,1), (1,1).
                    var block = Enumerable.Range(0, k * k).Select(i => base32[x * k + i % k, y * k + i / k]).ToArray();
                    Assert.InRange(Red(icon[x, y]), block.Min(Red), block.Max(Red));
                }
            }
            return;
        }
        // Enlarged by whole or nearly whole pixels: the middle of each enlarged pixel is the base's.
        for (var y = 0; y < IconArt.BaseSize; y++)
        {
            for (var x = 0; x < IconArt.BaseSize; x++)
            {
                // Integer form of (x + 0.5) * size / base. Scaling 32 to 48, columns 0, 1 and 2
                // are sampled at 0, 2 and 3, so uneven enlargement still hits the right pixel.
                var at = ((2 * x + 1) * size / (2 * IconArt.BaseSize), (2 * y + 1) * size / (2 * IconArt.BaseSize));
                Assert.Equal(base32[x, y], icon[at.Item1, at.Item2]);
            }
        }
        // Blending while enlarging would create in-between colours and fail here; averaged sizes
        // have already returned, since their means may leave the palette.
        Assert.All(icon.Pixels, p => Assert.True(PixelCanvas.Alpha(p) == 0 || Palette.IsPaletteColor(p), $"{p:X8} is not a palette colour"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-16)]
    [InlineData(24)]
    public void A_size_off_the_grid_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => IconArt.At(size));

    [Fact]
    public void The_icon_files_are_written_for_every_release_folder()
    {
        using var env = new TestEnvironment();
        var folder = Path.Combine(env.Root, "icons");

        var written = IconFiles.Write(folder).Select(p => Path.GetFileName(p)).ToList();

        string[] expected = [.. IconArt.Sizes.Select(s => $"CometWarden-{s}.png"), "CometWarden.ico", "CometWarden.icns"];
        Assert.Equal(expected, written);
        var ico = File.ReadAllBytes(Path.Combine(folder, "CometWarden.ico"));
        // Bytes 4 and 5 of an ICO header hold the image count. The format cannot express a side
        // above 256, so larger sizes are not counted.
        Assert.Equal(IconArt.Sizes.Count(s => s <= 256), BitConverter.ToUInt16(ico, 4));
        var icns = File.ReadAllBytes(Path.Combine(folder, "CometWarden.icns"));
        // An ICNS file stores its total length, header included, as a big-endian integer after the
        // four-byte magic.
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal(PngEncoder.Encode(256, 256, IconArt.At(256).ToRgbaBytes()), File.ReadAllBytes(Path.Combine(folder, "CometWarden-256.png")));
    }

    /// <summary>
    /// Red is the lowest byte of the packed pixel, so the cast drops the other channels.
    /// </summary>
    private static byte Red(uint rgba) => (byte)rgba;
}
