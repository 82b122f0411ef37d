/*
 * Checks where the arrow for an out-of-sight target is placed, which direction number it takes,
 * and that the drawn art points that way. PlayArea cuts the HUD bands off the view to give one
 * shared rectangle, and each placement row runs its target through TryPlace with it. The drawing
 * test works on the pixels of PointerArt instead, and shares with the placement rows only the
 * direction numbering, which starts at the right and runs anticlockwise on screen.
 */
using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Hud;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.hud;

[Collection(PureLogic.Name)]
public sealed class PointerPlacementTests
{
    // A canvas taller than the world: the world's view is letterboxed to y 20..340, the top HUD
    // reaches down to 64 and the bottom HUD starts at 318, so the play area is y 64..318.
    private static readonly CanvasRect View = new(0f, 20f, 640f, 320f);
    private static readonly CanvasRect Area = PointerPlacement.PlayArea(View, topBand: 64f, bottomBand: 318f);
    private const float Inset = 10f;
    private const int Directions = PointerArt.Directions;

    /// <summary>
    /// Expected points lie on the line from the area's centre (320, 191) to the target, stopped 310
    /// across or 117 up or down: half the area less the inset. For (-80, 900) the offset is (-400,
    /// 709) and the vertical limit binds, so x is about 254 and y is 308. That line stands about
    /// 241 degrees round, 10.7 steps of 22.5, which rounds to 11. A null point means no arrow is
    /// wanted.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2?, int> Cases => new()
    {
        { "on screen", new Vector2(320f, 200f), null, 0 },
        { "on screen at the area's corner", new Vector2(1f, 317f), null, 0 },
        { "right", new Vector2(900f, 191f), new Vector2(630f, 191f), 0 },
        { "left", new Vector2(-300f, 191f), new Vector2(10f, 191f), 8 },
        { "above the view", new Vector2(320f, -500f), new Vector2(320f, 74f), 4 },
        { "below the view", new Vector2(320f, 900f), new Vector2(320f, 308f), 12 },
        { "far up and right, into the corner", new Vector2(320f + 3f * 310f, 191f - 3f * 117f), new Vector2(630f, 74f), 1 },
        { "down and left, held on the bottom edge", new Vector2(-80f, 900f), new Vector2(320f - 400f * 117f / 709f, 308f), 11 },
        { "seen in the view but under the top HUD", new Vector2(320f, 40f), new Vector2(320f, 74f), 4 },
        { "in the letterbox under the bottom HUD", new Vector2(500f, 350f), new Vector2(320f + 180f * 117f / 159f, 308f), 14 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_arrow_sits_inside_the_play_area_toward_its_target_and_none_when_it_shows(string why, Vector2 target, Vector2? expected, int direction)
    {
        var placed = PointerPlacement.TryPlace(target, Area, Inset, Directions, out var at, out var facing);

        Assert.True(expected.HasValue == placed, why);
        // With no arrow expected, the position and direction handed back are not checked, so the 0
        // in those rows is only a filler.
        if (expected is not { } want)
        {
            return;
        }
        Assert.Equal(want.X, at.X, 2);
        Assert.Equal(want.Y, at.Y, 2);
        Assert.Equal(direction, facing);
        // Wholly inside the play area, so never under a panel nor in the letterbox.
        Assert.InRange(at.X, Area.X + Inset, Area.X + Area.Width - Inset);
        Assert.InRange(at.Y, Area.Y + Inset, Area.Y + Area.Height - Inset);
    }

    [Fact]
    public void The_play_area_is_the_view_less_the_bands_and_a_band_outside_the_view_takes_nothing()
    {
        // The top band takes 44 (20 to 64) and the bottom band 22 (318 to 340), which leaves 254
        // of the view's 320.
        Assert.Equal(new CanvasRect(0f, 64f, 640f, 254f), Area);
        // A tall window puts the panels in the letterbox's bars: the whole view is in play.
        Assert.Equal(View, PointerPlacement.PlayArea(View, topBand: 12f, bottomBand: 352f));
        // No panels at all.
        Assert.Equal(View, PointerPlacement.PlayArea(View, float.NegativeInfinity, float.PositiveInfinity));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(12)]
    public void Each_drawn_arrow_points_its_way(int direction)
    {
        var art = PointerArt.Draw(direction * MathF.Tau / Directions);
        var angle = direction * MathF.Tau / Directions;
        var toward = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)); // canvas y grows down
        var centre = new Vector2(PointerArt.Size / 2f);

        // An arrowhead: narrow toward its tip, wide across its back.
        var across = new Vector2(-toward.Y, toward.X);
        // Both ranges start inside out, so the first pixel measured sets both ends.
        var (front, back) = ((float.MaxValue, float.MinValue), (float.MaxValue, float.MinValue));
        for (var y = 0; y < art.Height; y++)
        {
            for (var x = 0; x < art.Width; x++)
            {
                // Only pixels of these two palette colours count as the arrow's body; anything
                // else would blur the widths.
                if (art[x, y] != Palette.Rgba('w') && art[x, y] != Palette.Rgba('s'))
                {
                    continue;
                }
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var (along, side) = (Vector2.Dot(p, toward), Vector2.Dot(p, across));
                // Pixels between the two limits belong to neither end, which keeps the middle of
                // the arrow out of the comparison.
                if (along > 2.5f)
                {
                    front = (MathF.Min(front.Item1, side), MathF.Max(front.Item2, side));
                }
                else if (along < -1.5f)
                {
                    back = (MathF.Min(back.Item1, side), MathF.Max(back.Item2, side));
                }
            }
        }
        // The front must be more than two pixels narrower than the back, so an arrow drawn
        // backwards fails.
        Assert.True(front.Item2 - front.Item1 + 2f < back.Item2 - back.Item1, $"direction {direction}: {front} at the front, {back} at the back");
    }
}
