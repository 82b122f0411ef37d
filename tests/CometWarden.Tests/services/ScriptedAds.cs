using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.services;

/// <summary>
/// An ads SDK driven by the test: loads wait until the test completes them, and every callback
/// (a load's completion, a reward, a close) is called from a thread of its own, as a real SDK's are,
/// in whatever order the test chooses.
/// </summary>
internal sealed class ScriptedAds : IAdsSdk
{
    private readonly List<ScriptedLoad> _loads = [];
    private int _initialized;

    public int Initialized => _initialized;

    public IReadOnlyList<ScriptedLoad> Loads
    {
        get
        {
            lock (_loads)
            {
                return [.. _loads];
            }
        }
    }

    public IEnumerable<string> UnitsAsked => Loads.Select(l => l.UnitId);

    public void Initialize(Action onReady)
    {
        Interlocked.Increment(ref _initialized);
        OffThread(onReady);
    }

    public void LoadRewarded(string adUnitId, Action<IRewardedAd> onLoaded, Action<string> onFailed)
    {
        lock (_loads)
        {
            _loads.Add(new ScriptedLoad(adUnitId, _loads.Count, onLoaded, onFailed));
        }
    }

    /// <summary>Runs <paramref name="callback"/> on a new thread and waits for it.</summary>
    public static void OffThread(Action callback)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null)
        {
            throw new InvalidOperationException("an SDK callback threw", failure);
        }
    }
}

/// <summary>One load the manager asked for, with the ad it fills with when the test lets it succeed.</summary>
internal sealed class ScriptedLoad(string unitId, int index, Action<IRewardedAd> onLoaded, Action<string> onFailed)
{
    public string UnitId { get; } = unitId;

    public ScriptedAd Ad { get; } = new(unitId, index);

    public void Succeed() => ScriptedAds.OffThread(() => onLoaded(Ad));

    public void Fail() => ScriptedAds.OffThread(() => onFailed("no fill"));
}

/// <summary>A loaded ad: records each show; the test earns the reward and closes it from other threads.</summary>
internal sealed class ScriptedAd(string unitId, int index) : IRewardedAd
{
    private readonly List<(Action Reward, Action Closed)> _shows = [];

    public string UnitId { get; } = unitId;
    public int Index { get; } = index;
    public int Shows => _shows.Count;

    public void Show(Action onReward, Action onClosed) => _shows.Add((onReward, onClosed));

    public void Earn() => ScriptedAds.OffThread(_shows[^1].Reward);

    public void Close() => ScriptedAds.OffThread(_shows[^1].Closed);

    public override string ToString() => $"ad {Index} ({UnitId})";
}
