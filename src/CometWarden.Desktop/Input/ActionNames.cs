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
    /// <summary>A button of the world the character stands at (a shop counter's enter button).</summary>
    public const string Interact = "interact";
    public const string Confirm = "confirm";
    public const string Back = "back";

    // Menu actions on a panel that takes the input: move the highlight, step through the buttons, switch tabs.
    public const string MenuUp = "menu.up";
    public const string MenuDown = "menu.down";
    public const string MenuLeft = "menu.left";
    public const string MenuRight = "menu.right";
    public const string MenuNext = "menu.next";
    /// <summary>A panel's button carrying this name is pressed by the tab keys (a shop's tabs).</summary>
    public const string TabLeft = "tab.left";
    public const string TabRight = "tab.right";

    // The host's own actions, never bound to a scene's buttons.
    public const string ToggleFullscreen = "host.fullscreen";
    public const string ToggleDebugOverlay = "host.debug";

    /// <summary>The dash button or one of its four directions.</summary>
    public static bool IsDash(string? action) =>
        action != null && action.StartsWith(Dash, StringComparison.Ordinal) && (action.Length == Dash.Length || action[Dash.Length] == '.');

    /// <summary>The abilities whose on-screen buttons are touch controls (the desktop HUD shows them instead).</summary>
    public static bool IsAbility(string? action) => IsDash(action) || action is Sword or Spell or Thunder;
}
