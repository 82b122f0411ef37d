/*
 * Turns the recipes in the gun table into pixel pictures and registers them in the art set handed
 * to Build, under the names the table gives. Build runs over the table twice: guns that carry a
 * recipe go through Gun, which layers parts on one canvas and outlines the result, then the whole
 * table goes through Bullet, which picks a drawing by shape. Positions are worked out from recipe
 * sizes with margins left for outlines, so a changed offset usually has to be matched elsewhere.
 * No state is kept between calls.
 */
using CometWarden.Game.Content.Kit;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// Draws the guns of <see cref="GunTable"/> that carry a recipe (the others are drawn in the grid
/// file), and every gun's own bullet: a receiver, one to three barrels, and the parts that tell a
/// gun apart (stock, scope, drum, coils, a flared muzzle, fins, a glowing core). Guns point right;
/// the muzzle is the right edge at the barrel's row, with the grid guns' pivot.
/// </summary>
internal static class GunArt
{
    public const float PivotX = 0.3f;

    public static void Build(ArtSet art)
    {
        foreach (var gun in GunTable.Guns)
        {
            // A gun without a recipe is drawn in the grid file.
            if (gun.Look is { } look)
            {
                art.Add(gun.Art, Gun(look), PivotX, 0.5f);
            }
        }
        // This loop has no recipe check, because a gun whose body comes from a grid file still
        // gets its bullet drawn here.
        foreach (var gun in GunTable.Guns)
        {
            art.Add(gun.BulletArt, Bullet(gun.Shot));
        }
    }

    private const int GunHeight = 9;
    private const int BarrelRow = 3;

    /// <summary>
    /// Layers are painted back to front, so a later part covers an earlier one where they meet. The
    /// ramp is read by position as main, light, dark, accent, an order that differs from the
    /// bullets' ramp, and one with fewer than four entries throws.
    /// </summary>
    private static PixelCanvas Gun(GunRecipe r)
    {
        var canvas = new PixelCanvas(r.Length, GunHeight);
        char main = r.Ramp[0], light = r.Ramp[1], dark = r.Ramp[2], accent = r.Ramp[3];
        var top = 2;
        var bottom = top + r.BodyHeight - 1;
        if (r.Parts.HasFlag(GunParts.Stock))
        {
            // A wooden stock sloping down to the shoulder.
            canvas.FillRect(1, top + 1, r.BodyStart - 1, 2, 'B');
            // One column shorter than the rows above, which makes the slope; the Max keeps at
            // least one pixel when the receiver starts close to the left edge.
            canvas.FillRect(1, top + 3, Math.Max(1, r.BodyStart - 2), 1, 'b');
        }
        // The grip and its trigger.
        canvas.FillRect(r.BodyStart + 1, bottom + 1, 2, Math.Min(3, GunHeight - 2 - bottom), 'n');
        canvas.Plot(r.BodyStart + 3, bottom + 1, 'g');
        // The barrels run from the receiver to the muzzle.
        foreach (var row in BarrelRows(r.Barrels, r.Thick))
        {
            // Stops at column Length - 2, so the last column stays free for the outline.
            canvas.FillRect(r.BodyEnd, row, r.Length - 1 - r.BodyEnd, 1, 's');
            canvas.Plot(r.Length - 2, row, 'G');
        }
        // BarrelRows gives a single row for a lone barrel whatever its thickness, so the second
        // row of a thick one is added here, in the lighter grey.
        if (r.Thick == 2 && r.Barrels == 1)
        {
            canvas.FillRect(r.BodyEnd, BarrelRow + 1, r.Length - 1 - r.BodyEnd, 1, 'G');
        }
        // The receiver: lit on top, shaded underneath.
        canvas.FillRect(r.BodyStart, top, r.BodyEnd - r.BodyStart, r.BodyHeight, main);
        canvas.FillRect(r.BodyStart, top, r.BodyEnd - r.BodyStart, 1, light);
        canvas.FillRect(r.BodyStart, bottom, r.BodyEnd - r.BodyStart, 1, dark);
        if (r.Parts.HasFlag(GunParts.Scope))
        {
            canvas.FillRect(r.BodyStart + 1, top - 1, r.BodyEnd - r.BodyStart - 1, 1, 'g');
            canvas.Plot(r.BodyEnd - 1, top - 1, 'a');
        }
        if (r.Parts.HasFlag(GunParts.Drum))
        {
            ShapeArt.Disc(canvas, r.BodyEnd - 2.5f, bottom + 1.2f, 1.6f, dark);
            canvas.Plot(r.BodyEnd - 3, bottom + 1, accent);
        }
        if (r.Parts.HasFlag(GunParts.Coil))
        {
            // Marks sit on alternate columns above and below the barrel; adding Thick moves the
            // lower mark down a row when the barrel is two rows deep.
            for (var x = r.BodyEnd + 1; x < r.Length - 2; x += 2)
            {
                canvas.Plot(x, BarrelRow - 1, accent);
                canvas.Plot(x, BarrelRow + r.Thick, accent);
            }
        }
        if (r.Parts.HasFlag(GunParts.Bell))
        {
            var rows = BarrelRows(r.Barrels, r.Thick);
            var first = rows.Min() - 1;
            // The flare reaches one row past the barrels on both sides. A thin single barrel on
            // row 3 gives rows 2 to 4; a thick one also fills row 4, so the flare runs from 2 to
            // 5.
            var last = rows.Max() + (r.Thick == 2 && r.Barrels == 1 ? 2 : 1);
            canvas.FillRect(r.Length - 3, first, 2, last - first + 1, dark);
            canvas.FillRect(r.Length - 3, first, 2, 1, light);
        }
        if (r.Parts.HasFlag(GunParts.Fins))
        {
            // These two share the scope's row and are painted after it, so a gun with both parts
            // shows accent over the scope's lens.
            canvas.Plot(r.BodyEnd - 2, top - 1, accent);
            canvas.Plot(r.BodyEnd - 1, top - 1, accent);
            canvas.Plot(r.BodyStart + 4, bottom + 1, accent);
        }
        if (r.Parts.HasFlag(GunParts.Core))
        {
            // A glowing cell in the receiver.
            canvas.FillRect(r.BodyStart + 2, top + 1, Math.Min(3, r.BodyEnd - r.BodyStart - 3), Math.Max(1, r.BodyHeight - 2), accent);
            canvas.Plot(r.BodyStart + 2, top + 1, 'w');
        }
        else
        {
            canvas.Plot(r.BodyStart + 1, top + 1, accent);
        }
        // Comes last so that the line goes round the assembled gun rather than round separate
        // parts.
        canvas.AddOutline(Palette.Rgba('k'));
        return canvas;
    }

    /// <summary>
    /// Rows are spaced two apart, so a gap stays between barrels; any count other than 1 or 2 gets
    /// three.
    /// </summary>
    private static int[] BarrelRows(int barrels, int thick) => barrels switch
    {
        1 => thick == 2 ? [BarrelRow] : [BarrelRow],
        2 => [BarrelRow - 1, BarrelRow + 1],
        _ => [BarrelRow - 2, BarrelRow, BarrelRow + 2],
    };

    /// <summary>
    /// Here the ramp runs dark, mid, light. Canvas sizes vary by shape, since some need room for a
    /// tail, a tip or an outline beyond the recipe's size.
    /// </summary>
    private static PixelCanvas Bullet(BulletRecipe r)
    {
        var size = r.Size;
        char dark = r.Ramp[0], mid = r.Ramp[1], light = r.Ramp[2];
        var glow = PixelCanvas.WithAlpha(Palette.Rgba(mid), 110);
        var c = size / 2f;
        switch (r.Shape)
        {
            case BulletShape.Pellet:
            {
                var canvas = new PixelCanvas(size, size);
                // The radius is a pixel short of the edge, which leaves room for the outline added
                // next.
                ShapeArt.ShadedEllipse(canvas, c, c, c - 1f, c - 1f, $"{dark}{mid}{light}");
                canvas.AddOutline(Palette.Rgba('k'));
                return canvas;
            }
            case BulletShape.Orb:
            {
                var canvas = new PixelCanvas(size, size);
                ShapeArt.Disc(canvas, c, c, c, glow);
                ShapeArt.ShadedEllipse(canvas, c, c, c - 1.5f, c - 1.5f, $"{dark}{mid}{light}");
                canvas.Plot((int)(c - c / 3f), (int)(c - c / 3f), 'w');
                return canvas;
            }
            case BulletShape.Bolt:
            {
                // Half as tall as it is long, but at least 3 so that small bolts keep their
                // shading. Size 10 gives a body 5 high on a canvas of 10 by 7.
                var h = Math.Max(3, size / 2);
                var canvas = new PixelCanvas(size, h + 2);
                var y = (h + 2) / 2f;
                ShapeArt.ShadedEllipse(canvas, size / 2f, y, size / 2f - 0.5f, h / 2f, $"{dark}{mid}{light}");
                canvas.FillRect(size / 2, (int)y - 0, size / 2 - 1, 1, light);
                return canvas;
            }
            case BulletShape.Beam:
            {
                var canvas = new PixelCanvas(size, 5);
                canvas.FillRect(0, 1, size, 3, glow);
                canvas.FillRect(1, 2, size - 2, 1, mid);
                // The bright part starts a third of the way along and ends beside the white tip:
                // for size 12, columns 4 to 10 with the tip at 11.
                canvas.FillRect(size / 3, 2, size - size / 3 - 1, 1, light);
                canvas.Plot(size - 1, 2, 'w');
                return canvas;
            }
            case BulletShape.Flame:
            {
                var canvas = new PixelCanvas(size + 3, size);
                // The ragged tail fills the three extra columns and runs under the head, which is
                // drawn after it. Opacity climbs from 110 to 200 toward the head, and the hash
                // leaves gaps that depend on position and size, not on chance.
                for (var x = 0; x < 4; x++)
                {
                    var spread = 1 + x / 2;
                    for (var dy = -spread; dy <= spread; dy++)
                    {
                        if (ShapeArt.Hash(x, dy, size) % 3 != 0)
                        {
                            canvas.Plot(x, (int)c + dy, PixelCanvas.WithAlpha(Palette.Rgba(x < 2 ? dark : mid), (byte)(110 + x * 30)));
                        }
                    }
                }
                ShapeArt.Disc(canvas, 3f + c, c, c - 1f, dark);
                ShapeArt.Disc(canvas, 3f + c, c, c - 1.8f, mid);
                ShapeArt.Disc(canvas, 3.4f + c, c - 0.4f, Math.Max(0.8f, c - 2.8f), light);
                return canvas;
            }
            case BulletShape.Shard:
            {
                var h = Math.Max(3, size / 2 + 1);
                var canvas = new PixelCanvas(size + 2, h + 2);
                var my = (h + 2) / 2;
                for (var x = 0; x < size; x++)
                {
                    // A diamond, widest two thirds along, sharp at the front.
                    var t = x < size * 2 / 3 ? x / (size * 2f / 3f) : (size - x) / (size / 3f);
                    // For size 9, h is 5 and the widest column is x = 6, where t is 1: 2.5 rounds
                    // to the even 2, giving a column 5 high that leaves a row above and below for
                    // the outline.
                    var half = (int)MathF.Round(t * (h / 2f));
                    canvas.FillRect(x + 1, my - half, 1, half * 2 + 1, x < size / 3 ? dark : mid);
                    canvas.Plot(x + 1, my - half, light);
                }
                canvas.AddOutline(Palette.Rgba('k'));
                return canvas;
            }
            case BulletShape.Star:
            {
                var canvas = new PixelCanvas(size, size);
                ShapeArt.Disc(canvas, c, c, c, glow);
                var arm = (int)(c - 1);
                canvas.FillRect(1, (int)c - 1, size - 2, 2, mid);
                canvas.FillRect((int)c - 1, 1, 2, size - 2, mid);
                // The diagonals reach half as far as the upright arms, so the cross stays the
                // dominant shape.
                ShapeArt.Line(canvas, (int)c - arm / 2, (int)c - arm / 2, (int)c + arm / 2, (int)c + arm / 2, light);
                ShapeArt.Line(canvas, (int)c - arm / 2, (int)c + arm / 2, (int)c + arm / 2, (int)c - arm / 2, light);
                ShapeArt.Disc(canvas, c, c, Math.Max(1f, c / 3f), 'w');
                canvas.Plot(0, (int)c, dark);
                return canvas;
            }
            case BulletShape.Ring:
            {
                var canvas = new PixelCanvas(size, size);
                ShapeArt.Disc(canvas, c, c, c - 1f, glow);
                ShapeArt.Ring(canvas, c, c, c - 2.5f, c - 0.5f, mid);
                // Painted over the inner part of the mid ring, so the light edge has to follow it.
                ShapeArt.Ring(canvas, c, c, c - 2.5f, c - 1.8f, light);
                ShapeArt.Disc(canvas, c, c, 1f, dark);
                return canvas;
            }
            // Also catches any shape without a case of its own. For size 6 the case covers columns
            // 1 to 3, the head 4 and 5, and the tip is column 6, the last one.
            default:
            {
                // A shell: a brass case with a pointed head.
                var canvas = new PixelCanvas(size + 1, 5);
                canvas.FillRect(1, 1, size - 3, 3, mid);
                canvas.FillRect(1, 1, size - 3, 1, light);
                canvas.FillRect(1, 3, size - 3, 1, dark);
                canvas.FillRect(size - 2, 1, 2, 3, dark);
                canvas.Plot(size, 2, light);
                canvas.AddOutline(Palette.Rgba('k'));
                return canvas;
            }
        }
    }
}
