using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The game's side of a rewarded break while it shows, whatever the SDK draws: game time is held
/// through its owner, the music ducks, and a gate covers the game so that no play input passes. A
/// focus loss meanwhile opens nothing over the break; when the break ends, the game is left paused
/// with the pause menu open, as a focus loss in play would have left it.
/// </summary>
public sealed class RewardedBreak : Component
{
    private InputGate? gate;
    private bool focusLost;

    public bool IsShowing { get; private set; }

    public override void Awake()
    {
        gate = GetComponent<InputGate>();
        if (gate != null)
        {
            gate.Mode = InputGateMode.CoversAll;
            gate.Enabled = false;
        }
    }

    public void Begin()
    {
        if (IsShowing)
        {
            return;
        }
        IsShowing = true;
        focusLost = false;
        GameTime.Stop(TimeStopReason.RewardedBreak);
        audioManager.instance?.vol3();
        if (gate != null)
        {
            gate.Enabled = true;
        }
    }

    public void End()
    {
        if (!IsShowing)
        {
            return;
        }
        IsShowing = false;
        if (gate != null)
        {
            gate.Enabled = false;
        }
        GameTime.Resume(TimeStopReason.RewardedBreak);
        var pauseNow = focusLost;
        focusLost = false;
        var pause = pauseNow ? GameRuntime.Current.FindComponent<Pause>() : null;
        if (pause != null && !pause.ispaused)
        {
            pause.pauseGame(); // keeps the music ducked under the menu
        }
        else if ((GameTime.Held & TimeStopReason.PauseMenu) == 0)
        {
            audioManager.instance?.vol100();
        }
    }

    /// <summary>The break ends in a scene load (a continue): nothing is to be paused afterwards.</summary>
    public void ForgetFocusLoss() => focusLost = false;

    public override void OnApplicationPause(bool paused)
    {
        if (paused && IsShowing)
        {
            focusLost = true;
        }
    }
}
