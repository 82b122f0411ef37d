using CometWarden.Game.Content.Ui;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// The player's settings of the options panel, kept in the preferences store. The game reads and
/// writes them here; the desktop host applies the ones that belong to the window (fullscreen,
/// vertical sync, the two volumes, the touch controls, filling the window) on <see cref="Changed"/>, through
/// <see cref="WindowSettingsLink"/>.
/// </summary>
public static class GameSettings
{
    public const int VolumeSteps = 10;

    /// <summary>Grows with every change made here, so a label refreshes only then.</summary>
    public static int Version { get; private set; }

    /// <summary>Raised after every change made here.</summary>
    public static event Action? Changed;

    /// <summary>Music gain in tenths, 0..10.</summary>
    public static int MusicVolume
    {
        get => Volume(PreferenceKeys.MusicVolume);
        set => Set(PreferenceKeys.MusicVolume, Math.Clamp(value, 0, VolumeSteps));
    }

    /// <summary>Sound-effect gain in tenths, 0..10.</summary>
    public static int EffectsVolume
    {
        get => Volume(PreferenceKeys.EffectsVolume);
        set => Set(PreferenceKeys.EffectsVolume, Math.Clamp(value, 0, VolumeSteps));
    }

    public static float MusicGain => MusicVolume / (float)VolumeSteps;

    public static float EffectsGain => EffectsVolume / (float)VolumeSteps;

    public static bool Fullscreen
    {
        get => Flag(PreferenceKeys.Fullscreen, false);
        set => Set(PreferenceKeys.Fullscreen, value ? 1 : 0);
    }

    /// <summary>Vertical sync wanted by the player; off leaves the scene's own frame pacing as it is.</summary>
    public static bool VSync
    {
        get => Flag(PreferenceKeys.VSync, false);
        set => Set(PreferenceKeys.VSync, value ? 1 : 0);
    }

    /// <summary>Off stills every shake of the view: the game's hit and blast shakes and the camera's own kicks.</summary>
    public static bool ScreenShake
    {
        get => Flag(PreferenceKeys.ScreenShake, true);
        set
        {
            Set(PreferenceKeys.ScreenShake, value ? 1 : 0);
            Camera.ShakeEnabled = value;
        }
    }

    public static bool TouchControls
    {
        get => Flag(PreferenceKeys.TouchControls, false);
        set => Set(PreferenceKeys.TouchControls, value ? 1 : 0);
    }

    /// <summary>The picture fills the window at any scale; off keeps whole multiples of its pixels, with bars.</summary>
    public static bool FillWindow
    {
        get => Flag(PreferenceKeys.FillWindow, false);
        set => Set(PreferenceKeys.FillWindow, value ? 1 : 0);
    }

    /// <summary>The mouse crosshair's size; a stored value out of range reads as medium.</summary>
    public static CrosshairSize CrosshairSize
    {
        get => Preferences.GetInt(PreferenceKeys.CrosshairSize, (int)CrosshairSize.Medium) is var size && Enum.IsDefined((CrosshairSize)size)
            ? (CrosshairSize)size : CrosshairSize.Medium;
        set => Set(PreferenceKeys.CrosshairSize, (int)value);
    }

    /// <summary>Puts the stored settings that the game itself applies into effect (at start-up).</summary>
    public static void Apply() => Camera.ShakeEnabled = ScreenShake;

    /// <summary>Back to the runtime's defaults without touching the store (a new game, a test fixture).</summary>
    internal static void Reset() => Camera.ShakeEnabled = true;

    // A stored value out of range (an edited file) reads as the nearest sensible one.
    private static int Volume(string key) => Math.Clamp(Preferences.GetInt(key, VolumeSteps), 0, VolumeSteps);

    private static bool Flag(string key, bool missing) => Preferences.HasKey(key) ? Preferences.GetInt(key) != 0 : missing;

    private static void Set(string key, int value)
    {
        if (Preferences.HasKey(key) && Preferences.GetInt(key) == value)
        {
            return;
        }
        Preferences.SetInt(key, value);
        Version++;
        Changed?.Invoke();
    }
}
