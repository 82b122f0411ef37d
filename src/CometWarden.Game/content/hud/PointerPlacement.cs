using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// Where an off-screen pointer goes: on the edge of the play area (the part of the world's view no
/// HUD panel covers), on the line from the area's centre to its target, and which of the pointer's
/// drawn directions faces the target. All in canvas units (y down).
/// </summary>
public static class PointerPlacement
{
    /// <summary>
    /// The world's view on the canvas less the bands the HUD's panels take at the top and bottom:
    /// everything above <paramref name="topBand"/> and below <paramref name="bottomBand"/> is covered.
    /// </summary>
    public static CanvasRect PlayArea(CanvasRect view, float topBand, float bottomBand)
    {
        var top = MathF.Max(view.Y, topBand);
        var bottom = MathF.Min(view.Y + view.Height, bottomBand);
        return new CanvasRect(view.X, top, view.Width, MathF.Max(0f, bottom - top));
    }

    /// <summary>
    /// False when the target shows in the area (no pointer). Otherwise the pointer's centre, kept
    /// <paramref name="inset"/> inside the area's edge, and its direction out of
    /// <paramref name="directions"/> (0 = right, counting anticlockwise as seen on screen).
    /// </summary>
    public static bool TryPlace(Vector2 target, CanvasRect area, float inset, int directions, out Vector2 at, out int direction)
    {
        if (area.Contains(target))
        {
            (at, direction) = (default, 0);
            return false;
        }
        var centre = area.Centre;
        var d = target - centre;
        var halfX = MathF.Max(0f, area.Width / 2f - inset);
        var halfY = MathF.Max(0f, area.Height / 2f - inset);
        var scale = MathF.Min(d.X != 0f ? halfX / MathF.Abs(d.X) : float.PositiveInfinity, d.Y != 0f ? halfY / MathF.Abs(d.Y) : float.PositiveInfinity);
        at = centre + d * scale;
        direction = Direction(d, directions);
        return true;
    }

    /// <summary>The nearest of <paramref name="directions"/> to a canvas offset (y down), 0 = right, anticlockwise on screen.</summary>
    public static int Direction(Vector2 offset, int directions)
    {
        var turn = MathF.Atan2(-offset.Y, offset.X) / MathF.Tau;
        var step = (int)MathF.Round(turn * directions);
        return ((step % directions) + directions) % directions;
    }
}
