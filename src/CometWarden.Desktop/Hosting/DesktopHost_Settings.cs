using CometWarden.Desktop.Input;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using Raylib_cs;
using Key = CometWarden.Desktop.Input.Key;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The options panel's settings that belong to the window: fullscreen, vertical sync (over what the
/// scene's frame pacing asked), the music and effect volumes, and the remapped controls with the
/// capture of a new key or pad button.
/// </summary>
public sealed partial class DesktopHost
{
    private BindingTable _bindings = null!;
    private int _settingsVersion = -1;
    private string? _capturing;
    private readonly bool[] _swallowKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _swallowPads = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _wasKey = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _wasPad = new bool[InputSnapshot.PadButtonCount];

    private void LoadControls()
    {
        _bindings = BindingTable.Load();
        var table = _bindings.ToInputBindings();
        _input = new InputPipeline(_layout, table);
        ControlPrompts.Publish(table);
        ControlRemap.Publish(_bindings.Entries());
    }

    private void ApplySettings()
    {
        if (GameSettings.Version == _settingsVersion)
        {
            return;
        }
        _settingsVersion = GameSettings.Version;
        _touchControls = GameSettings.TouchControls;
        _audio.MusicGain = GameSettings.MusicGain;
        _audio.EffectsGain = GameSettings.EffectsGain;
        if (GameSettings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _pacingVersion = -1; // the vertical sync setting joins the scene's frame pacing
    }

    /// <summary>F11 and Alt+Enter: the setting follows, so the options panel tells the truth.</summary>
    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        GameSettings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        _settingsVersion = GameSettings.Version;
    }

    /// <summary>
    /// Fresh presses this frame: a remap request takes the first one; otherwise each counts for
    /// "press any key". Keys still held from a capture are hidden from the game until let go.
    /// </summary>
    private void ReadPresses()
    {
        var s = _snapshot;
        var fresh = false;
        Key pressedKey = Key.None;
        var pressedPad = PadButton.None;
        foreach (var key in BoundKeys)
        {
            var i = (int)key;
            if (s.Keys[i] && !_wasKey[i] && key is not (Key.F11 or Key.F3 or Key.LeftAlt or Key.RightAlt))
            {
                fresh = true;
                pressedKey = pressedKey == Key.None ? key : pressedKey;
            }
        }
        for (var b = 1; b < InputSnapshot.PadButtonCount; b++)
        {
            if (s.PadButtons[b] && !_wasPad[b])
            {
                fresh = true;
                pressedPad = pressedPad == PadButton.None ? (PadButton)b : pressedPad;
            }
        }
        Array.Copy(s.Keys, _wasKey, _wasKey.Length);
        Array.Copy(s.PadButtons, _wasPad, _wasPad.Length);

        if (ControlRemap.ResetWanted)
        {
            _bindings.ResetToDefaults();
            Rebound("Controls back to their defaults");
        }
        if (ControlRemap.Waiting is { } action)
        {
            if (_capturing != action)
            {
                _capturing = action; // presses already down when the request came do not count
            }
            else if (pressedKey == Key.Escape)
            {
                Rebound("Nothing changed");
            }
            else if (ControlRemap.WaitingDevice == InputDevice.Gamepad ? pressedPad != PadButton.None : pressedKey != Key.None)
            {
                Rebound(ControlRemap.WaitingDevice == InputDevice.Gamepad ? _bindings.RebindPad(action, pressedPad) : _bindings.RebindKey(action, pressedKey));
            }
            HideHeld(swallowAll: true);
            return;
        }
        HideHeld(swallowAll: false);
        if (fresh)
        {
            AnyKey.Press();
        }
    }

    private void Rebound(string message)
    {
        _capturing = null;
        var table = _bindings.ToInputBindings();
        _input.Rebind(table);
        ControlPrompts.Publish(table);
        ControlRemap.Publish(_bindings.Entries());
        ControlRemap.Done(message);
        // The press that chose the key must not also press a button.
        Array.Copy(_snapshot.Keys, _swallowKeys, _swallowKeys.Length);
        Array.Copy(_snapshot.PadButtons, _swallowPads, _swallowPads.Length);
    }

    private void HideHeld(bool swallowAll)
    {
        var s = _snapshot;
        for (var i = 0; i < s.Keys.Length; i++)
        {
            _swallowKeys[i] &= s.Keys[i];
            if (swallowAll || _swallowKeys[i])
            {
                s.Keys[i] = false;
            }
        }
        for (var b = 0; b < s.PadButtons.Length; b++)
        {
            _swallowPads[b] &= s.PadButtons[b];
            if (swallowAll || _swallowPads[b])
            {
                s.PadButtons[b] = false;
            }
        }
    }
}
