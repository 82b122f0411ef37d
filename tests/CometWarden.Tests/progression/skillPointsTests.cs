/*
 * Checks the upgrade screen, where ability points buy rises in health, mana, attack and defense,
 * or unlock skills. The four plain tracks cost one point a purchase and the skills track two. The
 * counters are static fields of skillPoints that are filled from the save store when the screen
 * runs, so the tests open the screen first and set counters and points afterwards. A purchase then
 * changes the counter, the effect, the points, the sound count and the store, and the tests
 * compare these before and after.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.progression;

public sealed class skillPointsTests
{
    /// <summary>
    /// The order is significant: Buy casts the value to an index into upButtons.
    /// </summary>
    public enum Track { Health, Mana, Attack, Defense }

    /// <summary>
    /// Call this after OpenSkills, because opening the screen loads the counters from the store and
    /// would overwrite the value.
    /// </summary>
    private static void SetCounter(Track track, float value)
    {
        switch (track)
        {
            case Track.Health: skillPoints.maxUP_hp = value; break;
            case Track.Mana: skillPoints.maxUP_mp = value; break;
            case Track.Attack: skillPoints.maxUP_attack = value; break;
            case Track.Defense: skillPoints.maxUP_defense = value; break;
        }
    }

    private static float Counter(Track track) => track switch
    {
        Track.Health => skillPoints.maxUP_hp,
        Track.Mana => skillPoints.maxUP_mp,
        Track.Attack => skillPoints.maxUP_attack,
        _ => skillPoints.maxUP_defense,
    };

    private static void Buy(StageUiFixture f, Track track)
    {
        // Through the track's button, as the player buys.
        f.Pause.Skills.upButtons[(int)track]!.GetComponent<Button>()!.Click();
    }

    private static Image Bar(StageUiFixture f, Track track) => track switch
    {
        Track.Health => f.Skills.HP!,
        Track.Mana => f.Skills.MP!,
        Track.Attack => f.Skills.attack!,
        _ => f.Skills.defense!,
    };

    /// <summary>What the track raises: maximum health, maximum mana, the base gun damage, defense.</summary>
    private static float Effect(StageUiFixture f, Track track) => track switch
    {
        Track.Health => f.Player.maxhealth,
        Track.Mana => f.Spells.maxMP,
        Track.Attack => Bullet.attackDamage,
        _ => f.Player.defense,
    };

    [Theory]
    [InlineData(Track.Health, 10f)]
    [InlineData(Track.Mana, 100f)]
    [InlineData(Track.Attack, 1f)]
    [InlineData(Track.Defense, 2f)]
    public void A_track_buys_at_counter_10_and_refuses_at_11(Track track, float gain)
    {
        using var f = new StageUiFixture();
        f.OpenSkills();
        SetCounter(track, 10f);
        f.Levels.abilityPoint = 2;
        var before = Effect(f, track);

        Buy(f, track);
        // One of the two points is spent, the counter goes from 10 to 11 and one sound plays.
        Assert.Equal((11f, before + gain, 1, 1), (Counter(track), Effect(f, track), f.Levels.abilityPoint, f.UpSounds));

        Buy(f, track);
        // A point is still left here, so the refusal comes from the counter and not from a lack of
        // points. The sound count staying at 1 shows that a refused press is silent.
        Assert.Equal((11f, before + gain, 1, 1), (Counter(track), Effect(f, track), f.Levels.abilityPoint, f.UpSounds));
        f.Host.Step();
        // The fill is a tenth per purchase, so a counter of 11 would be 1.1, but the displayed
        // fill stops at 1.
        Assert.Equal(1f, Bar(f, track).DisplayedFill); // full from counter 10 on
    }

    [Fact]
    public void The_mana_amount_is_chosen_from_the_counter_before_it_rises()
    {
        using var f = new StageUiFixture();
        f.OpenSkills();
        skillPoints.maxUP_mp = 8f;
        f.Levels.abilityPoint = 3;
        var gains = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            var before = f.Spells.maxMP;
            Buy(f, Track.Mana);
            gains.Add(f.Spells.maxMP - before);
        }
        // The counter is 8, 9 and 10 before the three purchases. The first still gains 50 because
        // 8 is what counts; choosing from the raised counter of 9 would give 100.
        Assert.Equal([50f, 100f, 100f], gains); // the 9th, 10th and 11th purchases
    }

    [Fact]
    public void The_skills_track_unlocks_dash_sword_thunder_then_pays_gold_twice_then_refuses()
    {
        using var f = new StageUiFixture();
        f.OpenSkills();
        // Five purchases at two points each take 10 of the 12. The two points left over would pay
        // for a sixth, so its refusal is due to the counter.
        f.Levels.abilityPoint = 12;
        var steps = new List<(bool Dash, bool Sword, bool Carried, bool Thunder, int Gold, int Points)>();
        for (var i = 0; i < 6; i++)
        {
            f.Skills.skills_upgrade();
            steps.Add((f.Dash.ActiveSelf, f.Sword.ActiveSelf, f.SwordPl.ActiveSelf, f.Thunder.ActiveSelf, Game.player.gold, f.Levels.abilityPoint));
        }
        Assert.Equal(
        [
            (true, false, false, false, 0, 10),
            (true, true, true, false, 0, 8),
            (true, true, true, true, 0, 6),
            (true, true, true, true, 250, 4),
            (true, true, true, true, 500, 2),
            (true, true, true, true, 500, 2),
        ], steps);
        // Six presses but five sounds: the last one was refused.
        Assert.Equal((5f, 5), (skillPoints.maxUP_skills, f.UpSounds));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void The_buttons_are_green_only_where_the_points_suffice_and_a_refused_press_changes_nothing(int points, bool oneGreen, bool skillsGreen)
    {
        using var f = new StageUiFixture();
        f.OpenSkills();
        f.Levels.abilityPoint = points;
        f.Host.Step();
        var tints = f.Skills.upButtons.Select(i => i!.Color).ToArray();
        // One point is enough for the first four buttons, while the skills button needs two, so
        // with a single point the colours differ.
        var one = oneGreen ? skillPoints.CanBuy : skillPoints.CannotBuy;
        Assert.Equal([one, one, one, one, skillsGreen ? skillPoints.CanBuy : skillPoints.CannotBuy], tints);

        if (!skillsGreen)
        {
            f.Skills.skills_upgrade();
            Assert.Equal((0f, points, false), (skillPoints.maxUP_skills, f.Levels.abilityPoint, f.Dash.ActiveSelf));
        }
        if (!oneGreen)
        {
            foreach (var track in Enum.GetValues<Track>())
            {
                Buy(f, track);
            }
            Assert.Equal((0f, 0f, 0f, 0f), (skillPoints.maxUP_hp, skillPoints.maxUP_mp, skillPoints.maxUP_attack, skillPoints.maxUP_defense));
            // The missing key shows that a refused press does not write the store either; a
            // purchase would have stored all the counters, zeros included.
            Assert.False(SaveSystem.HasKey(SaveKeys.MaxUpHp));
        }
        Assert.Equal(0, f.UpSounds);
    }

    [Fact]
    public void Maximum_health_rises_without_healing()
    {
        using var f = new StageUiFixture();
        f.OpenSkills();
        (f.Player.health, f.Player.maxhealth, f.Levels.abilityPoint) = (60f, 100f, 1);
        // Only the maximum moves, from 100 to 110; current health stays at 60.
        f.Skills.HP_upgrade();
        Assert.Equal((60f, 110f), (f.Player.health, f.Player.maxhealth));
    }

    [Fact]
    public void A_purchase_writes_all_five_counters_and_the_saved_state_and_survives_a_restart()
    {
        using var f = new StageUiFixture();
        f.OpenSkills();
        // This value exists only in memory. Finding it in the store after an attack purchase
        // proves that buying on one track saves the others too.
        skillPoints.maxUP_mp = 3f;
        f.Levels.abilityPoint = 3;
        f.Skills.attack_upgrade();
        Assert.Equal([0f, 3f, 1f, 0f, 0f], Stored());
        // Attack damage goes from 1 to 2 and the points from 3 to 2; the skills purchase below
        // then takes the remaining two.
        Assert.Equal((2, 2), (SaveSystem.GetInt(SaveKeys.Attack), SaveSystem.GetInt(SaveKeys.Skill)));
        f.Skills.skills_upgrade();
        Assert.Equal([0f, 3f, 1f, 0f, 1f], Stored());
        Assert.Equal(0, SaveSystem.GetInt(SaveKeys.Skill));

        f.Restart();
        Assert.Equal(0f, skillPoints.maxUP_attack); // nothing in memory until the screen reads the store
        f.Host.Step();
        Assert.True(f.Dash.ActiveSelf); // the stage switches the unlocked dash on at its start
        f.OpenSkills();
        Assert.Equal((0f, 3f, 1f, 0f, 1f), (skillPoints.maxUP_hp, skillPoints.maxUP_mp, skillPoints.maxUP_attack, skillPoints.maxUP_defense, skillPoints.maxUP_skills));
        // Mana and attack fill by tenths, 3/10 and 1/10, but skills fill by fifths, because that
        // track ends at 5.
        Assert.Equal((0.3f, 0.1f, 0.2f), (f.Skills.MP!.FillAmount, f.Skills.attack!.FillAmount, f.Skills.skills!.FillAmount));
        Assert.Equal(2, Bullet.attackDamage);
    }

    [Fact]
    public void A_press_before_the_screen_first_runs_still_counts_from_the_saved_counters()
    {
        using var f = new StageUiFixture(_ =>
        {
            foreach (var key in new[] { SaveKeys.MaxUpHp, SaveKeys.MaxUpMp, SaveKeys.MaxUpAttack, SaveKeys.MaxUpDefense, SaveKeys.MaxUpSkills })
            {
                SaveSystem.SetFloat(key, 5f);
            }
        });
        f.Pause.PauseButton.Click();
        f.Pause.TabButtons[2].Click();
        f.Levels.abilityPoint = 1;
        // No frame has run since the tab was opened. If the press counted from unloaded counters,
        // it would store 1 for health and overwrite the other saved fives with 0.
        f.Skills.HP_upgrade(); // the same frame the tab appeared
        Assert.Equal([6f, 5f, 5f, 5f, 5f], Stored());
    }

    /// <summary>
    /// Reads the counters in the order health, mana, attack, defense, skills. The default of -1
    /// keeps a missing key apart from a stored 0.
    /// </summary>
    private static float[] Stored() =>
        [.. new[] { SaveKeys.MaxUpHp, SaveKeys.MaxUpMp, SaveKeys.MaxUpAttack, SaveKeys.MaxUpDefense, SaveKeys.MaxUpSkills }.Select(k => SaveSystem.GetFloat(k, -1f))];
}
