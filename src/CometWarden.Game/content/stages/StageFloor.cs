using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Stages;

/// <summary>A stage's floor and walls: one picture of the whole map, and a solid box per merged wall rectangle.</summary>
public static class StageFloor
{
    public static void Build(SceneBuilder b, GameObject world, StageMap map)
    {
        var floor = b.Create("Floor", world);
        SceneKit.AddSprite(floor, TilePicture.Build($"stage.{map.Number}.floor", map.Theme, map.Width, map.Height, (x, y) => Piece(map, x, y)), sortingOrder: -100);
        floor.Transform.LocalPosition = new Vector3(map.Width / 2f, -map.Height / 2f, 0f);
        var walls = b.Create("Walls", world);
        var rects = map.WallRects;
        for (var i = 0; i < rects.Count; i++)
        {
            SceneKit.Wall(b, walls, "Wall", rects[i].WorldCentre, rects[i].WorldSize);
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
