/*
 * Passes settings through to the static GameSettings and holds no state, so separate instances
 * read the same values.
 */
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content.Frontend;

/// <summary>The window's part of <see cref="GameSettings"/>, as the host reads it.</summary>
public sealed class WindowSettingsLink : IWindowSettings
{
    /// <summary>
    /// Handlers land on the static event itself, so they stay subscribed after this object is
    /// dropped, until removed.
    /// </summary>
    public event Action? Changed
    {
        add => GameSettings.Changed += value;
        remove => GameSettings.Changed -= value;
    }

    /// <summary>
    /// The one setting here that can also be written.
    /// </summary>
    public bool Fullscreen
    {
        get => GameSettings.Fullscreen;
        set => GameSettings.Fullscreen = value;
    }

    public bool VSync => GameSettings.VSync;

    public float MusicGain => GameSettings.MusicGain;

    public float EffectsGain => GameSettings.EffectsGain;

    public bool TouchControls => GameSettings.TouchControls;

    public bool FillWindow => GameSettings.FillWindow;
}
