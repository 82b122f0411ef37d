using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The long-lived bridge to the platform's achievements service: the five level milestones,
/// each sent only while the service does not report it unlocked.
/// </summary>
public sealed class AchievementServices : Component
{
    public static AchievementServices? instance;

    // The service's own ids, read once from the settings file when the one live copy is made.
    private AchievementSettings? settings;

    public override void Awake() => TestSingleton();

    /// <summary>The first copy survives scene loads; any later one removes itself.</summary>
    public void TestSingleton()
    {
        if (instance)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        settings = AchievementSettings.Load();
    }

    public void UnlockAward_level5() => Unlock("level5");

    public void UnlockAward_level10() => Unlock("level10");

    public void UnlockAward_level20() => Unlock("level20");

    public void UnlockAward_level35() => Unlock("level35");

    public void UnlockAward_level50() => Unlock("level50");

    private void Unlock(string internalId)
    {
        settings ??= AchievementSettings.Load();
        var serviceId = settings.ServiceId(internalId);
        var client = GameRuntime.Current.Services.Achievements;
        if (!client.IsUnlocked(serviceId))
        {
            client.Unlock(serviceId);
        }
    }
}
