namespace CometWarden.Runtime.Platform;

/// <summary>
/// The frame pacing the game asks for (vertical sync and a target frame rate). Game code sets it;
/// the desktop host applies a change on its next frame; headless hosts ignore it.
/// </summary>
public static class FramePacing
{
    private static bool _vSync = true;
    private static int _targetFrameRate = -1;

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public static bool VSync
    {
        get => _vSync;
        set
        {
            if (_vSync != value)
            {
                _vSync = value;
                Version++;
            }
        }
    }

    /// <summary>Frames per second to aim for; 0 or less means no cap of the game's own (the display's rate).</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (_targetFrameRate != value)
            {
                _targetFrameRate = value;
                Version++;
            }
        }
    }

    /// <summary>Grows on every change, so a host applies the settings only when they moved.</summary>
    public static int Version { get; private set; }

    /// <summary>Back to the platform defaults (tests).</summary>
    public static void Reset()
    {
        VSync = true;
        TargetFrameRate = -1;
    }
}
