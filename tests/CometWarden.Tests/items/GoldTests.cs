/*
 * Drives coins, a chest and two other sources of gold through a headless stage, and checks the
 * running total in the static Game.player.gold against the stored copy under SaveKeys.Gold and the
 * recorded sound clips. Each test builds its own ItemsFixture and steps it once before acting, so
 * the scene is running when Spawn drops a coin and steps the frames in which physics reports the
 * touch. Where a touch has to be repeated within one frame, the test calls OnTriggerEnter itself
 * through Do.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.items;

public sealed class GoldTests
{
    [Fact]
    public void Coins_add_their_worth_once_and_leave_the_stored_gold_alone()
    {
        using var f = new ItemsFixture();
        // The purse still counts from 0, giving 1 after the first coin and not 8. Since 7 matches
        // neither total reached below, finding it again at the end shows that the coins did not
        // write to the store.
        SaveSystem.SetInt(SaveKeys.Gold, 7);
        f.Host.Step();
        f.Spawn(ItemKit.Coin(), Vector2.Zero);
        Assert.Equal(1, Game.player.gold);
        f.Spawn(ItemKit.BigCoin(50), Vector2.Zero);
        Assert.Equal(51, Game.player.gold);
        Assert.Equal(2, f.Plays("coin"));
        Assert.Equal(7, SaveSystem.GetInt(SaveKeys.Gold));
        Assert.Empty(f.Live("Coin").Concat(f.Live("Big Coin")));

        // The same touch reported twice (before the coin's end-of-frame removal) counts once.
        var coin = f.Spawn(ItemKit.Coin(), new Vector2(6f, 6f), frames: 1);
        // The coin lies at (6, 6), out of the character's reach, so the two calls below are its
        // only touches and 51 must become 52, not 53.
        var feet = f.Play.Character.Object.GetComponent<CircleCollider2D>()!;
        f.Do(() =>
        {
            coin.GetComponent<coin>()!.OnTriggerEnter(feet);
            coin.GetComponent<coin>()!.OnTriggerEnter(feet);
        });
        Assert.Equal(52, Game.player.gold);
    }

    [Fact]
    public void Gold_added_past_the_largest_int_stops_there_instead_of_wrapping()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        Game.player.gold = int.MaxValue;
        f.Spawn(ItemKit.Coin(), Vector2.Zero);
        f.Spawn(ItemKit.Coin(), Vector2.Zero);
        f.Spawn(ItemKit.Coin(), Vector2.Zero);
        Assert.Equal(int.MaxValue, Game.player.gold);

        // Ten short of the limit, so a coin worth 50 overshoots by 40 and has to stop at
        // int.MaxValue. The two calls after it add to a purse that is already full.
        Game.player.gold = int.MaxValue - 10;
        f.Spawn(ItemKit.BigCoin(50), Vector2.Zero);
        Assert.Equal(int.MaxValue, Game.player.gold);
        new ShopManager().buyGold(1000);
        new adsManager().userEarnedRewardCallback();
        Assert.Equal(int.MaxValue, Game.player.gold);
        Assert.Equal(int.MaxValue, SaveSystem.GetInt(SaveKeys.Gold));
    }

    [Fact]
    public void Only_the_character_collects_gold()
    {
        using var f = new ItemsFixture((b, _) =>
        {
            var enemy = b.Create("Passer-by");
            enemy.Tag = Tags.Enemy;
            enemy.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
            enemy.AddComponent<Rigidbody2D>();
            enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        });
        f.Host.Step();
        // Lands on the enemy's collider, so a touch does happen; five frames give physics time to
        // report it.
        var coin = f.Spawn(ItemKit.Coin(), new Vector2(6f, 0f), frames: 5);
        Assert.Equal(0, Game.player.gold);
        Assert.False(coin.IsDestroyed);
    }

    [Fact]
    public void A_chest_bumped_twice_opens_once_and_gives_its_contents_once_after_the_delay()
    {
        chest box = null!;
        // The builder callback runs while the fixture's constructor loads the scene, so box is set
        // before the first step.
        using var f = new ItemsFixture((b, _) => box = ItemKit.Chest(b, new Vector2(0f, 1.1f), ItemKit.BigCoin(25)));
        f.Host.Step();
        var stick = f.Play.Canvas.MoveStick;
        f.Do(() => stick.SetInput(0f, 1f));
        // Capped at 60 steps, so a chest that never opens fails the assertion below instead of
        // hanging the run.
        var waited = 0;
        while (!box.open && waited++ < 60)
        {
            f.Host.Step();
        }
        Assert.True(box.open);
        Assert.Equal(1, f.Plays("chest"));
        // Nothing has been paid after 0.25 s and all 25 after a further 0.1 s, which pins the
        // delay between the two.
        f.Host.StepSeconds(0.25f);
        Assert.Equal(0, Game.player.gold);
        // The contents appear a tile in front of the chest, where the character stands: taken at once.
        f.Host.StepSeconds(0.1f);
        Assert.Equal(25, Game.player.gold);

        // Back off and bump again.
        f.Do(() => stick.SetInput(0f, -1f));
        f.Host.StepSeconds(0.3f);
        f.Do(() => stick.SetInput(0f, 1f));
        f.Host.StepSeconds(1f);
        Assert.Equal(1, f.Plays("chest"));
        Assert.Equal(25, Game.player.gold);
        Assert.Empty(f.Live("Big Coin"));
    }
}
