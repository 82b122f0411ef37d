/*
 * Checks the crosshair's shape by painting its rectangles on a small grid, and its colours against
 * each land's floor. Paint turns a CrosshairLook into a grid of Ink, and the first test walks the
 * arm pixels on it to look for gaps in the outline and for thin lines. The other tests compare the
 * reach of the sizes and follow the stored setting through CrosshairLook.Current.
 */
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime.Platform;
using CometWarden.Tests.content.art;

namespace CometWarden.Tests.content.ui;

/// <summary>The mouse crosshair as the host draws it: outlines first, then the arms, at each size.</summary>
public sealed class CrosshairLookTests
{
    private enum Ink
    {
        Clear,
        Outline,
        Fill,
    }

    public static TheoryData<CrosshairSize> Sizes => [.. Enum.GetValues<CrosshairSize>()];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Its_arms_are_two_pixels_thick_wholly_outlined_and_the_edge_reads_on_every_lands_floor(CrosshairSize size)
    {
        var look = CrosshairLook.Of(size);
        var (grid, side) = Paint(look);
        var fill = 0;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                if (grid[x, y] != Ink.Fill)
                {
                    continue;
                }
                fill++;
                // Every arm pixel has the outline or the arm all round it, corners too...
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        // Looking one pixel beyond x and y stays inside the array because Paint
                        // leaves a clear border round the crosshair.
                        Assert.True(grid[x + dx, y + dy] != Ink.Clear, $"{size}: arm pixel ({x}, {y}) touches the floor");
                    }
                }
                // ...and lies in a 2x2 square of arm, so no part of an arm is a hairline.
                Assert.True(Square(grid, x, y, -1, -1) || Square(grid, x, y, -1, 0) || Square(grid, x, y, 0, -1) || Square(grid, x, y, 0, 0),
                    $"{size}: arm pixel ({x}, {y}) is in a line one pixel thin");
            }
        }
        // Four arms, two pixels thick and at least four long, make 32. Without this floor, a look
        // with no arms would pass the loop above.
        Assert.True(fill >= 4 * 2 * 4, $"{size}: only {fill} arm pixels");
        foreach (var (land, floor) in LandFloors.All)
        {
            Assert.Null(LandFloors.EdgeFault($"{size} crosshair", CrosshairLook.Outline, CrosshairLook.Fill, land, floor));
        }
    }

    [Fact]
    public void Each_size_reaches_further_than_the_one_before_and_the_smallest_is_no_smaller_than_the_old_cross()
    {
        var reach = Enum.GetValues<CrosshairSize>().Select(s => CrosshairLook.Of(s).Reach).ToArray();
        // Pairs each reach with the next, so the sizes must grow strictly in the order of their
        // enum values.
        Assert.True(reach.Zip(reach.Skip(1)).All(p => p.Second > p.First), string.Join(", ", reach));
        Assert.True(reach[0] >= 6, $"small reaches {reach[0]} px");
    }

    [Fact]
    public void The_current_look_follows_the_stored_size_and_an_unknown_value_reads_as_medium()
    {
        using var env = new TestEnvironment();
        Assert.Equal(CrosshairSize.Medium, CrosshairLook.Current.Size);
        GameSettings.CrosshairSize = CrosshairSize.Large;
        Assert.Equal(CrosshairSize.Large, CrosshairLook.Current.Size);
        // Written straight to the preferences because the typed setting takes a CrosshairSize, and
        // 7 is no size.
        Preferences.SetInt(PreferenceKeys.CrosshairSize, 7); // an edited file
        Assert.Equal(CrosshairSize.Medium, CrosshairLook.Current.Size);
        Preferences.SetInt(PreferenceKeys.CrosshairSize, 0);
        Assert.Equal(CrosshairSize.Small, CrosshairLook.Current.Size);
    }

    /// <summary>
    /// The offset picks the square's top-left corner relative to the pixel. Offsets of -1 and 0 on
    /// both axes give the four 2x2 squares that contain it.
    /// </summary>
    private static bool Square(Ink[,] grid, int x, int y, int ox, int oy) =>
        grid[x + ox, y + oy] == Ink.Fill && grid[x + ox + 1, y + oy] == Ink.Fill && grid[x + ox, y + oy + 1] == Ink.Fill && grid[x + ox + 1, y + oy + 1] == Ink.Fill;

    /// <summary>The crosshair on a clear grid with a pixel of room all round, its centre in the middle.</summary>
    private static (Ink[,] Grid, int Side) Paint(CrosshairLook look)
    {
        // A reach of 6 gives a side of 16 and a centre of 8: pixels -6 to 5 land on 2 to 13, with
        // two clear pixels on each side.
        var side = 2 * look.Reach + 4;
        var grid = new Ink[side, side];
        var centre = side / 2;
        // The order matters: the arms overwrite the outline where the two overlap.
        foreach (var (rects, ink) in new[] { (look.OutlineRects, Ink.Outline), (look.FillRects, Ink.Fill) })
        {
            foreach (var r in rects)
            {
                for (var y = r.Y; y < r.Y + r.Height; y++)
                {
                    for (var x = r.X; x < r.X + r.Width; x++)
                    {
                        // Measures from the pixel's middle, so both sides are treated alike: with
                        // a reach of 6, pixels -6 and 5 both lie at 5.5 and pass, while 6 lies at
                        // 6.5 and fails. It also keeps the write below inside the grid.
                        Assert.InRange(Math.Max(Math.Abs(x + 0.5), Math.Abs(y + 0.5)), 0, look.Reach);
                        grid[centre + x, centre + y] = ink;
                    }
                }
            }
        }
        return (grid, side);
    }
}
