namespace CometWarden.Game.Content.Stages;

/// <summary>Merges a map's wall tiles into few rectangles: runs along a row, grown down while the rows below repeat them.</summary>
public static class WallMerge
{
    public static IReadOnlyList<WallRect> Merge(StageMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var used = new bool[map.Width, map.Height];
        var rects = new List<WallRect>();
        for (var y = 0; y < map.Height; y++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                if (used[x, y] || !map.IsWall(x, y))
                {
                    continue;
                }
                var width = 1;
                while (x + width < map.Width && map.IsWall(x + width, y) && !used[x + width, y])
                {
                    width++;
                }
                var height = 1;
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
                rects.Add(new WallRect(x, y, width, height));
            }
        }
        return rects;
    }

    private static bool RowFree(StageMap map, bool[,] used, int x, int y, int width)
    {
        for (var dx = 0; dx < width; dx++)
        {
            if (!map.IsWall(x + dx, y) || used[x + dx, y])
            {
                return false;
            }
        }
        return true;
    }
}
