/*
 * Checks what consumables do to the character, to the shared gun damage and to the gold. Items are
 * taken into slot 0 and used from there, while boosts and bursts are spawned straight into the
 * world and act on appearing. Effects are read as values before and after, along with the notice,
 * the sound and the effect object that go with them. The shop test builds its own panel, stock and
 * button, and checks the live gold against the stored gold.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Runtime;

namespace CometWarden.Tests.items;

public sealed class ConsumableTests
{
    /// <summary>
    /// Each row holds the item number, the notice text, a key into Colours and the name of the
    /// sound clip.
    /// </summary>
    public static TheoryData<int, string, string, string> Items => new()
    {
        { ItemNumbers.Health, "+5 hp", "green", "sfx06" },
        { ItemNumbers.Mana, "+30 mp", "cyan", "sfx07" },
        { ItemNumbers.Speed, "+3 speed", "magenta", "sfx08" },
        { ItemNumbers.Defense, "+1 def", "yellow", "sfx09" },
        { ItemNumbers.Attack, "+2 atk", "yellow", "sfx09" },
    };

    private static readonly Dictionary<string, Color> Colours = new()
    {
        ["green"] = Color.Green, ["cyan"] = Color.Cyan, ["magenta"] = Color.Magenta, ["yellow"] = Color.Yellow,
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_item_acts_shows_its_notice_plays_its_sound_and_is_used_up(int itemNumber, string notice, string colour, string clip)
    {
        using var f = new ItemsFixture();
        // Low enough to be healed, yet 7 + 5 = 12 lies above the maximum of 10, so the row for
        // health also shows the cut.
        f.Player.health = 7f;
        f.Host.Step();
        f.Take(itemNumber);
        // Read after the item is taken, so only its use can make a difference. The tuple elements
        // get their names from the members read, which is what lets the switch below change a
        // single one using with.
        var before = (f.Player.health, f.Play.Character.Spells.mp, f.Player.speed, f.Player.defense, Bullet.attackDamage);
        f.Use(0);
        var after = (f.Player.health, f.Play.Character.Spells.mp, f.Player.speed, f.Player.defense, Bullet.attackDamage);
        var expected = itemNumber switch
        {
            ItemNumbers.Health => before with { health = 10f }, // 7 + 5, cut to the maximum on the character's next update
            ItemNumbers.Mana => before, // already full: wasted, yet used up
            ItemNumbers.Speed => before with { speed = before.speed + 3f },
            ItemNumbers.Defense => before with { defense = before.defense + 1f },
            _ => before with { attackDamage = before.attackDamage + 2 },
        };
        Assert.Equal(expected, after);
        Assert.Equal((notice, Colours[colour]), (f.Notice, f.NoticeColour));
        Assert.Equal(1, f.Plays(clip));
        f.Host.Step();
        Assert.Null(f.ItemIn(0));
        // Health and mana have effect objects of their own; the other three items share itemfx.
        var shownEffect = itemNumber switch { ItemNumbers.Health => f.Effects.fx02, ItemNumbers.Mana => f.Effects.fx03, _ => f.Effects.itemfx };
        Assert.True(shownEffect!.ActiveSelf);
    }

    [Fact]
    public void A_health_item_does_nothing_for_a_dead_character_and_stays_in_its_slot()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Take(ItemNumbers.Health);
        // Set after the pickup, so the character dies with the item in its slot. A refused use
        // must cost nothing: no healing, no sound and the item kept.
        f.Player.health = 0f;
        f.Use(0);
        f.Host.Step();
        Assert.Equal(0f, f.Player.health);
        Assert.NotNull(f.ItemIn(0));
        Assert.Equal(0, f.Plays("sfx06"));
    }

    [Fact]
    public void An_attack_object_raises_gun_damage_for_five_seconds_then_goes_and_gives_it_back_if_cut_short()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var boost = f.Spawn(ItemKit.AttackBoost(3), new Vector2(4f, 4f), frames: 1);
        // The base damage of 1 plus 3.
        Assert.Equal((4, "+3 atk"), (Bullet.attackDamage, f.Notice));
        // The boost still holds at 4.9 s and has ended by 5.05 s; its object is gone by 5.2 s.
        f.Host.StepSeconds(4.9f);
        Assert.Equal(4, Bullet.attackDamage);
        f.Host.StepSeconds(0.15f);
        Assert.Equal(1, Bullet.attackDamage);
        f.Host.StepSeconds(0.15f);
        Assert.True(boost.IsDestroyed);

        var cut = f.Spawn(ItemKit.AttackBoost(3), new Vector2(4f, 4f), frames: 1);
        Assert.Equal(4, Bullet.attackDamage);
        // Switching the object off early has to return the bonus at once, without waiting for the
        // five seconds.
        f.Do(() => cut.SetActive(false));
        Assert.Equal(1, Bullet.attackDamage);
        f.Host.Load(0);
        // Attack damage is static and outlives the scene load. Waiting past the five seconds shows
        // that the bonus is not taken off a second time, which would leave 1 - 3 = -2.
        f.Host.StepSeconds(6f);
        Assert.Equal(1, Bullet.attackDamage);
    }

    [Fact]
    public void A_health_burst_heals_a_living_character_on_appearing()
    {
        using var f = new ItemsFixture();
        f.Player.health = 3f;
        f.Host.Step();
        f.Spawn(ItemKit.HealthBurst(4f), new Vector2(4f, 4f), frames: 1);
        Assert.Equal((7f, "+4 hp"), (f.Player.health, f.Notice));
        Assert.True(f.Effects.fx02!.ActiveSelf);
    }

    /// <summary>
    /// Gold equal to the price is enough, and one coin less is not.
    /// </summary>
    [Theory]
    [InlineData(40, 40, true)]
    [InlineData(39, 40, false)]
    public void Buying_takes_the_price_stores_the_balance_and_closes_the_shop(int gold, int price, bool bought)
    {
        GameObject shop = null!, refer = null!;
        buyItem button = null!;
        using var f = new ItemsFixture((b, _) =>
        {
            shop = b.Create("Shop Panel");
            refer = b.Create("Shop Point");
            refer.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
            var stock = b.Create("Shop Stock").AddComponent<itens>();
            (stock.itensObjects, stock.refer, stock.shop) = ([ItemKit.Pickup(ItemNumbers.Mana)], refer.Transform, shop);
            button = b.Create("Buy Mana").AddComponent<buyItem>();
            button.goldValue = price;
        });
        Game.player.gold = gold;
        // The argument is an index into itensObjects, which holds one pickup here, so 0 is the
        // only value in stock.
        f.Do(() => button.purchase(0));
        var spawned = f.Live("Mana Potion Pickup").ToList();
        if (bought)
        {
            Assert.Equal(new Vector3(5f, 5f, 0f), Assert.Single(spawned).Transform.Position);
            Assert.Equal((0, 0, false), (Game.player.gold, SaveSystem.GetInt(SaveKeys.Gold), shop.ActiveSelf));
        }
        else
        {
            Assert.Empty(spawned);
            // A refused purchase writes nothing at all: there is not even a key for gold in the
            // save.
            Assert.Equal((gold, false, true), (Game.player.gold, SaveSystem.HasKey(SaveKeys.Gold), shop.ActiveSelf));
        }
        // A value the stock does not hold charges nothing.
        Game.player.gold = 100;
        f.Do(() => button.purchase(7));
        Assert.Equal(100, Game.player.gold);
    }
}
