using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The pause button: stops game time and shows the pause menu, or the reverse. Losing the
/// window's focus pauses the same way, never unpauses: a player who looks away must not come
/// back dead. Sits on an object that stays active while paused, so that it hears focus changes.
/// </summary>
public sealed class Pause : Component
{
    public bool ispaused;
    public GameObject? pausePainel;
    public GameObject? pauseButton;

    /// <summary>Toggles the pause (the pause button, and the resume button of the panel).</summary>
    public void pauseGame()
    {
        var audio = audioManager.instance;
        if (!ispaused)
        {
            GameTime.Stop(TimeStopReason.PauseMenu);
            ispaused = true;
            pausePainel?.SetActive(true);
            pauseButton?.SetActive(false);
            audio?.vol3();
        }
        else
        {
            GameTime.Resume(TimeStopReason.PauseMenu);
            ispaused = false;
            pausePainel?.SetActive(false);
            pauseButton?.SetActive(true);
            audio?.vol100();
        }
    }

    public override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            // Back in focus: the pause menu stays open until the player resumes.
            GameTime.Resume(TimeStopReason.FocusLoss);
            return;
        }
        GameTime.Stop(TimeStopReason.FocusLoss);
        // Over a rewarded break nothing opens; the break opens the menu when it ends.
        if (!ispaused && (GameTime.Held & TimeStopReason.RewardedBreak) == 0)
        {
            pauseGame();
        }
    }
}
