using CometWarden.Desktop.Audio;
using CometWarden.Runtime.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The player's settings that belong to the window (fullscreen, filling the window, vertical sync
/// over what the scene's frame pacing asked, the music and effect volumes, the touch controls), applied at the
/// top of a frame once the game says they changed, and the scene's frame pacing with them.
/// </summary>
public sealed class DisplaySettings
{
    private readonly IWindowSettings _settings;
    private readonly RaylibAudioOutput _audio;
    private readonly WindowFit _fit;
    private bool _changed = true;
    private int _pacingVersion = -1;

    public DisplaySettings(IWindowSettings settings, RaylibAudioOutput audio, WindowFit fit)
    {
        _fit = fit ?? throw new ArgumentNullException(nameof(fit));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _settings.Changed += () => _changed = true;
    }

    /// <summary>The player's switch for the on-screen sticks and buttons, as last applied.</summary>
    public bool TouchControls { get; private set; }

    /// <summary>At start-up: the stored fullscreen setting, unless the command line chose.</summary>
    public void ApplyStartFullscreen(bool? commandLine)
    {
        if (commandLine == null && _settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>At the top of each frame: what changed since the last one.</summary>
    public void Apply()
    {
        if (_changed)
        {
            _changed = false;
            TouchControls = _settings.TouchControls;
            _fit.Fill = _settings.FillWindow;
            _audio.MusicGain = _settings.MusicGain;
            _audio.EffectsGain = _settings.EffectsGain;
            if (_settings.Fullscreen != IsFullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
            _pacingVersion = -1; // the vertical sync setting joins the scene's frame pacing
        }
        ApplyFramePacing();
    }

    /// <summary>F11 and Alt+Enter: the setting follows, so the options panel tells the truth.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _settings.Fullscreen = IsFullscreen;
        _changed = false; // already in effect
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void ApplyFramePacing()
    {
        if (FramePacing.Version == _pacingVersion)
        {
            return;
        }
        _pacingVersion = FramePacing.Version;
        // The player's vertical sync goes on top of what the scene's frame pacing set.
        var vsync = FramePacing.VSync || _settings.VSync;
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var target = FramePacing.TargetFrameRate;
        if (target <= 0 && vsync)
        {
            // Without a target, vertical sync paces the loop; where it is not honoured (a virtual
            // display), the monitor's rate keeps the loop from spinning.
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            target = refresh > 0 ? refresh : 60;
        }
        Raylib.SetTargetFPS(Math.Max(0, target));
    }
}
