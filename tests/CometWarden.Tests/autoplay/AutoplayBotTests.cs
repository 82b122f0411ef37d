/*
 * Plays whole stages headless through AutoplayCampaignTests.Play, whose callback runs after the
 * bot at each input point. The tests use that callback to upset the game (a death, a wound) or to
 * watch it, keeping what they saw in captured locals. Save values are set before Play, so the
 * campaign starts with them. Once it returns, the campaign's records and the bot's figures are
 * checked against what was seen.
 */
using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;

namespace CometWarden.Tests.autoplay;

/// <summary>The bot after a death, with skill points to spend and a potion to drink: always through the game's own buttons.</summary>
public sealed class AutoplayBotTests : IDisposable
{
    private readonly GameScope _scope = new();

    [Fact]
    public void Killed_past_a_checkpoint_with_gold_it_continues_and_still_wins() => KilledPastACheckpoint(120, continues: 1, giveUps: 0, restarts: 0);

    [Fact]
    public void Killed_past_a_checkpoint_without_gold_it_gives_up_plays_the_stage_again_and_wins() => KilledPastACheckpoint(0, continues: 0, giveUps: 1, restarts: 1);

    /// <summary>
    /// Kills the player once, after the bot has counted a checkpoint, and checks how it recovers.
    /// With 120 gold it should continue on the spot; with none it should give up and restart the
    /// stage. Either way there is one death and a win in the end.
    /// </summary>
    private static void KilledPastACheckpoint(int gold, int continues, int giveUps, int restarts)
    {
        // First throws when no stage has a checkpoint, so the test cannot pass without one.
        var stage = StageLibrary.Numbers.First(k => StageLibrary.Load(k).Map!.Checkpoints.Count > 0);
        var killed = false;
        var campaign = AutoplayCampaignTests.Play([stage], seed: 5, (runtime, c) =>
        {
            // The flag keeps it to a single death although the checkpoint count stays above zero;
            // points where no player exists are passed over.
            if (!killed && c.Bot.Figures.Checkpoints > 0 && Game.player.instancepl is { } pl)
            {
                killed = true;
                // The purse is set before the health drops, so the death is met with exactly this
                // gold.
                Game.player.gold = gold;
                pl.health = 0f;
            }
        });
        var record = campaign.Records.Single();
        Assert.True(record.Won, record + "; " + campaign.StallReport);
        Assert.Equal((1, continues, giveUps, restarts), (record.Deaths, campaign.Bot.Figures.Continues, campaign.Bot.Figures.GiveUps, record.Restarts));
    }

    [Fact]
    public void It_spends_two_saved_points_on_the_dash_from_the_pause_menu_and_plays_on()
    {
        SaveSystem.Initialize("Profile.bin");
        SaveSystem.SetInt(SaveKeys.Gold, 0);
        SaveSystem.SetInt(SaveKeys.Skill, 2);
        var sawDash = false;
        var sawPause = false;
        var campaign = AutoplayCampaignTests.Play([StageLibrary.Numbers[0]], seed: 2, (runtime, _) =>
        {
            // Both flags latch, because the pause and its dash button need only be seen at one
            // input point, not at the end.
            sawPause |= runtime.Clock.TimeScale == 0f;
            sawDash |= runtime.Find(BotControls.DashButtonName) != null;
        });
        Assert.True(campaign.Records.Single().Won);
        Assert.True(sawPause && sawDash);
        // The point must both be in force in the running game and have reached the save store.
        Assert.Equal(1f, skillPoints.maxUP_skills);
        Assert.Equal(1f, SaveSystem.GetFloat(SaveKeys.MaxUpSkills));
    }

    [Fact]
    public void Low_on_health_it_drinks_the_health_potion_it_carries()
    {
        SaveSystem.Initialize("Profile.bin");
        // An inventory slot takes two keys, one marking it full and one naming the item; both are
        // needed for slot 0 to hold the potion.
        SaveSystem.SetBool(SaveKeys.IsFull(0), true);
        SaveSystem.SetInt(SaveKeys.Item(0), ItemNumbers.Health);
        // Negative means not hurt yet.
        var hurtAt = -1.0;
        var healed = false;
        var campaign = AutoplayCampaignTests.Play([StageLibrary.Numbers[0]], seed: 4, (runtime, c) =>
        {
            if (Game.player.instancepl is not { } pl)
            {
                return;
            }
            // Wounds the player once, at the first input point after three seconds of game time
            // with a player present.
            if (hurtAt < 0 && runtime.Clock.Time > 3)
            {
                (hurtAt, pl.health) = (runtime.Clock.Time, 2f);
            }
            // The rise must come within 1.5 seconds of the wound: hurt at 3.02, health above 2
            // counts at 4.4 but not at 4.6. Without the hurtAt > 0 test, the starting -1 would let
            // the first half second of play pass as inside the window.
            healed |= hurtAt > 0 && runtime.Clock.Time - hurtAt < 1.5 && pl.health > 2f && c.Bot.Figures.Potions == 1;
        });
        Assert.True(campaign.Records.Single().Won);
        Assert.True(healed);
        Assert.Equal(1, campaign.Bot.Figures.Potions);
    }

    [Fact]
    public void With_gold_to_spare_it_buys_the_dearest_better_gun_at_the_counter_and_equips_it()
    {
        var stage = StageLibrary.Numbers.First(k => StageLibrary.Load(k).Map!.Pickups.Any(p => p.Kind == StagePickupKind.Shop));
        SaveSystem.Initialize("Profile.bin");
        SaveSystem.SetInt(SaveKeys.Gold, 400);
        var equipped = -1;
        var price = 0;
        var campaign = AutoplayCampaignTests.Play([stage], seed: 6, (runtime, c) =>
        {
            // Overwritten at each input point after the purchase, so the values left are those of
            // the gun last seen equipped.
            if (c.Bot.Figures.GunsBought > 0 && Game.player.instancepl?.GameObject.GetComponentInChildren<GunsInventory>() is { } guns)
            {
                (equipped, price) = (guns.equippedGuns, c.Bot.PriceOfGun(guns.equippedGuns));
            }
        });
        Assert.True(campaign.Records.Single().Won);
        Assert.Equal(1, campaign.Bot.Figures.GunsBought);
        // Above zero rules out both the unset -1 and gun 0, which the player does not have to buy;
        // the saved 1 marks the gun as owned.
        Assert.True(equipped > 0 && SaveSystem.GetInt(SaveKeys.Weapon(equipped)) == 1, $"gun {equipped}");
        // The dearest it could pay while keeping a continue's gold.
        Assert.InRange(price, 1, 400 - Continue.GoldPrice);
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
