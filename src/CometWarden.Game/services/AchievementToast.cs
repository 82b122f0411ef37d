using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// A line in a small panel for a few seconds. In a stage it names a newly unlocked achievement,
/// when the platform's client is the local one (other services show their own); on the notice
/// board that lives for the whole run it shows, one after another, what the player must know
/// about their files (<see cref="PlayerNotices"/>).
/// </summary>
public sealed class AchievementToast : Component
{
    public GameObject? panel;
    public Text? label;
    public float showSeconds = 3f;
    /// <summary>Shows the local client's unlocks.</summary>
    public bool achievements = true;
    /// <summary>Takes the player's notices, each shown for <see cref="noticeSeconds"/>.</summary>
    public bool notices;
    public float noticeSeconds = 7f;

    private LocalAchievementsClient? client;

    public override void OnEnable()
    {
        client = achievements ? GameRuntime.Current.Services.Achievements as LocalAchievementsClient : null;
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

    // The next notice waits for the one on screen to go.
    public override void Update()
    {
        if (notices && PlayerNotices.PendingCount > 0 && panel != null && !panel.ActiveSelf && PlayerNotices.TryTake(out var text))
        {
            ShowLine(text, noticeSeconds);
        }
    }

    /// <summary>Shows one achievement; a second one replaces the first and restarts the time.</summary>
    public void Show(string achievementId, string name) => ShowLine("Achievement unlocked: " + name, showSeconds);

    private void ShowLine(string text, float seconds)
    {
        if (label != null)
        {
            label.Value = text;
        }
        panel?.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    private void Hide() => panel?.SetActive(false);
}
