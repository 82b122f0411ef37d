using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Stages;

/// <summary>A stage's floor and walls: one picture of the whole map, and a solid box per merged wall rectangle.</summary>
public static class StageFloor
{
    public static void Build(SceneBuilder b, GameObject world, StageMap map)
    {
        var floor = b.Create("Floor", world);
        var picture = TilePicture.Build($"stage.{map.Number}.floor", map.Theme, map.Width, map.Height, (x, y) => Piece(map, x, y));
        SceneKit.AddSprite(floor, picture, sortingOrder: -100);
        Decorate(picture, map);
        floor.Transform.LocalPosition = new Vector3(map.Width / 2f, -map.Height / 2f, 0f);
        var walls = b.Create("Walls", world);
        var rects = map.WallRects;
        for (var i = 0; i < rects.Count; i++)
        {
            SceneKit.Wall(b, walls, "Wall", rects[i].WorldCentre, rects[i].WorldSize);
        }
    }

    // Decorations are painted over the floor once, so they cost nothing to draw.
    private static void Decorate(Sprite picture, StageMap map)
    {
        foreach (var deco in map.Pickups.Where(p => p.Kind == StagePickupKind.Decor))
        {
            var tile = SceneKit.Art($"deco.{map.Theme}.{deco.Item}", Color.Clear, TilePicture.Tile, TilePicture.Tile);
            var (x0, y0) = (deco.At.X * TilePicture.Tile, deco.At.Y * TilePicture.Tile);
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
