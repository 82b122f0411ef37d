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

    /// <summary>The tile theme of the arena ("crypt" or "grove").</summary>
    public const string Theme = "crypt";

    /// <summary>Wall rows above the floor: the wall's top edge and its face.</summary>
    private const int NorthRows = 3;

    public static void Build(SceneBuilder b, GameObject world, Vector2 halfSize)
    {
        var innerCols = (int)MathF.Round(halfSize.X * 2f / TileWorld);
        var innerRows = (int)MathF.Round(halfSize.Y * 2f / TileWorld);
        var cols = innerCols + 2;
        var rows = innerRows + NorthRows + 1;
        var floor = b.Create("Floor", world);
        SceneKit.AddSprite(floor, TiledRoom(cols, rows), sortingOrder: -100);
        // Place the picture so that its inner floor spans exactly the walkable area.
        var top = halfSize.Y + NorthRows * TileWorld;
        var bottom = top - rows * TileWorld;
        floor.Transform.LocalPosition = new Vector3(0f, (top + bottom) / 2f, 0f);

        var thickness = 2f;
        var w = halfSize.X;
        var h = halfSize.Y;
        SceneKit.Wall(b, world, "Wall North", new Vector2(0f, h + thickness / 2f), new Vector2(w * 2f + thickness * 2f, thickness));
        SceneKit.Wall(b, world, "Wall South", new Vector2(0f, -h - thickness / 2f), new Vector2(w * 2f + thickness * 2f, thickness));
        SceneKit.Wall(b, world, "Wall West", new Vector2(-w - thickness / 2f, 0f), new Vector2(thickness, h * 2f));
        SceneKit.Wall(b, world, "Wall East", new Vector2(w + thickness / 2f, 0f), new Vector2(thickness, h * 2f));
    }

    /// <summary>
    /// One sprite for the whole room, walls included: drawing it is a single quad instead of
    /// thousands of tiles.
    /// </summary>
    private static Sprite TiledRoom(int cols, int rows)
    {
        var width = cols * Tile;
        var height = rows * Tile;
        var rgba = new byte[width * height * 4];
        for (var ty = 0; ty < rows; ty++)
        {
            for (var tx = 0; tx < cols; tx++)
            {
                Blit(PickTile(tx, ty, cols, rows), rgba, width, tx * Tile, ty * Tile);
            }
        }
        return new Sprite("arena.floor", width, height, rgba);
    }

    private static Sprite PickTile(int tx, int ty, int cols, int rows)
    {
        var left = tx == 0;
        var right = tx == cols - 1;
        var piece = ty switch
        {
            0 => left ? "wall.nw" : right ? "wall.ne" : "wall.n",
            < NorthRows => left ? "wall.w" : right ? "wall.e" : "wall.top",
            _ when ty == rows - 1 => left ? "wall.sw" : right ? "wall.se" : "wall.s",
            _ when left => "wall.w",
            _ when right => "wall.e",
            NorthRows => tx == 1 ? "floor.shade.nw" : "floor.shade.n",
            _ when tx == 1 => "floor.shade.w",
            _ => FloorVariant(tx, ty),
        };
        var isFloor = piece.StartsWith("floor", StringComparison.Ordinal);
        return SceneKit.Art($"{Theme}.{piece}", isFloor ? new Color(0.18f, 0.2f, 0.26f) : new Color(0.25f, 0.22f, 0.3f), Tile, Tile);
    }

    // Mostly the plain tile, now and then a variant, scattered without a visible pattern.
    private static string FloorVariant(int tx, int ty)
    {
        var h = (uint)(tx * 73856093) ^ (uint)(ty * 19349663);
        h %= 23;
        return h == 0 ? "floor.1" : h == 1 ? "floor.2" : "floor.0";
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
