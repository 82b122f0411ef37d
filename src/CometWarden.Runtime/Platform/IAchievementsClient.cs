namespace CometWarden.Runtime.Platform;

/// <summary>The achievements service client.</summary>
public interface IAchievementsClient
{
    /// <summary>Unlocks the achievement with that id; <paramref name="onDone"/> (if any) gets whether it worked.</summary>
    void Unlock(string achievementId, Action<bool>? onDone = null);

    bool IsUnlocked(string achievementId);
}

/// <summary>Keeps unlocked flags in memory only.</summary>
public sealed class InMemoryAchievements : IAchievementsClient
{
    private readonly HashSet<string> _unlocked = [];

    public void Unlock(string achievementId, Action<bool>? onDone = null)
    {
        _unlocked.Add(achievementId);
        onDone?.Invoke(true);
    }

    public bool IsUnlocked(string achievementId) => _unlocked.Contains(achievementId);
}
