/*
 * Checks that the stored PacedEconomy preference decides whether the shop's gold tab offers free
 * gold, while the rewarded break stays visible either way. Two tests open the arena's shop through
 * ShopFixture, one with the preference set before the scene is built and one changing it while the
 * tab is open. The third works the switch in the main menu's options panel and compares the
 * option's state, its label and the stored number after each click.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.items;

/// <summary>The paced economy: the options switch that hides the gold tab's free gold and leaves its rewarded break.</summary>
public sealed class PacedEconomyTests
{
    private static string GoldButton(int amount) => "Gold Button " + amount;

    [Theory]
    [InlineData(null, false)] // never chosen: free gold, as the shop was made
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_gold_tab_shows_free_gold_unless_the_economy_is_paced_and_keeps_its_break_either_way(int? stored, bool paced)
    {
        // The callback runs before the scene is built. With null the key is never written, so that
        // case tests the default rather than a stored 0.
        using var f = new ShopFixture(() =>
        {
            if (stored is { } value)
            {
                Preferences.SetInt(PreferenceKeys.PacedEconomy, value);
            }
        });
        f.Host.Step();
        f.EnterShop();
        f.Click("gold Shop Button");

        foreach (var amount in PriceTable.GoldAmounts)
        {
            Assert.Equal(!paced, f.ButtonNamed(GoldButton(amount)).CanPress);
            // The title reads the same in both modes; only whether the button can be pressed
            // changes.
            Assert.Equal("free gold", f.Host.Get<Text>(GoldButton(amount) + " Title").Value);
        }
        var rewarded = f.ButtonNamed("Rewarded Break Button");
        Assert.True(rewarded.GameObject.ActiveInHierarchy);
        Assert.Equal(paced, rewarded.GetComponent<UIRect>()!.AnchoredPosition.X == 0f); // alone, it moves to the middle
        Assert.Equal(paced ? FreeGoldButtons.PacedNote : FreeGoldButtons.FreeNote, f.Host.Get<Text>("Free Gold Note").Value);
    }

    [Fact]
    public void Switching_the_option_while_the_gold_tab_is_open_hides_and_brings_back_the_free_gold()
    {
        using var f = new ShopFixture();
        f.Host.Step();
        f.EnterShop();
        f.Click("gold Shop Button");
        // Kept across both changes of the preference, so the same live button has to react without
        // the shop being reopened.
        var biggest = f.ButtonNamed(GoldButton(PriceTable.GoldAmounts[^1]));
        Assert.True(biggest.CanPress);

        // Written straight to the preferences while the scene runs; one step must be enough for
        // the tab to follow.
        Preferences.SetInt(PreferenceKeys.PacedEconomy, 1);
        f.Host.Step();
        Assert.False(biggest.CanPress);
        Assert.True(f.ButtonNamed("Rewarded Break Button").GameObject.ActiveInHierarchy);

        Preferences.SetInt(PreferenceKeys.PacedEconomy, 0);
        f.Host.Step();
        f.Click(GoldButton(PriceTable.GoldAmounts[^1]));
        // The purse was empty until this click, so the total equals the amount of the button and
        // shows that it works again.
        Assert.Equal(PriceTable.GoldAmounts[^1], Game.player.gold);
    }

    [Fact]
    public void The_options_panel_switch_flips_the_stored_choice_and_says_what_it_does()
    {
        using var f = new FrontEndFixture(Game.Names.SceneIndexes.MainMenu);
        f.Host.Step();
        f.Host.Input(_ => f.Host.Get<Button>("Options Button").Click());
        f.Host.Step();
        var toggle = f.Host.Get<Button>("Paced Economy Switch");
        var label = f.Host.Get<PacedEconomyOption>("Paced Economy Switch").label!;
        Assert.True(toggle.CanPress);
        Assert.Equal((false, PacedEconomyOption.OffText), (PacedEconomyOption.IsOn, label.Value));
        Assert.Contains("free gold", f.Host.Get<Text>("Paced Economy Explanation").Value);

        // The order matters: the switch starts off, so the first click must turn it on and store
        // 1, and the second turn it off and store 0.
        foreach (var (on, text, stored) in new[] { (true, PacedEconomyOption.OnText, 1), (false, PacedEconomyOption.OffText, 0) })
        {
            f.Host.Input(_ => toggle.Click());
            f.Host.Step();
            Assert.Equal((on, text, stored), (PacedEconomyOption.IsOn, label.Value, Preferences.GetInt(PreferenceKeys.PacedEconomy)));
        }
    }
}
