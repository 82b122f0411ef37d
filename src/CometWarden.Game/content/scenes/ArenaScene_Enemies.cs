using System.Numerics;
using CometWarden.Game.Content.Enemies;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The enemy sampler: twelve pens along the north and south walls, one per enemy kind, each with
/// a sign. Pens open toward the middle of the arena, so the character walks in to set each kind
/// off; their fences are on layer 9 and stop enemy shots.
/// </summary>
public static partial class ArenaScene
{
    /// <summary>Pens start this far from the arena's middle line (north band y above it, south band y below minus it).</summary>
    public const float PenMouth = 8f;

    /// <summary>Pens per band.</summary>
    public const int PensPerBand = 6;

    /// <summary>The kinds of the north band (chasers and shooters) and of the south band (walkers, keeper, bomber, sleeper).</summary>
    public static readonly string[] NorthPens = ["hound", "brute", "slime", "imp", "gunner", "turret"];
    public static readonly string[] SouthPens = ["bat", "wisp", "beetle", "keeper", "bomber", "sleeper"];

    private static void BuildEnemySampler(SceneBuilder b, GameObject world)
    {
        var pens = b.Create("Enemy Sampler", world);
        var penWidth = HalfSize.X * 2f / PensPerBand;
        Fences(b, pens, penWidth);
        for (var i = 0; i < PensPerBand; i++)
        {
            var x = -HalfSize.X + (i + 0.5f) * penWidth;
            Pen(b, pens, NorthPens[i], x, +1);
            Pen(b, pens, SouthPens[i], x, -1);
        }
    }

    /// <summary>One pen (side +1 north, -1 south): its sign at the mouth so it reads from the middle, and its enemy inside.</summary>
    private static void Pen(SceneBuilder b, GameObject pens, string kind, float x, int side)
    {
        var centreY = side * (PenMouth + HalfSize.Y) / 2f;
        PenSign.Place(b, pens, EnemyCatalogue.Kind(kind).Title, new Vector2(x, side * (PenMouth - 1f)));
        // Walkers start in the pen's middle (their patrol spans it); the rest stand toward its back.
        var depth = kind switch { "bat" or "wisp" or "keeper" or "bomber" or "sleeper" => 0f, "beetle" => 0f, "turret" => 2f, "gunner" => 1.6f, _ => 1.2f };
        var at = new Vector2(kind == "beetle" ? x - 3.36f : x, centreY + depth * side);
        EnemyCatalogue.Create(b, kind, at, pens);
    }

    private static void Fences(SceneBuilder b, GameObject pens, float penWidth)
    {
        var length = HalfSize.Y - PenMouth;
        var fence = SceneKit.Art("prop.fence", new Color(0.42f, 0.3f, 0.22f), 4, (int)(length * Sprite.DefaultPixelsPerUnit));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var k = 1; k < PensPerBand; k++)
            {
                var x = -HalfSize.X + k * penWidth;
                var wall = SceneKit.Wall(b, pens, $"Pen Fence {(side > 0 ? "N" : "S")}{k}", new Vector2(x, side * (PenMouth + length / 2f)), new Vector2(0.24f, length));
                SceneKit.AddSprite(wall, fence, sortingOrder: -40);
            }
        }
    }
}
