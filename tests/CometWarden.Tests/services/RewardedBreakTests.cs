/*
 * Drives rewarded breaks through a scripted SDK whose loads, rewards and closings happen only when
 * a test calls for them. A break goes from a load that succeeds through its showing to Earn and
 * Close, and a host step follows the SDK's answers before their effects are checked. Loads lists
 * the requests in order, with index 0 made while the fixture is being built. The tests cover time,
 * music and the pause menu around a break, the buttons that start one, and the option that turns
 * breaks off.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.services;

public sealed class RewardedBreakTests
{
    /// <summary>
    /// Returns a fixture with one break loaded and a frame run since; the caller owns the fixture
    /// and must dispose of it.
    /// </summary>
    private static (ScriptedAds Sdk, ServiceFixture Fixture) ReadyBreak()
    {
        var sdk = new ScriptedAds();
        var f = new ServiceFixture(new PlatformServices { Ads = sdk });
        sdk.Loads[0].Succeed();
        f.Host.Step();
        return (sdk, f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_break_ducks_the_music_and_holds_time_and_a_focus_loss_meanwhile_leaves_the_game_paused_after_it(bool focusLost)
    {
        var (sdk, f) = ReadyBreak();
        // The fixture came out of a tuple, so this second variable is what disposes of it when the
        // test ends.
        using var _ = f;
        var ad = sdk.Loads[0].Ad;
        adsManager.instance!.ShowRewardedInterstitialAd();
        f.Host.Step();
        Assert.Equal((0f, 0.3f), (f.Host.Clock.TimeScale, f.MusicVolume));
        if (focusLost)
        {
            // Focus is lost and regained while the break is still showing, so the pause menu has
            // to remember the loss until the break closes.
            f.Host.Runtime.SetApplicationPaused(true);
            Assert.False(f.PausePanel.ActiveSelf); // nothing opens over the break
            f.Host.Runtime.SetApplicationPaused(false);
        }

        ad.Earn();
        ad.Close();
        f.Host.Step();

        Assert.Equal(adsManager.GoldReward, Game.player.gold);
        Assert.Equal(focusLost, f.PausePanel.ActiveSelf);
        Assert.Equal(focusLost, f.Pause.ispaused);
        // After a focus loss, time scale and volume are the same 0 and 0.3 as during the break;
        // only the held reason shows that the pause menu is now what stops time.
        Assert.Equal(focusLost ? (0f, 0.3f, TimeStopReason.PauseMenu) : (1f, 1f, TimeStopReason.None),
            (f.Host.Clock.TimeScale, f.MusicVolume, GameTime.Held));
    }

    [Fact]
    public void The_continue_panels_break_button_is_greyed_until_a_break_is_ready_and_hidden_while_breaks_are_off()
    {
        var sdk = new ScriptedAds();
        using var f = new ServiceFixture(new PlatformServices { Ads = sdk });
        f.ContinuePanel.SetActive(true);
        f.Host.Step();
        var button = f.BreakContinue;
        // Greyed means active but not interactable, while hidden means the object itself is
        // inactive; the pairs keep the two apart.
        Assert.Equal((true, false), (button.GameObject.ActiveInHierarchy, button.Interactable));
        button.Click();
        f.Host.Step();
        Assert.Single(sdk.Loads); // greyed: the press went nowhere

        sdk.Loads[0].Succeed();
        f.Host.Step();
        Assert.True(button.Interactable);

        // The preference is changed directly, without the options switch, and the button follows
        // it in the next frame.
        Preferences.SetInt(PreferenceKeys.NoBreaks, 1);
        f.Host.Step();
        Assert.False(button.GameObject.ActiveSelf);
        Preferences.SetInt(PreferenceKeys.NoBreaks, 0);
        f.Host.Step();
        Assert.Equal((true, true), (button.GameObject.ActiveSelf, button.Interactable));

        button.Click();
        Assert.Equal(1, sdk.Loads[0].Ad.Shows);
        // No step has run since the click: the ad is already shown, and the newest load request
        // carries the continue unit.
        Assert.Equal(ServiceSettings.Defaults.ContinueAdUnit, sdk.Loads[^1].UnitId);
        f.Host.Step();
        Assert.False(button.Interactable); // not while one is showing
    }

    [Fact]
    public void The_shops_break_button_earns_50_gold_through_a_break_and_is_greyed_and_hidden_like_the_others()
    {
        var sdk = new ScriptedAds();
        using var f = new ServiceFixture(new PlatformServices { Ads = sdk });
        Game.player.gold = 7;
        f.Host.Find("Shop Panel").SetActive(true);
        f.Host.Step(); // the tabs find their panels in their first frame
        f.Host.Get<Button>("gold Shop Button").Click();
        f.Host.Step();
        var button = f.Host.Get<Button>("Rewarded Break Button");
        Assert.False(button.CanPress);

        // Only the load changes between the two CanPress checks, so it was the missing break, not
        // the panel or tab, that held the button back.
        sdk.Loads[0].Succeed();
        f.Host.Step();
        Assert.True(button.CanPress);
        button.Click();
        // One request was made before the press and the second came with it, to have the next
        // break ready.
        Assert.Equal([ServiceSettings.Defaults.GoldAdUnit, ServiceSettings.Defaults.GoldAdUnit], sdk.UnitsAsked);
        sdk.Loads[0].Ad.Earn();
        sdk.Loads[0].Ad.Close();
        f.Host.Step();
        // 7 gold plus the reward of 50 makes 57, both in memory and in the save.
        Assert.Equal((57, 57), (Game.player.gold, SaveSystem.GetInt(SaveKeys.Gold)));

        Preferences.SetInt(PreferenceKeys.NoBreaks, 1);
        f.Host.Step();
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_options_switch_turns_breaks_off_and_on_and_keeps_the_choice()
    {
        Button toggle = null!; // this one: the pause menu's options panel has its own
        // The callback runs while the fixture builds its scene, so toggle is set by the time the
        // constructor returns.
        using var f = new ServiceFixture(extra: b => toggle = BreaksOption.Build(b, b.Create("Options"), default, default, new(96f, 20f)));
        var label = toggle.GetComponent<BreaksOption>()!.label!;
        Assert.Equal((true, BreaksOption.OnText), (BreaksOption.BreaksOn, label.Value));

        toggle.Click();
        // The stored value is the reverse of the switch: NoBreaks is 1 when breaks are off.
        Assert.Equal((false, BreaksOption.OffText, 1), (BreaksOption.BreaksOn, label.Value, Preferences.GetInt(PreferenceKeys.NoBreaks)));
        Preferences.Reload(); // as read by the next run
        Assert.False(BreaksOption.BreaksOn);

        toggle.Click();
        Assert.Equal((true, BreaksOption.OnText), (BreaksOption.BreaksOn, label.Value));
    }
}
