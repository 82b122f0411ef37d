/*
 * Checks the rewarded-break manager against a scripted ad service whose loads, rewards and
 * closings the tests trigger by hand. Results of the service are posted and take effect on the
 * next host step, so the tests step after triggering them and before checking gold, time or the
 * ready break. Showing a break holds time, covers input and starts the next load; the reward
 * depends on which button showed the break, not on the unit it was loaded from. The manager is a
 * static instance that outlives scene loads.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.services;

public sealed class AdsManagerTests
{
    private static readonly string GoldUnit = ServiceSettings.Defaults.GoldAdUnit;
    private static readonly string ContinueUnit = ServiceSettings.Defaults.ContinueAdUnit;

    [Fact]
    public void A_press_before_any_load_does_nothing_and_a_watched_break_pays_exactly_50_gold_stored_at_once()
    {
        var sdk = new ScriptedAds();
        using var f = new StageFixture(ads: sdk);
        Game.player.gold = 120;
        var buttons = f.Host.Find("Player").AddComponent<continueAds>();
        Assert.Equal(1, sdk.Initialized);
        Assert.Equal([GoldUnit], sdk.UnitsAsked); // the first load asks for the gold unit

        buttons.getCoin();
        f.Host.Step();
        // With nothing loaded the press neither pays nor starts another load; the single load is
        // the one made at start-up.
        Assert.Equal((120, 1, false), (Game.player.gold, sdk.Loads.Count, adsManager.instance!.IsReady));

        var first = sdk.Loads[0];
        first.Succeed();
        Assert.Null(adsManager.instance.rewardedInterstitialAd); // posted, not yet on the main loop
        f.Host.Step();
        Assert.Same(first.Ad, adsManager.instance.rewardedInterstitialAd);

        buttons.getCoin();
        Assert.Equal(1, first.Ad.Shows);
        Assert.Equal([GoldUnit, GoldUnit], sdk.UnitsAsked); // the next load starts at once, from the gold unit
        Assert.Equal((0f, TimeStopReason.RewardedBreak), (Time.TimeScale, GameTime.Held));
        Assert.NotNull(InputGate.Topmost);
        Assert.Equal(InputGateMode.CoversAll, InputGate.Topmost!.Mode);

        first.Ad.Earn();
        // Earning is posted too, so the gold stays at 120 until the step below pays 50 and saves
        // 170.
        Assert.Equal(120, Game.player.gold);
        f.Host.Step();
        Assert.Equal((170, 170), (Game.player.gold, SaveSystem.GetInt(SaveKeys.Gold)));
        Assert.Equal(0f, Time.TimeScale); // still showing until it closes

        first.Ad.Close();
        // Only this step, after the closing, releases time and removes the input cover. The reward
        // alone did not.
        f.Host.Step();
        Assert.Equal((1f, TimeStopReason.None), (Time.TimeScale, GameTime.Held));
        Assert.Null(InputGate.Topmost);
        Assert.Same(first.Ad, adsManager.instance.rewardedInterstitialAd); // kept until the next load succeeds
        Assert.Equal(170, Game.player.gold);
    }

    [Fact]
    public void A_break_closed_before_its_reward_grants_nothing()
    {
        var sdk = new ScriptedAds();
        using var f = new StageFixture(ads: sdk);
        Game.player.gold = 30;
        sdk.Loads[0].Succeed();
        f.Host.Step();

        // Showing starts a second load, but Loads[0] is still the break on screen, so that is the
        // one to close.
        adsManager.instance!.ShowRewardedInterstitialAd();
        sdk.Loads[0].Ad.Close();
        f.Host.Step(3);

        Assert.Equal(30, Game.player.gold);
        // A missing key shows that nothing was saved, which the unchanged amount alone would not
        // prove.
        Assert.False(SaveSystem.HasKey(SaveKeys.Gold));
        Assert.Equal((1f, TimeStopReason.None), (Time.TimeScale, GameTime.Held));
    }

    [Fact]
    public void A_gold_unit_break_shown_through_the_continue_button_reloads_at_the_checkpoint_with_the_gold_held_at_death()
    {
        var sdk = new ScriptedAds();
        using var f = new StageFixture(ads: sdk);
        Game.player.gold = 120;
        f.WalkTo(StageFixture.CheckpointAt);
        Game.player.gold += 30; // picked up after the checkpoint's save: held at death all the same
        f.Player.health = 0f;
        // The continue panel appears about a second after health reaches 0, so the test waits
        // slightly longer.
        f.Host.StepSeconds(1.1f);
        Assert.True(f.ContinuePanel.ActiveSelf);
        var loaded = sdk.Loads[0];
        Assert.Equal(GoldUnit, loaded.UnitId);
        loaded.Succeed();
        f.Host.Step();
        var oldPlayer = f.Player;

        // The break came from the gold unit, yet pressing Continue makes its reward a continue.
        // The load that follows asks for the continue unit.
        f.ContinuePanel.AddComponent<continueAds>().Continue();
        Assert.Equal([GoldUnit, ContinueUnit], sdk.UnitsAsked);
        loaded.Ad.Earn();
        loaded.Ad.Close();
        f.Host.Step(); // the reward runs, and the stage reloads at the end of the frame
        // 120 + 30 picked up later gives 150. A reward of the gold kind would have given 200.
        Assert.Equal(150, SaveSystem.GetInt(SaveKeys.Gold));
        f.Host.Step();

        Assert.NotSame(oldPlayer, f.Player);
        Assert.Equal(StageFixture.Stage1, f.Scene);
        Assert.Equal(StageFixture.RespawnPoint, f.PlayerAt);
        Assert.Equal(150, Game.player.gold); // a continue, not 50 gold
        Assert.Equal((1f, TimeStopReason.None), (Time.TimeScale, GameTime.Held));
        Assert.False(f.ContinuePanel.ActiveSelf);
    }

    /// <summary>
    /// In "2+ 1- 0+" load 2 fills the slot, the failure of load 1 leaves it alone and load 0 then
    /// replaces it, so 0 is expected. Null means the slot stays empty.
    /// </summary>
    public static TheoryData<string, int?> Completions => new()
    {
        { "0+", 0 },
        { "0-", null },
        { "1+ 0+", 0 }, // reverse order: the last successful load wins
        { "0+ 1+", 1 },
        { "2+ 1- 0+", 0 },
        { "0+ 1+ 2-", 1 },
        { "2+ 0- 1-", 2 },
    };

    /// <param name="order">Loads 0 to 2 as they complete: its index, then + for a success or - for a failure.</param>
    [Theory]
    [MemberData(nameof(Completions))]
    public void Loads_completed_from_other_threads_in_any_order_leave_the_last_successful_one_in_the_slot(string order, int? expected)
    {
        var sdk = new ScriptedAds();
        using var f = new StageFixture(ads: sdk);
        var manager = adsManager.instance!;
        // Load 0 was already started by the manager itself, so these two requests become loads 1
        // and 2.
        manager.requestRewardedInterstitial();
        manager.requestRewardedInterstitial2();
        var loads = sdk.Loads;
        Assert.Equal([GoldUnit, GoldUnit, ContinueUnit], loads.Select(l => l.UnitId));

        foreach (var step in order.Split(' '))
        {
            var load = loads[step[0] - '0'];
            if (step[1] == '+')
            {
                load.Succeed();
            }
            else
            {
                load.Fail();
            }
        }
        // One step delivers all the posted results, in the order they completed.
        f.Host.Step();

        Assert.Same(expected is { } i ? loads[i].Ad : null, manager.rewardedInterstitialAd);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_leaves_the_first_in_charge()
    {
        var sdk = new ScriptedAds();
        using var f = new StageFixture(ads: sdk);
        var first = adsManager.instance!;
        sdk.Loads[0].Succeed();
        f.Host.Step();

        // Loading the title creates a second manager while the first is still alive, which is the
        // situation under test.
        f.Host.Runtime.LoadScene(SceneIndexes.Title); // the title makes its long-lived objects again
        f.Host.Step(2);
        f.Host.Runtime.LoadScene(StageFixture.Stage1);
        f.Host.Step(2);

        Assert.Same(first, adsManager.instance);
        Assert.Single(f.Host.Runtime.Objects, o => o.GetComponent<adsManager>() != null && !o.IsDestroyed);
        Assert.Equal(1, sdk.Initialized);
        Assert.Single(sdk.Loads); // the copy asked for nothing
        // The break loaded before the scene changes is still in the slot, so it can be shown in
        // the new stage.
        Assert.Same(sdk.Loads[0].Ad, first.rewardedInterstitialAd);
    }
}
