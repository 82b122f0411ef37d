using System.Globalization;
using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;

namespace CometWarden.BenchScenes;

/// <summary>
/// A crowd of the four pure chaser kinds in a ring round the arena's start, all within sight, for
/// checking the frame rate. (Gunners chase too, but hundreds of them shooting into their own
/// crowd make hundreds of thousands of shot-and-enemy overlaps: a different test.)
/// </summary>
public static class ArenaCrowd
{
    public const int Most = 10_000;

    private static readonly string[] Chasers = ["hound", "brute", "slime", "imp"];

    /// <summary>The arena of <paramref name="scenes"/> with <paramref name="count"/> chasers added.</summary>
    public static SceneList AddTo(SceneList scenes, int count)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        return scenes.Extend(ArenaScene.Name, b => Build(b, count));
    }

    public static void Build(SceneBuilder b, int count)
    {
        ArgumentNullException.ThrowIfNull(b);
        var group = b.Create("Crowd");
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            // Between 4 and 7 tiles out: clear of the start, inside a chaser's sight.
            var angle = random.NextSingle() * MathF.Tau;
            var distance = 4f + random.NextSingle() * 3f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            EnemyCatalogue.Create(b, Chasers[i % Chasers.Length], at, group);
        }
    }

    /// <summary>A crowd's size as typed on a command line: 1 to <see cref="Most"/>; otherwise null and the reason.</summary>
    public static int? ParseCount(string text, out string? problem)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count is > 0 and <= Most)
        {
            problem = null;
            return count;
        }
        problem = $"a crowd needs a number of chasers from 1 to {Most}, not '{text}'";
        return null;
    }
}
