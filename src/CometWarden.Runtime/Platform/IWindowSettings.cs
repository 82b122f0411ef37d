namespace CometWarden.Runtime.Platform;

/// <summary>
/// The player's settings that belong to the window, as the game keeps them: the host applies
/// them when <see cref="Changed"/> says they moved, and writes fullscreen back when the player
/// toggles it with a key of the window's own.
/// </summary>
public interface IWindowSettings
{
    /// <summary>Raised on every change of a setting (on the main loop; a host notes it and applies it at its next frame).</summary>
    event Action? Changed;

    bool Fullscreen { get; set; }

    /// <summary>Vertical sync wanted by the player, on top of the scene's own frame pacing.</summary>
    bool VSync { get; }

    float MusicGain { get; }

    float EffectsGain { get; }

    /// <summary>Whether the on-screen sticks and buttons are shown.</summary>
    bool TouchControls { get; }

    /// <summary>The picture fills the window at any scale, rather than at whole multiples of its pixels only.</summary>
    bool FillWindow { get; }
}

/// <summary>No settings kept: a window at full volume, without vertical sync of the player's, that never changes on its own.</summary>
public sealed class DefaultWindowSettings : IWindowSettings
{
    public event Action? Changed
    {
        add { }
        remove { }
    }

    /// <summary>Kept for the run only.</summary>
    public bool Fullscreen { get; set; }

    public bool VSync => false;

    public float MusicGain => 1f;

    public float EffectsGain => 1f;

    public bool TouchControls => false;

    public bool FillWindow => false;
}
