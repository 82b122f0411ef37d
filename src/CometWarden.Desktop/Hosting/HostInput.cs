using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using MouseButton = CometWarden.Desktop.Input.MouseButton;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The runtime's input point: read the devices, let the host's panels and the on-screen controls
/// take what is theirs, then press the scene's controls from the binding table; the window's own
/// keys (fullscreen, the F3 overlay) are handled here too.
/// </summary>
public sealed class HostInput(DeviceReader devices, ControlCapture controls, DisplaySettings display, SharePanel share, BreakCard card, PanelCloseHold hold, PauseTracker pause, DebugOverlay debug, bool touchFromCommandLine)
{
    public void Sample(GameRuntime runtime)
    {
        devices.Read();
        var snapshot = devices.Snapshot;
        // First, so that neither "press any key" nor a remap capture sees a press held over from the last scene.
        controls.Pipeline.BeginFrame(snapshot, runtime.SceneLoads);
        controls.ReadPresses(snapshot);
        var leftDown = snapshot.IsDown(MouseButton.Left);
        // The preferences switch may change in an options screen: it is read again whenever the settings change.
        ControlHints.TouchControlsShown = touchFromCommandLine || display.TouchControls;

        if (share.IsOpen && share.Takes(snapshot.Keys, leftDown))
        {
            leftDown = false;
        }
        if (card.IsShowing)
        {
            card.Input(runtime.Clock.UnscaledDeltaTime, pause.Paused);
            leftDown = false; // the card covers the whole window
        }
        if (hold.HoldBack(snapshot.Keys))
        {
            leftDown = false;
        }
        var input = controls.Pipeline;
        input.Update(snapshot, leftDown, AimOrigin(runtime), share.IsOpen || card.IsShowing);
        if (input.Mapper.WasPressed(ActionNames.ToggleFullscreen))
        {
            display.ToggleFullscreen();
        }
        if (input.Mapper.WasPressed(ActionNames.ToggleDebugOverlay))
        {
            debug.Cycle();
        }
    }

    /// <summary>The point the game publishes to aim from, on the virtual screen; the screen's centre without one.</summary>
    private static Vector2 AimOrigin(GameRuntime runtime)
    {
        if (!runtime.HostLinks.AimOrigin.TryGetPosition(out var p))
        {
            return new Vector2(VirtualScreen.Width / 2f, VirtualScreen.Height / 2f);
        }
        var view = ScreenView.For(Camera.Main, VirtualScreen.Width, VirtualScreen.Height);
        return view.WorldToScreen(new Vector2(p.X, p.Y));
    }
}
