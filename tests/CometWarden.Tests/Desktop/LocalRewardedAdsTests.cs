/*
 * Drives LocalRewardedAds through its loads, its card and its queue of waiting gold loads, both
 * directly and through the game's ads manager. Loads report from another thread, so a test blocks
 * on an event, or steps the host until the manager is ready, before it looks at the outcome. A
 * shown card is moved on by passing seconds to Update, so a five-second countdown costs no real
 * time. Gold loads also depend on stages: each waits until a stage is played, and WaitingLoads is
 * how the tests see that.
 */
using CometWarden.Desktop.Platform;
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Names;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using CometWarden.Tests.services;

namespace CometWarden.Tests.Desktop;

public sealed class LocalRewardedAdsTests
{
    // A bound on how long a background load may take before the test gives up; not a speed goal.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Runs one load to success and one to failure; in both cases exactly one of the two callbacks
    /// must have left its mark.
    /// </summary>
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

        // Both callbacks store their result and thread id before setting the event, so once the
        // wait below returns, the test thread reads finished values.
        ads.LoadRewarded("unit-a", ad => { loaded = ad; thread = Environment.CurrentManagedThreadId; done.Set(); },
            e => { error = e; thread = Environment.CurrentManagedThreadId; done.Set(); });

        Assert.True(done.Wait(Patience));
        // The bound is 25 ms for a 30 ms delay, which leaves room for the coarse steps of timers
        // and the system clock.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromMilliseconds(25));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(fail, loaded == null);
        Assert.Equal(fail, error != null);
    }

    /// <summary>
    /// Seconds passed to Update, whether the card is then closed early, and the events expected in
    /// order. The first row adds up to 4.9, just short of five, so nothing is reported; the second
    /// reaches 5.0 on its last tick.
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
        // Before any Update the card shows the full five seconds and the unit it was loaded for.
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
        // No events means the card must still be up; any event means it must be gone.
        Assert.Equal(events.Length == 0, ads.IsShowing);
        if (!ads.IsShowing)
        {
            // Both ways of ending a card are tried again after it has ended, since either could
            // report a second time.
            ads.Update(10f);
            ads.CloseEarly();
            Assert.Equal(events, string.Join(' ', seen)); // a closed card reports nothing more
        }
    }

    [Fact]
    public void Through_the_ads_manager_a_local_break_earns_50_gold_once_per_stage_played()
    {
        // No gold unit is named here, so the default has to match the unit the manager asks for;
        // otherwise the first load would fill at once instead of waiting.
        var ads = new LocalRewardedAds(TimeSpan.Zero);
        using var f = new ServiceFixture(new PlatformServices { Ads = ads });
        var manager = adsManager.instance!;
        var button = f.Host.Get<Button>("Rewarded Break Button");
        Assert.Equal(1, ads.WaitingLoads); // the first load asks for the gold unit: it waits for a stage
        Assert.False(manager.IsReady);

        // The second round shows that a new stage earns a new break and that gold adds up: 50
        // after the first, 100 after the second, in the player and in the save alike.
        for (var play = 1; play <= 2; play++)
        {
            // Playing a stage releases the waiting load, but the fill arrives from another thread,
            // hence the wait before showing.
            ads.StagePlayed();
            WaitUntilReady(f);
            manager.ShowRewardedInterstitialAd();
            Assert.True(ads.IsShowing);
            f.Host.Step();
            // The game stands still behind the card, while the card itself is still counted down
            // by the seconds given to Update.
            Assert.Equal(0f, f.Host.Clock.TimeScale);
            ads.Update(BreakCards.Seconds);
            // The gold and the restored time scale are checked only after the host has taken
            // another step.
            f.Host.Step();
            Assert.False(ads.IsShowing);
            Assert.Equal((50 * play, 50 * play, 1f), (Game.player.gold, SaveSystem.GetInt(SaveKeys.Gold), f.Host.Clock.TimeScale));

            // The slot keeps the break just shown and the next gold load waits: a press does nothing.
            Assert.Equal(1, ads.WaitingLoads);
            manager.ShowRewardedInterstitialAd();
            f.Host.Step();
            Assert.False(ads.IsShowing);
            Assert.False(manager.IsReady);
            Assert.Equal((50 * play, 1f), (Game.player.gold, f.Host.Clock.TimeScale));
            Assert.Equal(1, ads.WaitingLoads); // a refused press starts no load either
        }
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// Each row gives a script, then the expected gold fills, continue fills and loads still
    /// waiting. In "s g g s" the first stage pays for the first load, the second load waits, and
    /// the next stage releases it: 2 filled, 0 waiting.
    /// </summary>
    public static TheoryData<string, int, int, int> Fills => new()
    {
        // g: a load from the gold unit, c: from the continue unit, s: a stage begins.
        { "g", 0, 0, 1 },          // before any stage the gold unit waits
        { "g s", 1, 0, 0 },
        { "s g g", 1, 0, 1 },      // once per stage
        { "s g g s", 2, 0, 0 },
        { "s s s g g", 1, 0, 1 },  // stages without a break do not bank fills
        { "g g s", 1, 0, 1 },      // two waiting loads: one per stage
        { "c c c", 0, 3, 0 },      // the continue unit fills every time, stage or not
        { "s g c g c", 1, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_gold_unit_fills_once_per_stage_played_and_the_continue_unit_every_time(string script, int gold, int continues, int waiting)
    {
        var ads = new LocalRewardedAds(TimeSpan.Zero, goldUnit: "gold");
        var filled = new List<string>();
        // Starts at the number of fills expected. For the row that expects none it is already set,
        // so the wait returns at once. A failed load signals too, and so shows up as a wrong count
        // rather than a timeout.
        var done = new CountdownEvent(gold + continues);
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "s":
                    ads.StagePlayed();
                    break;
                default:
                    var unit = step == "g" ? "gold" : "continue";
                    // Fills may arrive on several threads at once, so the list is only touched
                    // under its lock.
                    ads.LoadRewarded(unit, _ => { lock (filled) { filled.Add(unit); } done.Signal(); }, _ => done.Signal());
                    break;
            }
        }

        Assert.True(done.Wait(Patience));
        lock (filled)
        {
            Assert.Equal((gold, continues), (filled.Count(u => u == "gold"), filled.Count(u => u == "continue")));
        }
        Assert.Equal(waiting, ads.WaitingLoads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_break_shows_once_whether_it_paid_or_was_closed_early(bool closeEarly)
    {
        var ads = new LocalRewardedAds(TimeSpan.Zero);
        var ad = Load(ads, "unit-c");
        var seen = new List<string>();
        Assert.True(ad.CanShow);

        ad.Show(() => seen.Add("reward"), () => seen.Add("closed"));
        if (closeEarly)
        {
            ads.CloseEarly();
        }
        else
        {
            ads.Update(BreakCards.Seconds);
        }
        var first = string.Join(' ', seen);
        Assert.False(ad.CanShow);

        // The same ad object is shown again; being spent is a property of the ad, not of how its
        // first showing ended.
        ad.Show(() => seen.Add("reward"), () => seen.Add("closed"));
        Assert.False(ads.IsShowing); // refused: no card, and nothing reported
        ads.Update(BreakCards.Seconds);
        Assert.Equal(first, string.Join(' ', seen));
    }

    [Fact]
    public void Stage_plays_are_the_loads_of_scenes_where_one_plays_reloads_included()
    {
        var scenes = new SceneList();
        // Scenes are added in order, so each one's position equals its index; the loop goes one
        // past the ending to include the arena.
        for (var i = 0; i <= SceneIndexes.Ending + 1; i++)
        {
            scenes.Add("scene " + i, static _ => { });
        }
        var host = new HeadlessHost(scenes);
        var ads = new LocalRewardedAds(TimeSpan.Zero, goldUnit: "gold");
        ads.CountStagePlays(host.Runtime);
        // Six loads are more than the four stage plays below, so the number left over reveals a
        // count that is too high as well as one too low.
        for (var i = 0; i < 6; i++)
        {
            ads.LoadRewarded("gold", _ => { }, _ => { });
        }
        Assert.Equal(6, ads.WaitingLoads);

        // Title, menu and the two stories are no stage; stage 1 twice (a restart), stage 33 and the arena after the ending are.
        int[] loads = [SceneIndexes.Title, SceneIndexes.MainMenu, SceneIndexes.IntroStory, SceneIndexes.FirstStage, SceneIndexes.FirstStage,
            SceneIndexes.Ending, SceneIndexes.LastStage, SceneIndexes.Ending + 1];
        foreach (var index in loads)
        {
            host.Load(index);
        }

        // Each stage load releases one gold load, leaving 2. Counting a story as a stage would
        // leave 1, and missing the restart would leave 3.
        Assert.Equal(6 - 4, ads.WaitingLoads);
    }

    /// <summary>
    /// Polls with a short sleep for the background load and a host step for the game's side. The
    /// deadline ends the loop, so a load that never arrives fails the assertion instead of hanging
    /// the run.
    /// </summary>
    private static void WaitUntilReady(ServiceFixture f)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!adsManager.instance!.IsReady && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            f.Host.Step();
        }
        Assert.True(adsManager.instance.IsReady);
    }

    [Fact]
    public void Every_card_has_words_and_its_picture_is_in_the_games_art()
    {
        Assert.NotEmpty(BreakCards.All);
        foreach (var card in BreakCards.All)
        {
            // Title and text are joined before the check, so one of them may be empty but not
            // both.
            Assert.False(string.IsNullOrWhiteSpace(card.Title + card.Text), card.ToString());
            // A card may go without a picture; a named one must exist in the art.
            Assert.True(card.Picture == null || GameArt.All.HasSprite(card.Picture), card.Picture);
        }
    }

    /// <summary>
    /// Loads one ad and blocks until it is there. Use it only with units that fill without a stage:
    /// a gold load would sit waiting and fail here after the ten seconds of Patience.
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
