using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The arena: a walled practice ground where each subsystem shows what it does: the character with
/// its controls, a row of practice targets, one pen per enemy kind, and a shop counter where guns,
/// spells and items are bought (then equipped from the pause menu).
/// </summary>
public static partial class ArenaScene
{
    public const string Name = "arena";

    /// <summary>Half the walkable floor, in tiles.</summary>
    public static readonly Vector2 HalfSize = new(28f, 16f);

    /// <summary>The shop counter, left of the start, clear of the item row and the practice targets.</summary>
    public static readonly Vector2 CounterAt = new(-14f, 2f);

    public static void Build(SceneBuilder b)
    {
        var world = b.Create("Arena");
        ArenaFloor.Build(b, world, HalfSize);
        var play = PlayKit.Build(b, Vector2.Zero, "stage1", ArenaFloor.PictureMin(HalfSize), ArenaFloor.PictureMax(HalfSize), abilitiesLocked: false);
        BuildPracticeRow(b, world);
        BuildEnemySampler(b, world);
        Shop.ShopCounter.Build(play, CounterAt, world);
        Items.ItemShowcase.Build(play, world);
    }

    /// <summary>Still targets that come back a while after they fall, between the start and the pens.</summary>
    private static void BuildPracticeRow(SceneBuilder b, GameObject world)
    {
        (string Kind, float Health, float Exp)[] row = [("slime", 8f, 100f), ("bat", 6f, 80f), ("turret", 40f, 400f), ("bat", 6f, 80f), ("slime", 8f, 100f)];
        var y = HalfSize.Y * 0.27f;
        for (var i = 0; i < row.Length; i++)
        {
            var post = b.Create($"Practice Post {i + 1}", world);
            post.Transform.LocalPosition = new Vector3((i - (row.Length - 1) / 2f) * 4.4f, y, 0f);
            var target = EnemyCatalogue.Still(row[i].Kind);
            (target.health, target.expDrop, target.damage) = (row[i].Health, row[i].Exp, 2f);
            // Dead targets leave room for the next one quickly.
            target.DestroyTime = 1f;
            var keeper = post.AddComponent<PracticePost>();
            keeper.enemy = target.GameObject;
            keeper.respawnSeconds = 2.5f;
        }
    }
}
