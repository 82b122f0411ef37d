/*
 * Turns two tables of recipes, one of guns and one of bullets, into pixel pictures. Build walks
 * both and adds each picture to the ArtSet under "guns." or "bullet." plus the recipe's id, so a
 * shared id ties a gun to its bullet. Gun paints in layers on a canvas nine rows high, where later
 * parts cover earlier ones and the outline comes last. Bullet picks a branch by shape, and each
 * branch sets its own canvas size and layers. Neither keeps state between calls.
 */
namespace CometWarden.Game.Content.Art;

/// <summary>
/// The guns beyond the four drawn in the grid file, and every gun's own bullet, drawn from small
/// recipes: a receiver, one to three barrels, and the parts that tell a gun apart (stock, scope,
/// drum, coils, a flared muzzle, fins, a glowing core). Guns point right; the muzzle is the right
/// edge at the barrel's row, with the grid guns' pivot.
/// </summary>
internal static class GunArt
{
    /// <summary>
    /// A share of the picture's width, so the pixel differs per gun: 4.2 on a gun 14 wide, 6.6 on
    /// one 22 wide.
    /// </summary>
    public const float PivotX = 0.3f;

    /// <summary>
    /// Each part is a bit of its own, so a recipe can join several with | and Gun can test them one
    /// by one.
    /// </summary>
    [Flags]
    private enum Parts
    {
        None = 0,
        Stock = 1,
        Scope = 2,
        Drum = 4,
        Coil = 8,
        Bell = 16,
        Fins = 32,
        Core = 64,
    }

    /// <summary>A gun: its length, receiver span and height, barrels, colours (main, light, dark, accent) and parts.</summary>
    private sealed record GunRecipe(string Id, int Length, int BodyStart, int BodyEnd, int BodyHeight, int Barrels, int Thick, string Ramp, Parts Parts);

    /// <summary>
    /// Gun reads four letters from each ramp, so a shorter one throws. A BodyHeight of 3 to 5 keeps
    /// the grip visible: the receiver then ends on row 4 to 6, and the grip gets 3, 2 or 1 rows
    /// below it. A gun with a stock needs BodyStart of at least 2, or the stock has no width.
    /// </summary>
    private static readonly GunRecipe[] Guns =
    [
        new("revolver", 14, 2, 7, 3, 1, 1, "BtnY", Parts.Drum),
        new("needler", 15, 2, 8, 3, 1, 1, "LeKY", Parts.Coil),
        new("scatter", 15, 3, 8, 3, 2, 1, "bBns", Parts.Stock),
        new("longshot", 20, 4, 10, 3, 1, 1, "LelY", Parts.Stock | Parts.Scope),
        new("mortar", 18, 2, 11, 4, 1, 2, "GsKo", Parts.Bell | Parts.Fins),
        new("twinshot", 16, 2, 8, 3, 2, 1, "aAcw", Parts.None),
        new("repeater", 17, 2, 9, 3, 1, 1, "GsgR", Parts.Drum | Parts.Stock),
        new("peppergun", 17, 3, 9, 4, 3, 1, "RorY", Parts.Bell),
        new("railgun", 21, 3, 12, 3, 1, 1, "CacA", Parts.Coil | Parts.Scope),
        new("ember", 16, 2, 9, 4, 1, 2, "oyRY", Parts.Core | Parts.Bell),
        new("frostbite", 17, 2, 9, 3, 1, 1, "aAcw", Parts.Fins | Parts.Core),
        new("cannon", 19, 2, 10, 5, 1, 2, "gGkR", Parts.Bell | Parts.Drum),
        new("trident", 18, 2, 9, 4, 3, 1, "TDdA", Parts.Core),
        new("stormcall", 18, 2, 9, 3, 1, 1, "yYoC", Parts.Coil | Parts.Fins),
        new("hailstorm", 19, 3, 10, 4, 3, 1, "sAGa", Parts.Stock | Parts.Bell),
        new("sniper", 22, 5, 12, 3, 1, 1, "glKs", Parts.Stock | Parts.Scope | Parts.Fins),
        new("pulsar", 17, 2, 10, 4, 1, 2, "hmVw", Parts.Core | Parts.Coil),
        new("fanfire", 17, 2, 8, 4, 3, 1, "otBY", Parts.Drum),
        new("quake", 20, 2, 11, 5, 1, 2, "BtnS", Parts.Bell | Parts.Fins | Parts.Stock),
        new("starlance", 21, 3, 11, 3, 1, 1, "SYtw", Parts.Scope | Parts.Core | Parts.Coil),
        new("vortex", 17, 2, 10, 4, 1, 2, "VmvA", Parts.Core | Parts.Drum),
        new("hydra", 18, 3, 9, 4, 3, 1, "LelR", Parts.Fins | Parts.Core),
        new("boomstick", 19, 4, 9, 4, 2, 2, "RrnY", Parts.Stock | Parts.Bell),
        new("comet", 21, 3, 12, 4, 1, 2, "aCcY", Parts.Core | Parts.Fins | Parts.Scope),
        new("nebula", 19, 2, 11, 4, 2, 1, "mVvh", Parts.Core | Parts.Coil | Parts.Fins),
        new("eclipse", 22, 3, 12, 5, 3, 1, "yoKw", Parts.Core | Parts.Scope | Parts.Fins | Parts.Bell),
    ];

    /// <summary>
    /// Shell has no case in Bullet and is drawn by the default branch, as would be a new value
    /// added here without a case.
    /// </summary>
    private enum Shape
    {
        Pellet,
        Orb,
        Bolt,
        Beam,
        Flame,
        Shard,
        Star,
        Ring,
        Shell,
    }

    /// <summary>A bullet: its shape, size and colours (dark, mid, light). Bullets fly right.</summary>
    private sealed record BulletRecipe(string Id, Shape Shape, int Size, string Ramp);

    /// <summary>
    /// Every id in Guns has its bullet here; the first four rows are for ids that Guns does not
    /// list. Ramps need three letters.
    /// </summary>
    private static readonly BulletRecipe[] Bullets =
    [
        new("pistol", Shape.Pellet, 6, "oyY"),
        new("blaster", Shape.Bolt, 8, "CaA"),
        new("zapper", Shape.Beam, 8, "Vmh"),
        new("shotgun", Shape.Pellet, 5, "bBt"),
        new("revolver", Shape.Shell, 7, "nBt"),
        new("needler", Shape.Shard, 7, "LeY"),
        new("scatter", Shape.Pellet, 4, "Rot"),
        new("longshot", Shape.Bolt, 10, "lLe"),
        new("mortar", Shape.Orb, 10, "KgG"),
        new("twinshot", Shape.Bolt, 7, "cCa"),
        new("repeater", Shape.Shell, 6, "gGs"),
        new("peppergun", Shape.Flame, 6, "rRo"),
        new("railgun", Shape.Beam, 12, "CaA"),
        new("ember", Shape.Flame, 9, "Roy"),
        new("frostbite", Shape.Shard, 9, "aAw"),
        new("cannon", Shape.Orb, 12, "kKg"),
        new("trident", Shape.Bolt, 8, "DTA"),
        new("stormcall", Shape.Beam, 9, "oyY"),
        new("hailstorm", Shape.Shard, 5, "sAw"),
        new("sniper", Shape.Shell, 10, "KGs"),
        new("pulsar", Shape.Ring, 8, "Vmh"),
        new("fanfire", Shape.Flame, 7, "oyY"),
        new("quake", Shape.Orb, 14, "nbB"),
        new("starlance", Shape.Star, 9, "tSY"),
        new("vortex", Shape.Ring, 11, "vVm"),
        new("hydra", Shape.Orb, 7, "lLe"),
        new("boomstick", Shape.Orb, 9, "rRo"),
        new("comet", Shape.Star, 12, "CaA"),
        new("nebula", Shape.Ring, 9, "Vmw"),
        new("eclipse", Shape.Star, 14, "oyw"),
    ];

    public static void Build(ArtSet art)
    {
        foreach (var gun in Guns)
        {
            art.Add("guns." + gun.Id, Gun(gun), PivotX, 0.5f);
        }
        foreach (var bullet in Bullets)
        {
            art.Add("bullet." + bullet.Id, Bullet(bullet));
        }
    }

    private const int GunHeight = 9;
    private const int BarrelRow = 3;

    /// <summary>
    /// BodyEnd is exclusive: the receiver fills columns BodyStart to BodyEnd - 1 and the barrels
    /// start at BodyEnd. Stock and barrels stay within columns 1 to Length - 2, which leaves a
    /// column at each end for the outline.
    /// </summary>
    private static PixelCanvas Gun(GunRecipe r)
    {
        var canvas = new PixelCanvas(r.Length, GunHeight);
        char main = r.Ramp[0], light = r.Ramp[1], dark = r.Ramp[2], accent = r.Ramp[3];
        // Leaves two rows above the receiver: row 1 for the scope and fins, row 0 for their
        // outline.
        var top = 2;
        var bottom = top + r.BodyHeight - 1;
        if (r.Parts.HasFlag(Parts.Stock))
        {
            // A wooden stock sloping down to the shoulder.
            canvas.FillRect(1, top + 1, r.BodyStart - 1, 2, 'B');
            // The lower step is one column shorter than the stock above it; the floor of 1 keeps
            // it visible when BodyStart is 2, as on the repeater.
            canvas.FillRect(1, top + 3, Math.Max(1, r.BodyStart - 2), 1, 'b');
        }
        // The grip and its trigger.
        canvas.FillRect(r.BodyStart + 1, bottom + 1, 2, Math.Min(3, GunHeight - 2 - bottom), 'n');
        canvas.Plot(r.BodyStart + 3, bottom + 1, 'g');
        // The barrels run from the receiver to the muzzle.
        foreach (var row in BarrelRows(r.Barrels, r.Thick))
        {
            // On the revolver, 14 long with BodyEnd 7, this fills columns 7 to 12, and the tip at
            // column 12 is then repainted.
            canvas.FillRect(r.BodyEnd, row, r.Length - 1 - r.BodyEnd, 1, 's');
            canvas.Plot(r.Length - 2, row, 'G');
        }
        // Only a single barrel gets a second row. Two or three barrels lie one row apart, so
        // thickening them downward would close the gaps.
        if (r.Thick == 2 && r.Barrels == 1)
        {
            canvas.FillRect(r.BodyEnd, BarrelRow + 1, r.Length - 1 - r.BodyEnd, 1, 'G');
        }
        // The receiver: lit on top, shaded underneath.
        canvas.FillRect(r.BodyStart, top, r.BodyEnd - r.BodyStart, r.BodyHeight, main);
        // The light and dark rows repaint the first and last row of the block, so a receiver 3
        // high keeps one row of its main colour.
        canvas.FillRect(r.BodyStart, top, r.BodyEnd - r.BodyStart, 1, light);
        canvas.FillRect(r.BodyStart, bottom, r.BodyEnd - r.BodyStart, 1, dark);
        // Sits on row 1 and ends at the receiver's last column, where the lens pixel replaces the
        // tube's end.
        if (r.Parts.HasFlag(Parts.Scope))
        {
            canvas.FillRect(r.BodyStart + 1, top - 1, r.BodyEnd - r.BodyStart - 1, 1, 'g');
            canvas.Plot(r.BodyEnd - 1, top - 1, 'a');
        }
        // Drawn after the grip and receiver so that the drum lies over them, hanging below the
        // receiver's front.
        if (r.Parts.HasFlag(Parts.Drum))
        {
            ShapeArt.Disc(canvas, r.BodyEnd - 2.5f, bottom + 1.2f, 1.6f, dark);
            canvas.Plot(r.BodyEnd - 3, bottom + 1, accent);
        }
        if (r.Parts.HasFlag(Parts.Coil))
        {
            // Marks every second column and stops before the muzzle tip: the needler, with BodyEnd
            // 8 and Length 15, gets columns 9 and 11. The marks lie just above and below a single
            // barrel, thick or thin; on the nebula's two barrels, rows 2 and 4, they land on the
            // barrels themselves.
            for (var x = r.BodyEnd + 1; x < r.Length - 2; x += 2)
            {
                canvas.Plot(x, BarrelRow - 1, accent);
                canvas.Plot(x, BarrelRow + r.Thick, accent);
            }
        }
        if (r.Parts.HasFlag(Parts.Bell))
        {
            var rows = BarrelRows(r.Barrels, r.Thick);
            var first = rows.Min() - 1;
            // The flare reaches one row past the barrels on both sides. A thick single barrel also
            // fills row 4, which the row list does not hold, so it needs 2 here: the mortar's bell
            // spans rows 2 to 5, the scatter-like thin case would span 2 to 4.
            var last = rows.Max() + (r.Thick == 2 && r.Barrels == 1 ? 2 : 1);
            canvas.FillRect(r.Length - 3, first, 2, last - first + 1, dark);
            canvas.FillRect(r.Length - 3, first, 2, 1, light);
        }
        // Comes after the scope, so on a gun with both, such as the sniper, the two upper fins
        // replace the scope's last two pixels.
        if (r.Parts.HasFlag(Parts.Fins))
        {
            canvas.Plot(r.BodyEnd - 2, top - 1, accent);
            canvas.Plot(r.BodyEnd - 1, top - 1, accent);
            canvas.Plot(r.BodyStart + 4, bottom + 1, accent);
        }
        // The cell fills the rows between the lit and the dark one. Its width is 3 unless the
        // receiver is narrower than 6 columns.
        if (r.Parts.HasFlag(Parts.Core))
        {
            // A glowing cell in the receiver.
            canvas.FillRect(r.BodyStart + 2, top + 1, Math.Min(3, r.BodyEnd - r.BodyStart - 3), Math.Max(1, r.BodyHeight - 2), accent);
            canvas.Plot(r.BodyStart + 2, top + 1, 'w');
        }
        else
        {
            // Without a core, one accent pixel still marks the receiver.
            canvas.Plot(r.BodyStart + 1, top + 1, accent);
        }
        // Has to come last, so that it follows the shape of all the parts together.
        canvas.AddOutline(Palette.Rgba('k'));
        return canvas;
    }

    /// <summary>
    /// Two barrels straddle BarrelRow on rows 2 and 4, three use rows 1, 3 and 5. Any count other
    /// than 1 or 2 gets the three rows.
    /// </summary>
    private static int[] BarrelRows(int barrels, int thick) => barrels switch
    {
        1 => thick == 2 ? [BarrelRow] : [BarrelRow],
        2 => [BarrelRow - 1, BarrelRow + 1],
        _ => [BarrelRow - 2, BarrelRow, BarrelRow + 2],
    };

    private static PixelCanvas Bullet(BulletRecipe r)
    {
        var size = r.Size;
        char dark = r.Ramp[0], mid = r.Ramp[1], light = r.Ramp[2];
        // A translucent mid tone that the orb, beam, star and ring lay down first, as a halo under
        // their solid pixels.
        var glow = PixelCanvas.WithAlpha(Palette.Rgba(mid), 110);
        var c = size / 2f;
        switch (r.Shape)
        {
            case Shape.Pellet:
            {
                var canvas = new PixelCanvas(size, size);
                // The radius stops a pixel short of the edge to leave room for the outline: size 6
                // gives a radius of 2.
                ShapeArt.ShadedEllipse(canvas, c, c, c - 1f, c - 1f, $"{dark}{mid}{light}");
                canvas.AddOutline(Palette.Rgba('k'));
                return canvas;
            }
            case Shape.Orb:
            {
                var canvas = new PixelCanvas(size, size);
                ShapeArt.Disc(canvas, c, c, c, glow);
                // The body is 1.5 smaller in radius than the glow, so a soft rim shows in place of
                // an outline. The white glint sits up and left of the centre, at (3, 3) for size
                // 10.
                ShapeArt.ShadedEllipse(canvas, c, c, c - 1.5f, c - 1.5f, $"{dark}{mid}{light}");
                canvas.Plot((int)(c - c / 3f), (int)(c - c / 3f), 'w');
                return canvas;
            }
            case Shape.Bolt:
            {
                // The height is half the length but at least 3, plus a spare row above and below:
                // size 8 gives a canvas 8 by 6.
                var h = Math.Max(3, size / 2);
                var canvas = new PixelCanvas(size, h + 2);
                var y = (h + 2) / 2f;
                ShapeArt.ShadedEllipse(canvas, size / 2f, y, size / 2f - 0.5f, h / 2f, $"{dark}{mid}{light}");
                canvas.FillRect(size / 2, (int)y - 0, size / 2 - 1, 1, light);
                return canvas;
            }
            case Shape.Beam:
            {
                var canvas = new PixelCanvas(size, 5);
                canvas.FillRect(0, 1, size, 3, glow);
                canvas.FillRect(1, 2, size - 2, 1, mid);
                // The middle row brightens toward the front: at size 12 the light part covers
                // columns 4 to 10 and the white tip takes column 11.
                canvas.FillRect(size / 3, 2, size - size / 3 - 1, 1, light);
                canvas.Plot(size - 1, 2, 'w');
                return canvas;
            }
            case Shape.Flame:
            {
                var canvas = new PixelCanvas(size + 3, size);
                for (var x = 0; x < 4; x++)
                {
                    // Integer division makes the tail 3 rows high in columns 0 and 1, and 5 rows
                    // high in columns 2 and 3.
                    var spread = 1 + x / 2;
                    for (var dy = -spread; dy <= spread; dy++)
                    {
                        // The hash leaves out some pixels to make the tail ragged, while alpha
                        // climbs from 110 to 200 toward the head.
                        if (ShapeArt.Hash(x, dy, size) % 3 != 0)
                        {
                            canvas.Plot(x, (int)c + dy, PixelCanvas.WithAlpha(Palette.Rgba(x < 2 ? dark : mid), (byte)(110 + x * 30)));
                        }
                    }
                }
                ShapeArt.Disc(canvas, 3f + c, c, c - 1f, dark);
                ShapeArt.Disc(canvas, 3f + c, c, c - 1.8f, mid);
                // The heart sits slightly forward and up. Its floor keeps it visible in small
                // flames: at size 6, c - 2.8 is only 0.2, so 0.8 is used.
                ShapeArt.Disc(canvas, 3.4f + c, c - 0.4f, Math.Max(0.8f, c - 2.8f), light);
                return canvas;
            }
            case Shape.Shard:
            {
                var h = Math.Max(3, size / 2 + 1);
                var canvas = new PixelCanvas(size + 2, h + 2);
                var my = (h + 2) / 2;
                for (var x = 0; x < size; x++)
                {
                    // A diamond, widest two thirds along, sharp at the front.
                    var t = x < size * 2 / 3 ? x / (size * 2f / 3f) : (size - x) / (size / 3f);
                    // In a size 9 shard h is 5. Column x = 3 gives t = 0.5 and half = 1; x = 6
                    // gives t = 1 and half = 2, since MathF.Round takes 2.5 to the even number, so
                    // that column fills rows 1 to 5 of 7.
                    var half = (int)MathF.Round(t * (h / 2f));
                    canvas.FillRect(x + 1, my - half, 1, half * 2 + 1, x < size / 3 ? dark : mid);
                    canvas.Plot(x + 1, my - half, light);
                }
                canvas.AddOutline(Palette.Rgba('k'));
                return canvas;
            }
            case Shape.Star:
            {
                var canvas = new PixelCanvas(size, size);
                ShapeArt.Disc(canvas, c, c, c, glow);
                // The diagonals reach half as far as this, which keeps them shorter than the
                // upright cross: size 12 gives arm 5, so they run from 4 to 8 while the cross runs
                // from 1 to 10.
                var arm = (int)(c - 1);
                canvas.FillRect(1, (int)c - 1, size - 2, 2, mid);
                canvas.FillRect((int)c - 1, 1, 2, size - 2, mid);
                ShapeArt.Line(canvas, (int)c - arm / 2, (int)c - arm / 2, (int)c + arm / 2, (int)c + arm / 2, light);
                ShapeArt.Line(canvas, (int)c - arm / 2, (int)c + arm / 2, (int)c + arm / 2, (int)c - arm / 2, light);
                // Painted over the crossing of all the arms; the dark pixel then marks the
                // trailing edge, as bullets fly right.
                ShapeArt.Disc(canvas, c, c, Math.Max(1f, c / 3f), 'w');
                canvas.Plot(0, (int)c, dark);
                return canvas;
            }
            case Shape.Ring:
            {
                var canvas = new PixelCanvas(size, size);
                ShapeArt.Disc(canvas, c, c, c - 1f, glow);
                ShapeArt.Ring(canvas, c, c, c - 2.5f, c - 0.5f, mid);
                // Repaints the inner part of the mid band, so the ring is light inside and darker
                // outside: at size 8 mid spans radius 1.5 to 3.5 and light 1.5 to 2.2.
                ShapeArt.Ring(canvas, c, c, c - 2.5f, c - 1.8f, light);
                ShapeArt.Disc(canvas, c, c, 1f, dark);
                return canvas;
            }
            default:
            {
                // A shell: a brass case with a pointed head.
                var canvas = new PixelCanvas(size + 1, 5);
                // At size 7 the case fills columns 1 to 4, the head 5 and 6, and the tip column 7,
                // the canvas's last.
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
