using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The arena's floor (one picture tiled from the floor tiles) and its four walls.</summary>
public static class ArenaFloor
{
    private const float TileWorld = TilePicture.Tile / Sprite.DefaultPixelsPerUnit;

    /// <summary>The tile theme of the arena ("crypt" or "grove").</summary>
    public const string Theme = "crypt";

    /// <summary>Wall rows above the floor: the wall's top edge and its face.</summary>
    private const int NorthRows = 3;

    /// <summary>The corners of the room's picture, walls included: the level's bounds.</summary>
    public static Vector2 PictureMin(Vector2 halfSize) => new(-halfSize.X - TileWorld, -halfSize.Y - TileWorld);

    public static Vector2 PictureMax(Vector2 halfSize) => new(halfSize.X + TileWorld, halfSize.Y + NorthRows * TileWorld);

    public static void Build(SceneBuilder b, GameObject world, Vector2 halfSize)
    {
        var innerCols = (int)MathF.Round(halfSize.X * 2f / TileWorld);
        var innerRows = (int)MathF.Round(halfSize.Y * 2f / TileWorld);
        var cols = innerCols + 2;
        var rows = innerRows + NorthRows + 1;
        var floor = b.Create("Floor", world);
        SceneKit.AddSprite(floor, TiledRoom(cols, rows, b.Pictures), sortingOrder: -100);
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

    private static Sprite TiledRoom(int cols, int rows, PictureOwner owner) =>
        TilePicture.Build("arena.floor", Theme, cols, rows, (tx, ty) => PickTile(tx, ty, cols, rows), owner);

    private static string PickTile(int tx, int ty, int cols, int rows)
    {
        var left = tx == 0;
        var right = tx == cols - 1;
        return ty switch
        {
            0 => left ? "wall.nw" : right ? "wall.ne" : "wall.n",
            < NorthRows => left ? "wall.w" : right ? "wall.e" : "wall.top",
            _ when ty == rows - 1 => left ? "wall.sw" : right ? "wall.se" : "wall.s",
            _ when left => "wall.w",
            _ when right => "wall.e",
            NorthRows => tx == 1 ? "floor.shade.nw" : "floor.shade.n",
            _ when tx == 1 => "floor.shade.w",
            _ => TilePicture.FloorVariant(tx, ty),
        };
    }
}
