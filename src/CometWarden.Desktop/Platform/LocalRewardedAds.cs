using CometWarden.Game;
using CometWarden.Game.Names;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Platform;

/// <summary>
/// Rewarded breaks for the desktop, which has no ad network. A load finishes on a background
/// thread after a short delay, as a network's would (or fails, when <see cref="FailLoads"/> is
/// set). A show puts up a full-screen card that the host draws over the game: a tip or one of the
/// game's pictures, a countdown and a close button. The reward is earned only when the countdown
/// runs out, and the card then closes by itself; closing it early earns nothing. The card's
/// callbacks run on the host's loop; the game posts them to its main loop as for any SDK.
/// <para>
/// Paced like a network with a frequency cap, so a break is no tap for endless gold: each break
/// shows once (the game's slot keeps the break just shown until a load replaces it, and a spent
/// one is refused), and the gold unit fills once per stage played: a second load from it waits
/// for the next stage to begin. The continue unit fills every time.
/// </para>
/// </summary>
public sealed class LocalRewardedAds : IAdsSdk
{
    public static readonly TimeSpan DefaultLoadDelay = TimeSpan.FromSeconds(1.5);

    private readonly TimeSpan _loadDelay;
    private readonly float _countdownSeconds;
    private readonly string _goldUnit;
    private readonly Queue<(string Unit, Action<IRewardedAd> OnLoaded, Action<string> OnFailed)> _waitingGold = new();
    private volatile bool _failLoads;
    private int _loads;
    private int _shows;
    // Stage plays begun so far, and the play whose gold fill has been given (0: none yet).
    private int _plays;
    private int _goldFilledIn;

    public LocalRewardedAds(TimeSpan? loadDelay = null, float countdownSeconds = BreakCards.Seconds, string? goldUnit = null)
    {
        _loadDelay = loadDelay ?? DefaultLoadDelay;
        ArgumentOutOfRangeException.ThrowIfLessThan(_loadDelay, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(countdownSeconds);
        _countdownSeconds = countdownSeconds;
        _goldUnit = goldUnit ?? ServiceSettings.Current.GoldAdUnit;
    }

    /// <summary>When set, every load that finishes from now on fails (for tests and for trying the game without breaks).</summary>
    public bool FailLoads
    {
        get => _failLoads;
        set => _failLoads = value;
    }

    /// <summary>The card on screen, or null. Read and changed on the host's loop only.</summary>
    public RewardedCard? Card { get; private set; }

    public bool IsShowing => Card != null;

    /// <summary>Loads from the gold unit waiting for the next stage to begin.</summary>
    public int WaitingLoads
    {
        get
        {
            lock (_waitingGold)
            {
                return _waitingGold.Count;
            }
        }
    }

    public void Initialize(Action onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        Task.Run(onReady);
    }

    public void LoadRewarded(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(onLoaded);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (adUnitId == _goldUnit)
        {
            lock (_waitingGold)
            {
                if (_goldFilledIn == _plays)
                {
                    _waitingGold.Enqueue((adUnitId, onLoaded, onFailed)); // this play's gold fill is spent
                    return;
                }
                _goldFilledIn = _plays;
            }
        }
        Fill(adUnitId, onLoaded, onFailed);
    }

    /// <summary>A stage has begun (a reload of the same stage too): the gold unit may fill once more, and a load waiting for it now does.</summary>
    public void StagePlayed()
    {
        (string Unit, Action<IRewardedAd> OnLoaded, Action<string> OnFailed) waiting;
        lock (_waitingGold)
        {
            _plays++;
            if (!_waitingGold.TryDequeue(out waiting))
            {
                return;
            }
            _goldFilledIn = _plays;
        }
        Fill(waiting.Unit, waiting.OnLoaded, waiting.OnFailed);
    }

    /// <summary>Counts every scene load of <paramref name="runtime"/> where one plays (a stage, the arena, a boss fight) as a stage played.</summary>
    public void CountStagePlays(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.SceneLoaded += index =>
        {
            if (index >= SceneIndexes.FirstStage && index != SceneIndexes.Ending)
            {
                StagePlayed();
            }
        };
    }

    private void Fill(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed)
    {
        var serial = Interlocked.Increment(ref _loads);
        _ = Task.Run(async () =>
        {
            await Task.Delay(_loadDelay).ConfigureAwait(false);
            if (_failLoads)
            {
                onFailed("no break available");
            }
            else
            {
                onLoaded(new LocalRewardedAd(this, adUnitId, serial));
            }
        });
    }

    /// <summary>Runs the countdown by real seconds; the host does not call it while the window is away.</summary>
    public void Update(float realSeconds)
    {
        var card = Card;
        if (card == null)
        {
            return;
        }
        card.Tick(realSeconds);
        if (card.SecondsLeft <= 0f)
        {
            Card = null;
            card.Earned();
            card.Closed();
        }
    }

    /// <summary>The close button (or Escape) before the countdown ends: the card goes and nothing is earned.</summary>
    public void CloseEarly()
    {
        var card = Card;
        if (card == null)
        {
            return;
        }
        Card = null;
        card.Closed();
    }

    private void Show(LocalRewardedAd ad, Action onReward, Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        ArgumentNullException.ThrowIfNull(onClosed);
        if (ad.Shown)
        {
            return; // each break shows once: a refused show puts nothing up and reports nothing
        }
        ad.Shown = true;
        CloseEarly(); // one card at a time: a new show replaces one still up, which earns nothing
        var cards = BreakCards.All;
        Card = new RewardedCard(ad.UnitId, ad.Serial, cards[_shows++ % cards.Count], _countdownSeconds, onReward, onClosed);
    }

    /// <summary>One loaded break, shown at most once.</summary>
    private sealed class LocalRewardedAd(LocalRewardedAds owner, string unitId, int serial) : IRewardedAd
    {
        public string UnitId { get; } = unitId;

        public int Serial { get; } = serial;

        // Set and read on the main loop, where shows happen.
        public bool Shown { get; set; }

        public bool CanShow => !Shown;

        public void Show(Action onReward, Action onClosed) => owner.Show(this, onReward, onClosed);

        public override string ToString() => $"local break {Serial} ({UnitId})";
    }
}
