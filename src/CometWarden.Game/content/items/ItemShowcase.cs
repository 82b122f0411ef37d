using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// The arena's items: the inventory HUD, every pickup in a row below the start, a line of coins,
/// chests with each kind of contents, and a huddle of practice targets to throw bombs into.
/// </summary>
public static class ItemShowcase
{
    public static InventoryParts Build(PlayContext play, GameObject world)
    {
        ArgumentNullException.ThrowIfNull(play);
        var b = play.Builder;
        var hud = play.Items;

        var items = b.Create("Item Showcase", world);
        for (var n = 0; n < ItemNumbers.Count; n++)
        {
            ItemKit.Place(b, ItemKit.Pickup(n), new Vector2((n - (ItemNumbers.Count - 1) / 2f) * 1.3f, -2f), items);
        }
        for (var i = 0; i < 6; i++)
        {
            ItemKit.Place(b, ItemKit.Coin(), new Vector2(-8.5f + i % 3 * 1.1f, 0.6f - i / 3 * 1.1f), items);
        }
        ItemKit.Place(b, ItemKit.BigCoin(), new Vector2(-4.5f, 0f), items);

        (float X, GameObject Contents)[] chests =
        [
            (4.5f, ItemKit.BigCoin(25)),
            (6.5f, ItemKit.SpeedShield()),
            (8.5f, ItemKit.Pickup(ItemNumbers.ShieldLong)),
            (10.5f, ItemKit.HealthBurst()),
        ];
        foreach (var (x, contents) in chests)
        {
            ItemKit.Chest(b, new Vector2(x, 1f), contents, items);
        }

        // Still targets close together, so a bomb's blast meets several at once.
        (float X, float Y)[] huddle = [(13f, 0.4f), (14.2f, 0f), (13.4f, -0.9f), (14.6f, -1.2f)];
        for (var i = 0; i < huddle.Length; i++)
        {
            var post = b.Create($"Bomb Target {i + 1}", items);
            post.Transform.LocalPosition = new Vector3(huddle[i].X, huddle[i].Y, 0f);
            var target = EnemyCatalogue.Still("slime");
            target.health = 12f;
            target.DestroyTime = 1f;
            var keeper = post.AddComponent<PracticePost>();
            (keeper.enemy, keeper.respawnSeconds) = (target.GameObject, 3f);
        }
        return hud;
    }
}
