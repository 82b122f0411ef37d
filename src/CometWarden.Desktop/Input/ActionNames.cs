namespace CometWarden.Desktop.Input;

/// <summary>
/// The names of the game's on-screen controls. A scene's button carries one of these as its
/// action name; the keyboard and the gamepad press it through the binding table.
/// </summary>
public static class ActionNames
{
    /// <summary>The dash button (shows and hides the direction pad).</summary>
    public const string Dash = "dash";
    public const string DashLeft = "dash.left";
    public const string DashRight = "dash.right";
    public const string DashUp = "dash.up";
    public const string DashDown = "dash.down";
    public const string Sword = "sword";
    public const string Spell = "spell";
    /// <summary>Held: thunder lasts while the button is down.</summary>
    public const string Thunder = "thunder";
    public const string Pause = "pause";
    public const string Item1 = "item1";
    public const string Item2 = "item2";
    public const string Item3 = "item3";
    public const string Item4 = "item4";
    public const string Confirm = "confirm";
    public const string Back = "back";

    // The host's own actions, never bound to a scene's buttons.
    public const string ToggleFullscreen = "host.fullscreen";
    public const string ToggleDebugOverlay = "host.debug";
}
