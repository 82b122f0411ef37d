using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The arena's floor (one picture tiled from the floor tiles) and its four walls.</summary>
public static class ArenaFloor
{
    private const int Tile = 16;
    private const float TileWorld = Tile / Sprite.DefaultPixelsPerUnit;

    public static void Build(SceneBuilder b, GameObject world, Vector2 halfSize)
    {
        var cols = (int)MathF.Round(halfSize.X * 2f / TileWorld);
        var rows = (int)MathF.Round(halfSize.Y * 2f / TileWorld);
        var floor = b.Create("Floor", world);
        SceneKit.AddSprite(floor, TiledFloor(cols + 2, rows + 2), sortingOrder: -100);

        var thickness = 0.5f;
        var w = halfSize.X;
        var h = halfSize.Y;
        SceneKit.Wall(b, world, "Wall North", new Vector2(0f, h + thickness / 2f), new Vector2(w * 2f + thickness * 2f, thickness));
        SceneKit.Wall(b, world, "Wall South", new Vector2(0f, -h - thickness / 2f), new Vector2(w * 2f + thickness * 2f, thickness));
        SceneKit.Wall(b, world, "Wall West", new Vector2(-w - thickness / 2f, 0f), new Vector2(thickness, h * 2f));
        SceneKit.Wall(b, world, "Wall East", new Vector2(w + thickness / 2f, 0f), new Vector2(thickness, h * 2f));
    }

    /// <summary>
    /// One sprite for the whole floor, including a ring of wall tiles: drawing it is a single quad
    /// instead of thousands of tiles.
    /// </summary>
    private static Sprite TiledFloor(int cols, int rows)
    {
        var width = cols * Tile;
        var height = rows * Tile;
        var rgba = new byte[width * height * 4];
        for (var ty = 0; ty < rows; ty++)
        {
            for (var tx = 0; tx < cols; tx++)
            {
                var tile = PickTile(tx, ty, cols, rows);
                Blit(tile, rgba, width, tx * Tile, ty * Tile);
            }
        }
        return new Sprite("arena.floor", width, height, rgba);
    }

    private static Sprite PickTile(int tx, int ty, int cols, int rows)
    {
        var top = ty == 0;
        var bottom = ty == rows - 1;
        var left = tx == 0;
        var right = tx == cols - 1;
        string name = (top, bottom, left, right) switch
        {
            (true, _, true, _) => "tile.keep.wall.corner.nw",
            (true, _, _, true) => "tile.keep.wall.corner.ne",
            (_, true, true, _) => "tile.keep.wall.corner.sw",
            (_, true, _, true) => "tile.keep.wall.corner.se",
            (true, _, _, _) => "tile.keep.wall.n",
            (_, true, _, _) => "tile.keep.wall.s",
            (_, _, true, _) => "tile.keep.wall.w",
            (_, _, _, true) => "tile.keep.wall.e",
            _ => ((tx * 7 + ty * 13) % 9 == 0) ? "tile.keep.floor.alt" : "tile.keep.floor",
        };
        var isWall = top || bottom || left || right;
        return SceneKit.Art(name, isWall ? new Color(0.25f, 0.22f, 0.3f) : new Color(0.18f, 0.2f, 0.26f), Tile, Tile);
    }

    private static void Blit(Sprite tile, byte[] into, int intoWidth, int x0, int y0)
    {
        var w = Math.Min(tile.Width, Tile);
        var h = Math.Min(tile.Height, Tile);
        for (var y = 0; y < h; y++)
        {
            Array.Copy(tile.Rgba, y * tile.Width * 4, into, ((y0 + y) * intoWidth + x0) * 4, w * 4);
        }
    }
}
