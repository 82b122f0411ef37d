namespace CometWarden.Runtime.UI;

/// <summary>What a panel carrying an <see cref="InputGate"/> lets through to the game while it is open.</summary>
public enum InputGateMode
{
    /// <summary>No gameplay action at all: the panel takes the player's input (pause, shop, a break).</summary>
    CoversAll,

    /// <summary>Only the movement stick and the dash reach the character (the continue panel).</summary>
    MovementAndDash,
}
