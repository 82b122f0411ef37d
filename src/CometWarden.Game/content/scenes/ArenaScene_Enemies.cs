using System.Numerics;
using CometWarden.Game.Content.Enemies;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The enemy sampler: pens along the north and south walls, one per kind that the catalogue pens
/// (<see cref="EnemyKind.Pen"/>), each with a sign. Pens open toward the middle of the arena, so
/// the character walks in to set each kind off; their fences are on layer 9 and stop enemy shots.
/// </summary>
public static partial class ArenaScene
{
    /// <summary>Pens start this far from the arena's middle line (north band y above it, south band y below minus it).</summary>
    public const float PenMouth = 8f;

    /// <summary>The kinds penned along the north wall (<paramref name="side"/> +1) or the south wall (-1), west to east.</summary>
    public static IReadOnlyList<EnemyKind> Penned(int side) => [.. EnemyKinds.All.Where(k => k.Pen?.Side == side)];

    private static void BuildEnemySampler(SceneBuilder b, GameObject world)
    {
        var pens = b.Create("Enemy Sampler", world);
        var (north, south) = (Penned(+1), Penned(-1));
        Fences(b, pens, -1, south.Count);
        Fences(b, pens, +1, north.Count);
        for (var i = 0; i < Math.Max(north.Count, south.Count); i++)
        {
            if (i < north.Count)
            {
                Pen(b, pens, north[i], PenX(i, north.Count));
            }
            if (i < south.Count)
            {
                Pen(b, pens, south[i], PenX(i, south.Count));
            }
        }
    }

    private static float PenWidth(int count) => HalfSize.X * 2f / count;

    private static float PenX(int index, int count) => -HalfSize.X + (index + 0.5f) * PenWidth(count);

    /// <summary>One pen: its sign at the mouth so it reads from the middle, and its enemy inside.</summary>
    private static void Pen(SceneBuilder b, GameObject pens, EnemyKind kind, float x)
    {
        var pen = kind.Pen!;
        var side = pen.Side;
        var centreY = side * (PenMouth + HalfSize.Y) / 2f;
        PenSign.Place(b, pens, kind.Title, new Vector2(x, side * (PenMouth - 1f)));
        EnemyCatalogue.Create(b, kind.Name, new Vector2(x + pen.Across, centreY + pen.Back * side), pens);
    }

    /// <summary>The fences between a wall's <paramref name="count"/> pens (side +1 north, -1 south).</summary>
    private static void Fences(SceneBuilder b, GameObject pens, int side, int count)
    {
        var length = HalfSize.Y - PenMouth;
        var fence = SceneKit.Art("prop.fence", new Color(0.42f, 0.3f, 0.22f), 4, (int)(length * Sprite.DefaultPixelsPerUnit));
        for (var k = 1; k < count; k++)
        {
            var x = -HalfSize.X + k * PenWidth(count);
            var wall = SceneKit.Wall(b, pens, $"Pen Fence {(side > 0 ? "N" : "S")}{k}", new Vector2(x, side * (PenMouth + length / 2f)), new Vector2(0.24f, length));
            SceneKit.AddSprite(wall, fence, sortingOrder: -40);
        }
    }
}
