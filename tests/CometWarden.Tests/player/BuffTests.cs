/*
 * Tests that temporary boosts to speed, defense and gun damage add up and are taken back exactly.
 * Each test notes or knows the starting stat, applies boosts through ItemsFixture, steps simulated
 * time past their ends and expects the start value again. Speed and defense belong to the player
 * object, while gun damage is the static Bullet.attackDamage, which outlives a scene.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Tests.items;

namespace CometWarden.Tests.player;

public sealed class BuffTests
{
    public static TheoryData<string> Kinds => ["speed", "defense", "attack"];

    /// <summary>
    /// Any kind other than "speed" and "defense" means gun damage, here and in Give; the two
    /// switches and Kinds must stay in step.
    /// </summary>
    private static float Stat(ItemsFixture f, string kind) => kind switch
    {
        "speed" => f.Player.speed,
        "defense" => f.Player.defense,
        _ => Bullet.attackDamage,
    };

    private static void Give(ItemsFixture f, string kind, int amount)
    {
        switch (kind)
        {
            case "speed":
                f.Player.speedItem(amount);
                break;
            case "defense":
                f.Player.defenseItem(amount);
                break;
            default:
                f.Player.attackItem(amount);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Two_buffs_of_a_kind_add_up_and_each_takes_back_its_own_amount_on_its_own_timer(string kind)
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var start = Stat(f, kind);
        // A buff lasts 5 s. The first starts at 0 s and the second at 2 s, so both count at 4.9 s
        // (start + 5), only the second at 5.1 s (start + 3) and neither at 7.1 s.
        f.Do(() => Give(f, kind, 2));
        f.Host.StepSeconds(2f);
        f.Do(() => Give(f, kind, 3));
        Assert.Equal(start + 5f, Stat(f, kind), 4);
        Assert.True(f.Effects.itemfx!.ActiveSelf);
        f.Host.StepSeconds(2.9f);
        Assert.Equal(start + 5f, Stat(f, kind), 4);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(start + 3f, Stat(f, kind), 4);
        // The shared buff effect is hidden by the first buff to end, while the second still runs.
        Assert.False(f.Effects.itemfx.ActiveSelf);
        f.Host.StepSeconds(2f);
        Assert.Equal(start, Stat(f, kind), 4);
    }

    [Fact]
    public void A_speed_shield_and_a_speed_buff_add_and_each_reverts_its_own()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var start = f.Player.speed;
        var ring = f.Spawn(ItemKit.SpeedShield(), new System.Numerics.Vector2(3f, 3f), frames: 1);
        // The ring has become a child of the character, so it was picked up.
        Assert.Same(f.Play.Character.Object.Transform, ring.Transform.Parent);
        f.Host.StepSeconds(1f);
        f.Do(() => f.Player.speedItem(3f));
        // The shield gives 5 and the buff 3.
        Assert.Equal(start + 8f, f.Player.speed, 4);
        // Now at 5.1 s: the shield's 5 is gone and the buff, begun at 1 s, has until 6 s.
        f.Host.StepSeconds(4.1f);
        Assert.Equal(start + 3f, f.Player.speed, 4);
        f.Host.StepSeconds(0.2f);
        Assert.True(ring.IsDestroyed);
        f.Host.StepSeconds(1f);
        Assert.Equal(start, f.Player.speed, 4);
    }

    private static void Back(float speed, float defense, ItemsFixture f)
    {
        Assert.Equal(speed, f.Player.speed, 4);
        Assert.Equal(defense, f.Player.defense, 4);
        Assert.Equal(1, Bullet.attackDamage);
    }

    [Fact]
    public void Buffs_cut_short_give_back_what_they_added()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var (speed, defense) = (f.Player.speed, f.Player.defense);
        f.Do(() =>
        {
            f.Player.speedItem(2f);
            f.Player.defenseItem(1f);
            f.Player.attackItem(4);
        });
        // Deactivating the character must return the boosts at once, with no timer run out.
        f.Do(() => f.Play.Character.Object.SetActive(false));
        Back(speed, defense, f);
        f.Do(() => f.Play.Character.Object.SetActive(true));
        // Six seconds outlast the buffs, so a timer that survived would subtract again and leave
        // gun damage at -3 instead of 1.
        f.Host.StepSeconds(6f);
        Back(speed, defense, f);

        // Leaving the scene inside the window: the shared gun damage does not stay raised.
        f.Do(() => f.Player.attackItem(4));
        Assert.Equal(5, Bullet.attackDamage);
        f.Host.Load(0);
        Assert.Equal(1, Bullet.attackDamage);
    }
}
