/*
 * Holds ColourScience to known figures, so that limits set with it elsewhere mean what they say.
 * Colour distance is tested straight from Lab values, apart from the conversion out of sRGB, so a
 * failure shows which half is wrong. The conversion and the contrast ratio have their own tables,
 * whose hex colours pass through Rgb. Each comparison rounds to as many decimals as its table can
 * support.
 */
using CometWarden.Runtime;
using static CometWarden.Tests.content.art.ColourScience;

namespace CometWarden.Tests.content.art;

/// <summary>The colour measures the readability tests rely on, against their published figures.</summary>
public sealed class ColourScienceTests
{
    /// <summary>The 34 test pairs of Sharma, Wu and Dalal (2005), "The CIEDE2000 color-difference formula", Table 1.</summary>
    public static TheoryData<double, double, double, double, double, double, double> SharmaPairs => new()
    {
        { 50.0000, 2.6772, -79.7751, 50.0000, 0.0000, -82.7485, 2.0425 },
        { 50.0000, 3.1571, -77.2803, 50.0000, 0.0000, -82.7485, 2.8615 },
        { 50.0000, 2.8361, -74.0200, 50.0000, 0.0000, -82.7485, 3.4412 },
        { 50.0000, -1.3802, -84.2814, 50.0000, 0.0000, -82.7485, 1.0000 },
        { 50.0000, -1.1848, -84.8006, 50.0000, 0.0000, -82.7485, 1.0000 },
        { 50.0000, -0.9009, -85.5211, 50.0000, 0.0000, -82.7485, 1.0000 },
        { 50.0000, 0.0000, 0.0000, 50.0000, -1.0000, 2.0000, 2.3669 },
        { 50.0000, -1.0000, 2.0000, 50.0000, 0.0000, 0.0000, 2.3669 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0009, 7.1792 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0010, 7.1792 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0011, 7.2195 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0012, 7.2195 },
        { 50.0000, -0.0010, 2.4900, 50.0000, 0.0009, -2.4900, 4.8045 },
        { 50.0000, -0.0010, 2.4900, 50.0000, 0.0010, -2.4900, 4.8045 },
        { 50.0000, -0.0010, 2.4900, 50.0000, 0.0011, -2.4900, 4.7461 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 0.0000, -2.5000, 4.3065 },
        { 50.0000, 2.5000, 0.0000, 73.0000, 25.0000, -18.0000, 27.1492 },
        { 50.0000, 2.5000, 0.0000, 61.0000, -5.0000, 29.0000, 22.8977 },
        { 50.0000, 2.5000, 0.0000, 56.0000, -27.0000, -3.0000, 31.9030 },
        { 50.0000, 2.5000, 0.0000, 58.0000, 24.0000, 15.0000, 19.4535 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 3.1736, 0.5854, 1.0000 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 3.2972, 0.0000, 1.0000 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 1.8634, 0.5757, 1.0000 },
        { 50.0000, 2.5000, 0.0000, 50.0000, 3.2592, 0.3350, 1.0000 },
        { 60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644 },
        { 63.0109, -31.0961, -5.8663, 62.8187, -29.7946, -4.0864, 1.2630 },
        { 61.2901, 3.7196, -5.3901, 61.4292, 2.2480, -4.9620, 1.8731 },
        { 35.0831, -44.1164, 3.7933, 35.0232, -40.0716, 1.5901, 1.8645 },
        { 22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373 },
        { 36.4612, 47.8580, 18.3852, 36.2715, 50.5065, 21.2231, 1.4146 },
        { 90.8027, -2.0831, 1.4410, 91.1528, -1.6435, 0.0447, 1.4441 },
        { 90.9257, -0.5406, -0.9208, 88.6381, -0.8985, -0.7239, 1.5381 },
        { 6.7747, -0.2908, -2.4247, 5.8714, -0.0985, -2.2286, 0.6377 },
        { 2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082 },
    };

    [Theory]
    [MemberData(nameof(SharmaPairs))]
    public void Colour_distance_matches_the_published_CIEDE2000_pairs_both_ways_round(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // A row holds L, a and b of the first colour, the same of the second, then the distance,
        // which must agree to four decimals. Several rows sit on a branch of the formula. With a =
        // 2.49 and -2.49 the hues are about 180 degrees apart, and moving the last b from 0.0010
        // to 0.0011 flips the mean hue from about 270 to about 90, so the distance jumps from
        // 7.1792 to 7.2195.
        Assert.Equal(expected, DeltaE2000(new Lab(l1, a1, b1), new Lab(l2, a2, b2)), 4);
        // Swapping the colours turns round the sign of each difference, and the distance must not
        // change. It also brings a zero-chroma colour to either side.
        Assert.Equal(expected, DeltaE2000(new Lab(l2, a2, b2), new Lab(l1, a1, b1)), 4);
    }

    /// <summary>
    /// White, black and grey must come out with a and b at zero, which holds only if the matrix and
    /// the white point agree. Red and blue test the channels' separate weights.
    /// </summary>
    [Theory]
    [InlineData(0xFFFFFF, 100.0, 0.0, 0.0)]
    [InlineData(0x000000, 0.0, 0.0, 0.0)]
    [InlineData(0xFF0000, 53.24, 80.09, 67.20)]
    [InlineData(0x0000FF, 32.30, 79.19, -107.86)]
    [InlineData(0x808080, 53.59, 0.0, 0.0)]
    public void An_sRGB_colour_goes_to_its_CIELAB_values(int rgb, double l, double a, double b)
    {
        var lab = ToLab(Rgb(rgb));
        // One decimal is compared, so small differences in the rounding of the matrix constants do
        // not matter.
        Assert.Equal(l, lab.L, 1);
        Assert.Equal(a, lab.A, 1);
        Assert.Equal(b, lab.B, 1);
    }

    /// <summary>
    /// Black and white come in both orders because the lighter colour must be found, not assumed. A
    /// colour against itself gives the lowest ratio, 1. The two greys on white lie just above
    /// WCAG's limits of 4.5 and 3.
    /// </summary>
    [Theory]
    [InlineData(0xFFFFFF, 0x000000, 21.0)]
    [InlineData(0x000000, 0xFFFFFF, 21.0)]
    [InlineData(0x777777, 0x777777, 1.0)]
    [InlineData(0x767676, 0xFFFFFF, 4.54)]
    [InlineData(0x949494, 0xFFFFFF, 3.03)]
    [InlineData(0xFF0000, 0xFFFFFF, 4.00)]
    public void Contrast_is_the_WCAG_ratio_of_relative_luminances(int first, int second, double expected) =>
        Assert.Equal(expected, ContrastRatio(Rgb(first), Rgb(second)), 2);

    /// <summary>
    /// Each cast keeps the lowest eight bits: 0xFF8040 shifted by 8 is 0xFF80, and the cast leaves
    /// 0x80 for green.
    /// </summary>
    private static Color Rgb(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
