using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// Shows the name of a newly unlocked achievement for a few seconds, when the platform's client
/// is the local one (other services show their own).
/// </summary>
public sealed class AchievementToast : Component
{
    public GameObject? panel;
    public Text? label;
    public float showSeconds = 3f;

    private LocalAchievementsClient? client;

    public override void OnEnable()
    {
        client = GameRuntime.Current.Services.Achievements as LocalAchievementsClient;
        if (client != null)
        {
            client.Unlocked += Show;
        }
    }

    public override void OnDisable()
    {
        if (client != null)
        {
            client.Unlocked -= Show;
            client = null;
        }
    }

    /// <summary>Shows one achievement; a second one replaces the first and restarts the time.</summary>
    public void Show(string achievementId, string name)
    {
        if (label != null)
        {
            label.Value = "Achievement unlocked: " + name;
        }
        panel?.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showSeconds);
    }

    private void Hide() => panel?.SetActive(false);
}
