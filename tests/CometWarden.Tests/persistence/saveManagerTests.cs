/*
 * Exercises saving at a checkpoint and loading at stage start through StageFixture. Walking to the
 * checkpoint writes the values to SaveSystem, and starting or reloading the stage reads them back.
 * The values live partly on scene objects and partly in the statics Game.player.gold and
 * Bullet.attackDamage, so the tests change those statics by hand to tell a real load from a
 * leftover.
 */
using CometWarden.Game;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.persistence;

public sealed class saveManagerTests
{
    [Fact]
    public void A_first_start_loads_nothing_and_the_first_checkpoint_writes_the_nine_keys_in_order()
    {
        // Health 12 and defense 1.5 differ from the 10 and 1 of the default layout, so the checks
        // show that an empty store leaves the stage's own values in place.
        using var f = new StageFixture(new StageLayout { MaxHealth = 12f, Defense = 1.5f });
        Assert.Equal((1, 0, 0f, 100f), (f.Levels.level, f.Levels.abilityPoint, f.Levels.exp, f.Levels.NextLevel));
        Assert.Equal((0, 1), (Game.player.gold, Bullet.attackDamage));
        Assert.Equal((12f, 12f, 1.5f), (f.Player.maxhealth, f.Player.health, f.Player.defense));
        Assert.Equal(100f, f.Spells.maxMP);
        Assert.Empty(SaveSystem.data!.items);

        f.WalkTo(StageFixture.CheckpointAt);
        // Compares sequences, so a key that is missing, extra or out of order fails.
        Assert.Equal(SaveKeys.SavedState.Select(k => k.Name), SaveSystem.data!.items.Select(i => i.Key));
    }

    [Fact]
    public void A_save_then_a_reload_of_the_stage_restores_the_nine_values_with_health_and_mana_full()
    {
        using var f = new StageFixture();
        (f.Levels.level, f.Levels.abilityPoint, f.Levels.exp, f.Levels.NextLevel) = (4, 2, 600f, 820f);
        Game.player.gold = 321;
        Bullet.attackDamage = 3; // a running attack boost is saved as it stands
        (f.Player.defense, f.Player.maxhealth, f.Spells.maxMP) = (2.5f, 14f, 120f);
        f.WalkTo(StageFixture.CheckpointAt);

        // Overwritten after the save; without this, 321 and 3 would still be there even if nothing
        // was loaded.
        Game.player.gold = 5;
        Bullet.attackDamage = 9;
        f.Host.Runtime.LoadScene(StageFixture.Stage1);
        f.Host.Step(2);

        Assert.Equal((4, 2, 600f, 820f), (f.Levels.level, f.Levels.abilityPoint, f.Levels.exp, f.Levels.NextLevel));
        Assert.Equal((321, 3), (Game.player.gold, Bullet.attackDamage));
        // Only the maximum was raised to 14 before the save, so a health of 14 comes from the
        // refill on load.
        Assert.Equal((2.5f, 14f, 14f), (f.Player.defense, f.Player.maxhealth, f.Player.health));
        Assert.Equal((120f, 120f), (f.Spells.maxMP, f.Spells.mp));
    }

    /// <summary>
    /// The "no gold" row shows that the gold key decides whether anything loads: level 7, health 30
    /// and damage 4 are all ignored. With gold present, values are judged one by one: health 0 and
    /// damage 0 are refused while level 3 is taken.
    /// </summary>
    public static TheoryData<string, (string Key, float Value)[], int, int, float, float> Stores => new()
    {
        // name, keys in the store, then gold, gun damage, maximum health and level after the load
        { "gold alone", [(SaveKeys.Gold, 80f)], 80, 1, 10f, 1f },
        { "no gold", [(SaveKeys.Level, 7f), (SaveKeys.MaxHp, 30f), (SaveKeys.Attack, 4f)], 0, 1, 10f, 1f },
        { "health 0 and damage 0", [(SaveKeys.Gold, 5f), (SaveKeys.MaxHp, 0f), (SaveKeys.Attack, 0f), (SaveKeys.Level, 3f)], 5, 1, 10f, 3f },
        { "negative health", [(SaveKeys.Gold, 5f), (SaveKeys.MaxHp, -4f)], 5, 1, 10f, 1f },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_missing_key_or_an_unplayable_value_keeps_the_current_value(
        string name, (string Key, float Value)[] stored, int gold, int attack, float maxHealth, float level)
    {
        _ = name; // names the case in the test list
        // The store is filled before the stage starts, because the load under test happens during
        // that start.
        using var f = new StageFixture(beforeStart: () =>
        {
            SaveSystem.Initialize(SaveStoreScope.FileName);
            foreach (var (key, value) in stored)
            {
                // The table holds every value as a float, so the key's declared type picks the
                // setter. Single throws if a key is not listed exactly once.
                if (SaveKeys.SavedState.Single(k => k.Name == key).Type == StoreKeyType.Int)
                {
                    SaveSystem.SetInt(key, (int)value);
                }
                else
                {
                    SaveSystem.SetFloat(key, value);
                }
            }
        });
        Assert.Equal((gold, attack), (Game.player.gold, Bullet.attackDamage));
        Assert.Equal((maxHealth, maxHealth), (f.Player.maxhealth, f.Player.health));
        Assert.Equal(level, f.Levels.level);
        // No row stores these four, so they must keep their starting values.
        Assert.Equal((0f, 100f, 1f, 100f), (f.Levels.exp, f.Levels.NextLevel, f.Player.defense, f.Spells.maxMP));
    }
}
