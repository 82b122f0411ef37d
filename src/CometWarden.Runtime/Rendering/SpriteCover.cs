using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Whether the sprite that must stay seen (<see cref="SpriteRenderer.KeepsSeen"/>: the hero) is
/// covered by sprites drawn after it. The box round its visible pixels is cut into 8×8 cells; a
/// cell is covered when its centre lies in the visible box of a later sprite that is neither part
/// of the hero's own object (his gun, his sword, his shield) nor faint. He is covered when at least
/// <see cref="Share"/> of the cells are: a shot or a spark passing over him is not enough.
/// </summary>
public static class SpriteCover
{
    /// <summary>The part of the hero that must be hidden before his silhouette is drawn.</summary>
    public const float Share = 0.25f;

    /// <summary>Sprites fainter than this show what is behind them: they hide nothing.</summary>
    public const float FaintAlpha = 0.5f;

    private const int Cells = 8;

    /// <summary>The index in <paramref name="list"/>'s items of the covered sprite that must stay seen, or -1.</summary>
    public static int FindCovered(SpriteDrawList list, float share = Share)
    {
        ArgumentNullException.ThrowIfNull(list);
        var kept = list.Kept;
        if (kept == null)
        {
            return -1;
        }
        var items = list.Items;
        var at = -1;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(items[i].Renderer, kept))
            {
                at = i;
                break;
            }
        }
        if (at < 0 || BoxOf(list.LookOf(items[at])) is not { } hero)
        {
            return -1;
        }
        var own = kept.Transform;
        var covered = 0UL;
        for (var i = at + 1; i < items.Length; i++)
        {
            ref readonly var look = ref list.LookOf(items[i]);
            if (look.Tint.A < FaintAlpha || BoxOf(look) is not { } box || !Overlaps(hero, box) || items[i].Renderer.Transform.IsChildOf(own))
            {
                continue;
            }
            covered |= CellsIn(hero, box);
        }
        return BitOperations.PopCount(covered) >= share * Cells * Cells ? at : -1;
    }

    /// <summary>The world box round a sprite's visible pixels as it is drawn (turned sprites by the box round the turned box).</summary>
    public static (Vector2 Min, Vector2 Max)? BoxOf(in SpriteLook look)
    {
        var sprite = look.Sprite;
        var p = look.Placement;
        var (left, top, right, bottom) = sprite.VisibleBounds;
        if (right <= left || p.ScaleX <= 0f || p.ScaleY <= 0f)
        {
            return null;
        }
        var ppu = sprite.PixelsPerUnit;
        var x0 = (left - sprite.PivotX * sprite.Width) / ppu * p.ScaleX;
        var x1 = (right - sprite.PivotX * sprite.Width) / ppu * p.ScaleX;
        var y0 = (sprite.Height - bottom - sprite.PivotY * sprite.Height) / ppu * p.ScaleY;
        var y1 = (sprite.Height - top - sprite.PivotY * sprite.Height) / ppu * p.ScaleY;
        if (look.FlipX ^ p.Mirrored)
        {
            (x0, x1) = (-x1, -x0);
        }
        if (look.FlipY)
        {
            (y0, y1) = (-y1, -y0);
        }
        if (p.Angle == 0f)
        {
            return (p.Position + new Vector2(x0, y0), p.Position + new Vector2(x1, y1));
        }
        var (sin, cos) = MathF.SinCos(p.Angle);
        var a = Turn(x0, y0, sin, cos);
        var b = Turn(x1, y0, sin, cos);
        var c = Turn(x0, y1, sin, cos);
        var d = Turn(x1, y1, sin, cos);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return (p.Position + min, p.Position + max);
    }

    private static Vector2 Turn(float x, float y, float sin, float cos) => new(x * cos - y * sin, x * sin + y * cos);

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // One bit a cell of the hero's box, row by row, for the cells whose centres the box holds.
    private static ulong CellsIn((Vector2 Min, Vector2 Max) hero, (Vector2 Min, Vector2 Max) box)
    {
        var size = (hero.Max - hero.Min) / Cells;
        var bits = 0UL;
        for (var row = 0; row < Cells; row++)
        {
            var y = hero.Min.Y + (row + 0.5f) * size.Y;
            if (y < box.Min.Y || y > box.Max.Y)
            {
                continue;
            }
            for (var col = 0; col < Cells; col++)
            {
                var x = hero.Min.X + (col + 0.5f) * size.X;
                if (x >= box.Min.X && x <= box.Max.X)
                {
                    bits |= 1UL << (row * Cells + col);
                }
            }
        }
        return bits;
    }
}
