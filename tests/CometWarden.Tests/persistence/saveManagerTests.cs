/*
 * Tests which progress values reach the save store and which come back from it. Most tests start a
 * StageFixture, whose beforeStart callback can fill the store before the stage loads it, and then
 * compare the live fields with the expected ones. Gold, gun damage and the upgrade counters are
 * static, so they outlive a scene and have to be set explicitly where a test depends on them. The
 * last test calls the loading methods directly, without a stage.
 */
using CometWarden.Game;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.persistence;

public sealed class saveManagerTests
{
    [Fact]
    public void A_first_start_loads_nothing_and_the_first_checkpoint_writes_the_nine_keys_in_order()
    {
        // Health 12 and defense 1.5 differ from the usual 10 and 1, so a load that wrote defaults
        // over the layout's values would show.
        using var f = new StageFixture(new StageLayout { MaxHealth = 12f, Defense = 1.5f });
        Assert.Equal((1, 0, 0f, 100f), (f.Levels.level, f.Levels.abilityPoint, f.Levels.exp, f.Levels.NextLevel));
        Assert.Equal((0, 1), (Game.player.gold, Bullet.attackDamage));
        Assert.Equal((12f, 12f, 1.5f), (f.Player.maxhealth, f.Player.health, f.Player.defense));
        Assert.Equal(100f, f.Spells.maxMP);
        // Only what keeps itself (the inventory's slots) is in the store yet.
        var before = SaveSystem.data!.items.Select(i => i.Key).ToList();
        Assert.DoesNotContain(before, k => SaveKeys.SavedState.Any(s => s.Name == k));

        f.WalkTo(StageFixture.CheckpointAt);
        // The sequences are compared whole: the nine keys must follow the existing ones in the
        // order of SavedState, with nothing else added.
        Assert.Equal(before.Concat(SaveKeys.SavedState.Select(k => k.Name)), SaveSystem.data!.items.Select(i => i.Key));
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

        // Both values are static and would survive the reload by themselves; changing them after
        // the save makes sure that 321 and 3 can only come from the store.
        Game.player.gold = 5;
        Bullet.attackDamage = 9;
        f.Host.Runtime.LoadScene(StageFixture.Stage1);
        f.Host.Step(2);

        Assert.Equal((4, 2, 600f, 820f), (f.Levels.level, f.Levels.abilityPoint, f.Levels.exp, f.Levels.NextLevel));
        Assert.Equal((321, 3), (Game.player.gold, Bullet.attackDamage));
        Assert.Equal((2.5f, 14f, 14f), (f.Player.defense, f.Player.maxhealth, f.Player.health));
        Assert.Equal((120f, 120f), (f.Spells.maxMP, f.Spells.mp));
    }

    /// <summary>
    /// Gold decides whether anything is loaded: the "no gold" row stores level 7, health 30 and
    /// damage 4, yet expects 1, 10 and 1. Once gold is there, each key is judged alone: the third
    /// row refuses health 0 and damage 0 but still takes level 3.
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
        using var f = new StageFixture(beforeStart: () =>
        {
            // The store is filled before the stage starts, because the values are loaded during
            // that start.
            SaveSystem.Initialize(SaveStoreScope.FileName);
            foreach (var (key, value) in stored)
            {
                // The key's type in SavedState picks the setter. Single throws for a key that is
                // not in that table, so a row can't name a wrong key unnoticed.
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
        // No row stores these four keys, so they must keep their starting values in each case.
        Assert.Equal((0f, 100f, 1f, 100f), (f.Levels.exp, f.Levels.NextLevel, f.Player.defense, f.Spells.maxMP));
    }

    // What the fixture holds before the load, and how to read each key's field after it.
    private const int GoldBefore = 7;
    /// <summary>
    /// Values are read as double because it holds each int and float exactly; float would round
    /// 2,147,483,647 up to 2,147,483,648. The Before numbers must match what a default StageFixture
    /// starts with, and a key added to SavedState needs an entry here, or the lookup in the test
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, (double Before, Func<StageFixture, double> Read)> Fields = new()
    {
        [SaveKeys.Level] = (1, f => f.Levels.level),
        [SaveKeys.Skill] = (0, f => f.Levels.abilityPoint),
        [SaveKeys.Exp] = (0, f => f.Levels.exp),
        [SaveKeys.NextLevel] = (100, f => f.Levels.NextLevel),
        [SaveKeys.Gold] = (GoldBefore, _ => Game.player.gold),
        [SaveKeys.Attack] = (1, _ => Bullet.attackDamage),
        [SaveKeys.Defense] = (1, f => f.Player.defense),
        [SaveKeys.MaxHp] = (10, f => f.Player.maxhealth),
        [SaveKeys.MaxMp] = (100, f => f.Spells.maxMP),
    };

    public static TheoryData<string, string, double?> StoredTexts()
    {
        // key, the text in the store, the value taken (null: the value before the load stays)
        var data = new TheoryData<string, string, double?>();
        // 1e39 is a well-formed number but lies beyond the largest float, about 3.4e38. With "-1"
        // added, these texts give seven refused rows for each key.
        string[] neverTaken = ["NaN", "Infinity", "-Infinity", "1e39", "abc", ""];
        foreach (var key in SaveKeys.SavedState)
        {
            foreach (var text in neverTaken)
            {
                data.Add(key.Name, text, null);
            }
            data.Add(key.Name, "-1", null); // below every range of the table
        }
        // These rows probe the edges of each range. Zero is taken for skill points, experience,
        // gold and defense, but refused for level, next level, attack, maximum health and maximum
        // mana. The highest level taken is 26,843,545; one more is refused.
        data.Add(SaveKeys.Level, "0", null);
        data.Add(SaveKeys.Level, "26843546", null);
        data.Add(SaveKeys.Level, "26843545", 26_843_545);
        data.Add(SaveKeys.Skill, "0", 0);
        data.Add(SaveKeys.Skill, "12", 12);
        data.Add(SaveKeys.Exp, "0", 0);
        data.Add(SaveKeys.Exp, "12.5", 12.5);
        data.Add(SaveKeys.NextLevel, "0", null);
        data.Add(SaveKeys.NextLevel, "250", 250);
        data.Add(SaveKeys.Gold, "0", 0);
        data.Add(SaveKeys.Gold, "2147483647", int.MaxValue);
        data.Add(SaveKeys.Attack, "0", null);
        data.Add(SaveKeys.Attack, "5", 5);
        data.Add(SaveKeys.Defense, "-1000", null);
        data.Add(SaveKeys.Defense, "0", 0);
        data.Add(SaveKeys.MaxHp, "0", null);
        data.Add(SaveKeys.MaxHp, "30", 30);
        data.Add(SaveKeys.MaxMp, "0", null);
        data.Add(SaveKeys.MaxMp, "150", 150);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_stored_value_is_taken_only_inside_its_range(string key, string text, double? taken)
    {
        using var f = new StageFixture(beforeStart: () =>
        {
            // Gold is static, so it is set here to make the value before the load known.
            Game.player.gold = GoldBefore;
            SaveSystem.Initialize(SaveStoreScope.FileName);
            SaveSystem.SetInt(SaveKeys.Gold, GoldBefore); // the gate of the load
            // Written after the gate on purpose: when the key is gold itself, this text replaces
            // the 7 in the store, and a refused text must then leave the 7 held in the static
            // field.
            SaveSystem.SetString(key, text);
        });
        var (before, read) = Fields[key];
        // A null in the row means refused, so a stored 0 that is taken is still compared as 0. For
        // example, attack "0" expects 1, while gold "0" expects 0.
        Assert.Equal(taken ?? before, read(f), 3);
        // Every other field is as it was, and health and mana start full.
        foreach (var (other, field) in Fields.Where(p => p.Key != key))
        {
            Assert.Equal(field.Before, field.Read(f), 3);
        }
        // Compared with the maximum after the load, so a stored maximum health of 30 must also
        // give health 30.
        Assert.Equal((f.Player.maxhealth, f.Spells.maxMP), (f.Player.health, f.Spells.mp));
    }

    public static TheoryData<string, string, float?> StoredCounters() => new()
    {
        // an upgrade counter, its text in the store, the value taken (null: the value before stays)
        { SaveKeys.MaxUpHp, "11", 11f },
        { SaveKeys.MaxUpHp, "12", null },
        { SaveKeys.MaxUpMp, "-1", null },
        { SaveKeys.MaxUpAttack, "NaN", null },
        { SaveKeys.MaxUpDefense, "Infinity", null },
        { SaveKeys.MaxUpDefense, "0", 0f },
        { SaveKeys.MaxUpSkills, "5", 5f },
        { SaveKeys.MaxUpSkills, "6", null },
        { SaveKeys.MaxUpSkills, "abc", null },
    };

    [Theory]
    [MemberData(nameof(StoredCounters))]
    public void An_upgrade_counter_is_taken_only_from_0_to_its_tracks_cap(string key, string text, float? taken)
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        string[] counters = [SaveKeys.MaxUpHp, SaveKeys.MaxUpMp, SaveKeys.MaxUpAttack, SaveKeys.MaxUpDefense, SaveKeys.MaxUpSkills];
        foreach (var counter in counters)
        {
            // The store holds 3 and the fields start at 2, so the result tells the cases apart: 3
            // was loaded, 2 was refused.
            SaveSystem.SetFloat(counter, 3f);
        }
        SaveSystem.SetString(key, text);
        (skillPoints.maxUP_hp, skillPoints.maxUP_mp, skillPoints.maxUP_attack, skillPoints.maxUP_defense, skillPoints.maxUP_skills) = (2f, 2f, 2f, 2f, 2f);

        new skillPoints().loadMaxs();

        // Must list the fields in the same order as the counters array, since the loop pairs them
        // by index.
        float[] read = [skillPoints.maxUP_hp, skillPoints.maxUP_mp, skillPoints.maxUP_attack, skillPoints.maxUP_defense, skillPoints.maxUP_skills];
        for (var i = 0; i < counters.Length; i++)
        {
            // For health "12" this expects 2 in the health counter and 3 in the other four: one
            // refused counter must not stop the rest from loading.
            Assert.Equal(counters[i] == key ? taken ?? 2f : 3f, read[i]);
        }
        if (key == SaveKeys.MaxUpSkills)
        {
            // gameController loads the skills counter into its own field, so the same range is
            // checked there too, again from a starting value of 2.
            var controller = new gameController { upgMax = 2f };
            controller.Awake();
            Assert.Equal(taken ?? 2f, controller.upgMax);
        }
    }
}
