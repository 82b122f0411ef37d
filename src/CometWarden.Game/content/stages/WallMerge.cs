/*
 * Covers a set of cells with rectangles that never overlap and hold no other cell. Both public
 * overloads end in the private scan, which goes row by row, takes the first unclaimed cell as a
 * top-left corner, grows right, then down, and claims the result in a used table. The cover is
 * greedy, so it need not be the smallest possible.
 */
namespace CometWarden.Game.Content.Stages;

/// <summary>Merges a map's wall tiles into few rectangles: runs along a row, grown down while the rows below repeat them.</summary>
public static class WallMerge
{
    public static IReadOnlyList<TileRect> Merge(StageMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return Merge(map.Width, map.Height, map.IsWall);
    }

    /// <summary>The same for any set of cells (a gate's, a trigger's).</summary>
    public static IReadOnlyList<TileRect> Merge(IReadOnlyCollection<Cell> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Count == 0)
        {
            return [];
        }
        var set = cells.ToHashSet();
        var (x0, y0) = (cells.Min(c => c.X), cells.Min(c => c.Y));
        // The scan counts from zero, so cells are shifted by their minimum and the results shifted
        // back: (5, 3) and (6, 3) scan as a 2 by 1 grid and return at X 5, Y 3.
        var rects = Merge(cells.Max(c => c.X) - x0 + 1, cells.Max(c => c.Y) - y0 + 1, (x, y) => set.Contains(new Cell(x + x0, y + y0)));
        return [.. rects.Select(r => r with { X = r.X + x0, Y = r.Y + y0 })];
    }

    private static List<TileRect> Merge(int mapWidth, int mapHeight, Func<int, int, bool> isSet)
    {
        var map = new Grid(mapWidth, mapHeight, isSet);
        var used = new bool[map.Width, map.Height];
        var rects = new List<TileRect>();
        for (var y = 0; y < map.Height; y++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                if (used[x, y] || !map.IsSet(x, y))
                {
                    continue;
                }
                var width = 1;
                // A rectangle begun in a row above may already reach into this row; running over
                // its cells would make two overlap.
                while (x + width < map.Width && map.IsSet(x + width, y) && !used[x + width, y])
                {
                    width++;
                }
                var height = 1;
                // The width is fixed by now: three cells above two give a 3 by 1, then a 2 by 1.
                while (y + height < map.Height && RowFree(map, used, x, y + height, width))
                {
                    height++;
                }
                for (var dy = 0; dy < height; dy++)
                {
                    for (var dx = 0; dx < width; dx++)
                    {
                        used[x + dx, y + dy] = true;
                    }
                }
                rects.Add(new TileRect(x, y, width, height));
            }
        }
        return rects;
    }

    private sealed record Grid(int Width, int Height, Func<int, int, bool> IsSet);

    private static bool RowFree(Grid map, bool[,] used, int x, int y, int width)
    {
        for (var dx = 0; dx < width; dx++)
        {
            if (!map.IsSet(x + dx, y) || used[x + dx, y])
            {
                return false;
            }
        }
        return true;
    }
}
