using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Whether the sprite that must stay seen (<see cref="SpriteRenderer.KeepsSeen"/>: the hero) is
/// covered by sprites drawn after it. The box round his visible pixels is cut into 8×8 cells, and
/// the cells whose centres fall on his own solid pixels are his body; a cell is covered when its
/// centre falls on a solid pixel of a later sprite that stands in the world beside him (sorted by
/// its feet: enemies, props), is not part of his own object (his gun, his sword) and is not faint.
/// Shots and effects pass over him and are gone: they never count. He is covered when at least
/// <see cref="Share"/> of his body is. The same cells, the other way round, tell an enemy hidden
/// under him.
/// </summary>
public static class SpriteCover
{
    /// <summary>
    /// The part of the hero that must be hidden before his silhouette is drawn: a rock or a bush
    /// in front of his legs is only depth, and he still reads.
    /// </summary>
    public const float Share = 0.5f;

    /// <summary>Sprites fainter than this show what is behind them: they hide nothing.</summary>
    public const float FaintAlpha = 0.5f;

    /// <summary>
    /// Enemies looked at for being hidden under the hero at most: only those whose boxes meet his
    /// can be, and more than a few never stand there at once.
    /// </summary>
    public const int MostHidden = 8;

    /// <summary>
    /// How far above the top of the hero's box an enemy's feet line may be and its picture still
    /// reach into that box (its pivot above its feet, or scaled up).
    /// </summary>
    private const float FeetSlack = 1f;

    private const int Cells = 8;

    /// <summary>The index in <paramref name="list"/>'s items of the covered sprite that must stay seen, or -1.</summary>
    public static int FindCovered(SpriteDrawList list, float share = Share) => FindCovered(list, [], out _, share);

    /// <summary>
    /// As <see cref="FindCovered(SpriteDrawList, float)"/>, and the reverse for enemies (sprites that
    /// are <see cref="SpriteRenderer.OutlinedWhenHidden"/>) drawn before the hero whose boxes meet
    /// his: their indexes in <paramref name="list"/>'s items go to <paramref name="hidden"/> (as many
    /// as it holds, at most <see cref="MostHidden"/>) when the hero and what is drawn after him hide
    /// more than <paramref name="share"/> of them. Their cells are those of their own boxes, tested
    /// in the same one pass over what is drawn after the hero; their own children never hide them.
    /// </summary>
    public static int FindCovered(SpriteDrawList list, Span<int> hidden, out int hiddenCount, float share = Share)
    {
        ArgumentNullException.ThrowIfNull(list);
        hiddenCount = 0;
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
        ref readonly var heroLook = ref list.LookOf(items[at]);
        var body = BodyOf(heroLook, hero);
        var size = (hero.Max - hero.Min) / Cells;

        Span<Hidden> under = stackalloc Hidden[MostHidden];
        var found = kept.SortByFeet && !hidden.IsEmpty ? Underneath(list, at, hero, heroLook, under[..Math.Min(MostHidden, hidden.Length)]) : 0;
        under = under[..found];

        var own = kept.Transform;
        var covered = 0UL;
        for (var i = at + 1; i < items.Length; i++)
        {
            var renderer = items[i].Renderer;
            ref readonly var look = ref list.LookOf(items[i]);
            if (!renderer.SortByFeet || look.Tint.A < FaintAlpha || BoxOf(look) is not { } box)
            {
                continue;
            }
            if (Overlaps(hero, box) && !renderer.Transform.IsChildOf(own))
            {
                covered |= CoveredCells(look, hero.Min, size, body & ~covered);
            }
            for (var e = 0; e < under.Length; e++)
            {
                ref var enemy = ref under[e];
                if (Overlaps((enemy.Min, enemy.Max), box) && !renderer.Transform.IsChildOf(items[enemy.Index].Renderer.Transform))
                {
                    enemy.Covered |= CoveredCells(look, enemy.Min, (enemy.Max - enemy.Min) / Cells, enemy.Body & ~enemy.Covered);
                }
            }
        }
        foreach (ref readonly var enemy in under)
        {
            if (BitOperations.PopCount(enemy.Covered) > share * BitOperations.PopCount(enemy.Body))
            {
                hidden[hiddenCount++] = enemy.Index;
            }
        }
        return body != 0UL && BitOperations.PopCount(covered) >= share * BitOperations.PopCount(body) ? at : -1;
    }

    // An enemy that may be hidden under the hero: its box, its solid cells and those hidden so far.
    private struct Hidden
    {
        public int Index;
        public Vector2 Min;
        public Vector2 Max;
        public ulong Body;
        public ulong Covered;
    }

    // Enemies drawn just before the hero (higher feet lines, walked back until they are too high
    // to reach him) whose boxes meet his, with the cells of theirs that he hides himself.
    private static int Underneath(SpriteDrawList list, int at, (Vector2 Min, Vector2 Max) hero, in SpriteLook heroLook, Span<Hidden> under)
    {
        var items = list.Items;
        var highest = SpriteDrawItem.Pack(SpriteRenderer.FeetBand, hero.Max.Y + FeetSlack);
        var found = 0;
        for (var i = at - 1; i >= 0 && found < under.Length && items[i].Primary >= highest; i--)
        {
            var renderer = items[i].Renderer;
            ref readonly var look = ref list.LookOf(items[i]);
            if (!renderer.OutlinedWhenHidden || look.Tint.A < FaintAlpha || BoxOf(look) is not { } box || !Overlaps(hero, box))
            {
                continue;
            }
            var body = BodyOf(look, box);
            if (body == 0UL)
            {
                continue;
            }
            under[found++] = new Hidden
            {
                Index = i,
                Min = box.Min,
                Max = box.Max,
                Body = body,
                Covered = CoveredCells(heroLook, box.Min, (box.Max - box.Min) / Cells, body),
            };
        }
        return found;
    }

    // The cells of a box whose centres fall on the sprite's own solid pixels.
    private static ulong BodyOf(in SpriteLook look, (Vector2 Min, Vector2 Max) box) =>
        CoveredCells(look, box.Min, (box.Max - box.Min) / Cells, ulong.MaxValue);

    // Which of the given cells of a grid have their centres on a solid pixel of the sprite.
    private static ulong CoveredCells(in SpriteLook look, Vector2 min, Vector2 size, ulong cells)
    {
        var hit = 0UL;
        for (var cell = 0; cell < Cells * Cells && cells >> cell != 0UL; cell++)
        {
            if ((cells & (1UL << cell)) != 0UL && Solid(look, CellCentre(min, size, cell)))
            {
                hit |= 1UL << cell;
            }
        }
        return hit;
    }

    private static Vector2 CellCentre(Vector2 min, Vector2 size, int cell) =>
        min + new Vector2((cell % Cells + 0.5f) * size.X, (cell / Cells + 0.5f) * size.Y);

    /// <summary>Whether the sprite as drawn has a solid pixel (alpha at least half) at a world point.</summary>
    public static bool Solid(in SpriteLook look, Vector2 world)
    {
        var sprite = look.Sprite;
        var p = look.Placement;
        var local = world - p.Position;
        if (p.Angle != 0f)
        {
            var (sin, cos) = MathF.SinCos(-p.Angle);
            local = Turn(local.X, local.Y, sin, cos);
        }
        local = new Vector2(local.X / p.ScaleX, local.Y / p.ScaleY);
        if (look.FlipX ^ p.Mirrored)
        {
            local.X = -local.X;
        }
        if (look.FlipY)
        {
            local.Y = -local.Y;
        }
        var x = (int)MathF.Floor(local.X * sprite.PixelsPerUnit + sprite.PivotX * sprite.Width);
        var y = (int)MathF.Floor(sprite.Height - (local.Y * sprite.PixelsPerUnit + sprite.PivotY * sprite.Height));
        return x >= 0 && y >= 0 && x < sprite.Width && y < sprite.Height && sprite.Rgba[(y * sprite.Width + x) * 4 + 3] >= 128;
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
}
