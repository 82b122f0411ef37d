/*
 * Exercises LocalRewardedAds, which loads ads on a background thread and shows them as cards with
 * a five-second countdown. The tests follow an ad from LoadRewarded through Show, then drive the
 * countdown by hand with Update or cut it short with CloseEarly, recording the callbacks. One test
 * runs the same path through adsManager and a stepped host, down to the saved gold; the last
 * checks the contents of the cards.
 */
using CometWarden.Desktop.Platform;
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime.Platform;
using CometWarden.Tests.services;

namespace CometWarden.Tests.Desktop;

public sealed class LocalRewardedAdsTests
{
    // A bound on how long a background load may take before the test gives up; not a speed goal.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_completes_on_a_background_thread_after_its_delay_or_fails_when_failures_are_on(bool fail)
    {
        var ads = new LocalRewardedAds(TimeSpan.FromMilliseconds(30)) { FailLoads = fail };
        var done = new ManualResetEventSlim();
        IRewardedAd? loaded = null;
        string? error = null;
        var thread = -1;
        var started = DateTime.UtcNow;

        // Each callback stores its result before calling Set, so the values are there to read once
        // Wait returns.
        ads.LoadRewarded("unit-a", ad => { loaded = ad; thread = Environment.CurrentManagedThreadId; done.Set(); },
            e => { error = e; thread = Environment.CurrentManagedThreadId; done.Set(); });

        Assert.True(done.Wait(Patience));
        // Five milliseconds of slack below the 30 ms delay absorb coarse clock readings.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromMilliseconds(25));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(fail, loaded == null);
        Assert.Equal(fail, error != null);
    }

    /// <summary>
    /// An empty event string means the card must still be up. The ticks add up: 1 + 2 + 1.9 = 4.9 s
    /// stays below five, 1 + 2 + 2 = 5 s reaches it.
    /// </summary>
    public static TheoryData<float[], bool, string> Countdowns => new()
    {
        { [1f, 2f, 1.9f], false, "" },           // still counting
        { [1f, 2f, 2f], false, "reward closed" }, // the fifth second ends it: the reward, then the card goes
        { [10f], false, "reward closed" },
        { [4.9f], true, "closed" },               // closed early: nothing earned
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_shown_card_pays_only_when_its_five_second_countdown_ends(float[] ticks, bool closeAfter, string events)
    {
        var ads = new LocalRewardedAds(TimeSpan.Zero);
        var ad = Load(ads, "unit-b");
        var seen = new List<string>();

        ad.Show(() => seen.Add("reward"), () => seen.Add("closed"));
        var card = ads.Card!;
        Assert.Equal(("unit-b", 5), (card.UnitId, card.WholeSecondsLeft));
        foreach (var t in ticks)
        {
            ads.Update(t);
        }
        if (closeAfter)
        {
            ads.CloseEarly();
        }

        Assert.Equal(events, string.Join(' ', seen));
        Assert.Equal(events.Length == 0, ads.IsShowing);
        if (!ads.IsShowing)
        {
            ads.Update(10f);
            ads.CloseEarly();
            Assert.Equal(events, string.Join(' ', seen)); // a closed card reports nothing more
        }
    }

    [Fact]
    public void Through_the_ads_manager_a_local_break_earns_50_gold_when_the_countdown_ends()
    {
        var ads = new LocalRewardedAds(TimeSpan.Zero);
        using var f = new ServiceFixture(new PlatformServices { Ads = ads });
        var deadline = DateTime.UtcNow + Patience;
        // The load ends on another thread, so poll with a deadline, stepping the host each round
        // to let the main loop move on.
        while (!adsManager.instance!.IsReady && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            f.Host.Step();
        }
        Assert.True(adsManager.instance.IsReady);

        adsManager.instance.ShowRewardedInterstitialAd();
        Assert.True(ads.IsShowing);
        f.Host.Step();
        Assert.Equal(0f, f.Host.Clock.TimeScale);
        // The break has stopped game time, so the countdown is fed to the ads directly rather than
        // through the host's clock.
        ads.Update(BreakCards.Seconds);
        f.Host.Step();

        Assert.False(ads.IsShowing);
        // Gold is compared both in memory and in the save, and a time scale of 1 shows that the
        // game has resumed.
        Assert.Equal((50, 50, 1f), (Game.player.gold, SaveSystem.GetInt(SaveKeys.Gold), f.Host.Clock.TimeScale));
    }

    [Fact]
    public void Every_card_has_words_and_its_picture_is_in_the_games_art()
    {
        Assert.NotEmpty(BreakCards.All);
        foreach (var card in BreakCards.All)
        {
            // The two are joined, so a title or a text alone is enough.
            Assert.False(string.IsNullOrWhiteSpace(card.Title + card.Text), card.ToString());
            Assert.True(card.Picture == null || GameArt.All.HasSprite(card.Picture), card.Picture);
        }
    }

    /// <summary>
    /// Blocks until either callback has run; callers leave FailLoads unset, so the ad is there on
    /// return.
    /// </summary>
    private static IRewardedAd Load(LocalRewardedAds ads, string unit)
    {
        var done = new ManualResetEventSlim();
        IRewardedAd? loaded = null;
        ads.LoadRewarded(unit, ad => { loaded = ad; done.Set(); }, _ => done.Set());
        Assert.True(done.Wait(Patience));
        return loaded!;
    }
}
