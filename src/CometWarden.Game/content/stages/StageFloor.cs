using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Stages;

/// <summary>A stage's floor and walls: pictures of the map in a few large pieces, and a solid box per merged wall rectangle.</summary>
public static class StageFloor
{
    /// <summary>
    /// The side of a floor piece in tiles: a picture of 1,008 pixels, so four pieces and the pixel
    /// of room the atlas keeps between pictures fill one 2,048-pixel page.
    /// </summary>
    public const int Chunk = 63;

    public static void Build(SceneBuilder b, GameObject world, StageMap map)
    {
        // A large stage's floor comes in square pieces, so no picture outgrows the renderer's textures.
        var floor = b.Create("Floor", world);
        for (var cy = 0; cy < map.Height; cy += Chunk)
        {
            for (var cx = 0; cx < map.Width; cx += Chunk)
            {
                var (cols, rows) = (Math.Min(Chunk, map.Width - cx), Math.Min(Chunk, map.Height - cy));
                var picture = TilePicture.Build($"stage.{map.Number}.floor.{cx / Chunk}.{cy / Chunk}", map.Theme, cols, rows, (x, y) => Piece(map, cx + x, cy + y), b.Pictures);
                Decorate(picture, map, cx, cy);
                var piece = b.Create($"Floor {cx / Chunk}.{cy / Chunk}", floor);
                SceneKit.AddSprite(piece, picture, sortingOrder: -100);
                piece.Transform.LocalPosition = new Vector3(cx + cols / 2f, -(cy + rows / 2f), 0f);
            }
        }
        var walls = b.Create("Walls", world);
        var rects = map.WallRects;
        for (var i = 0; i < rects.Count; i++)
        {
            SceneKit.Wall(b, walls, "Wall", rects[i].WorldCentre, rects[i].WorldSize);
        }
    }

    // Decorations are painted over the floor once, so they cost nothing to draw.
    private static void Decorate(Sprite picture, StageMap map, int cx, int cy)
    {
        foreach (var deco in map.Pickups.Where(p => p.Kind == StagePickupKind.Decor && p.At.X >= cx && p.At.Y >= cy && p.At.X < cx + Chunk && p.At.Y < cy + Chunk))
        {
            var tile = SceneKit.Art($"deco.{map.Theme}.{deco.Item}", Color.Clear, TilePicture.Tile, TilePicture.Tile);
            var (x0, y0) = ((deco.At.X - cx) * TilePicture.Tile, (deco.At.Y - cy) * TilePicture.Tile);
            for (var y = 0; y < Math.Min(tile.Height, TilePicture.Tile); y++)
            {
                for (var x = 0; x < Math.Min(tile.Width, TilePicture.Tile); x++)
                {
                    var src = (y * tile.Width + x) * 4;
                    var dst = ((y0 + y) * picture.Width + x0 + x) * 4;
                    var a = tile.Rgba[src + 3];
                    for (var k = 0; k < 3; k++)
                    {
                        picture.Rgba[dst + k] = (byte)((tile.Rgba[src + k] * a + picture.Rgba[dst + k] * (255 - a)) / 255);
                    }
                }
            }
        }
    }

    private static string? Piece(StageMap map, int x, int y)
    {
        if (map.IsVoid(x, y))
        {
            return null;
        }
        if (map.IsWall(x, y))
        {
            var (n, s, e, w) = (!map.IsWall(x, y - 1), !map.IsWall(x, y + 1), !map.IsWall(x + 1, y), !map.IsWall(x - 1, y));
            // The front face matters most in this view: a one-tile wall shows its south side.
            return s ? (w ? "wall.sw" : e ? "wall.se" : "wall.s")
                : n ? (w ? "wall.nw" : e ? "wall.ne" : "wall.n")
                : w ? "wall.w" : e ? "wall.e" : "wall.top";
        }
        var (north, west) = (map.IsWall(x, y - 1), map.IsWall(x - 1, y));
        return north && west ? "floor.shade.nw" : north ? "floor.shade.n" : west ? "floor.shade.w" : TilePicture.FloorVariant(x, y);
    }
}
