using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game.Names;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using Raylib_cs;
using Key = CometWarden.Desktop.Input.Key;
using MouseButton = CometWarden.Desktop.Input.MouseButton;

namespace CometWarden.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private static readonly Key[] BoundKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private GameObject? _player;
    private long _nextPlayerSearch;
    private static readonly Key[] SharePanelKeys = [Key.Enter, Key.KeypadEnter, Key.Escape, Key.Space];
    private Vector2 _lastMouse;
    private bool _touchControls;

    // The runtime's input point: read the devices, let the share panel and the on-screen controls
    // take what is theirs, then press the scene's controls from the binding table.
    private void SampleInput(GameRuntime runtime)
    {
        _letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), VirtualWidth, VirtualHeight);
        ReadDevices();
        ReadPresses();
        var leftDown = _snapshot.IsDown(MouseButton.Left);
        // The preferences switch may change in an options screen: it is read again whenever the settings change.
        ControlHints.TouchControlsShown = _options.Touch || _touchControls;

        if (_share.IsOpen && SharePanelTakes(leftDown))
        {
            leftDown = false;
        }
        if (_ads.IsShowing)
        {
            BreakCardInput(runtime.Clock.UnscaledDeltaTime);
            leftDown = false; // the card covers the whole window
        }
        if (HoldBackWhatClosedAPanel())
        {
            leftDown = false;
        }
        _input.Update(_snapshot, leftDown, AimOrigin(runtime), _share.IsOpen || _ads.IsShowing);
        if (_input.Mapper.WasPressed(ActionNames.ToggleFullscreen))
        {
            ToggleFullscreen();
        }
        if (_input.Mapper.WasPressed(ActionNames.ToggleDebugOverlay))
        {
            // F3 steps through the figures, the figures with every collider's outline, and off:
            // outlining a big crowd costs more than drawing it, so the figures alone come first.
            if (!_showDebug)
            {
                _showDebug = true;
            }
            else if (!_debug.ShowsColliders)
            {
                _debug.ShowsColliders = true;
            }
            else
            {
                _showDebug = false;
                _debug.ShowsColliders = false;
            }
        }
    }

    private void ReadDevices()
    {
        var s = _snapshot;
        s.Clear();
        foreach (var key in BoundKeys)
        {
            s.Keys[(int)key] = Raylib.IsKeyDown((KeyboardKey)(int)key);
        }
        // A tap shorter than a frame is already up again when the frame looks; raylib queues the
        // press, so it counts as down for this one frame.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (pressed > 0 && pressed < InputSnapshot.KeyCount)
            {
                s.Keys[pressed] = true;
            }
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            for (var b = 1; b < InputSnapshot.PadButtonCount; b++)
            {
                s.PadButtons[b] = Raylib.IsGamepadButtonDown(0, (GamepadButton)b);
            }
            for (var a = 0; a < InputSnapshot.PadAxisCount; a++)
            {
                s.PadAxes[a] = Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a);
            }
        }
        for (var b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            s.MouseButtons[b] = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)b);
        }
        var mouse = _letterbox.ToVirtual(Raylib.GetMousePosition());
        s.MouseMoved = mouse != _lastMouse;
        _lastMouse = mouse;
        s.Mouse = mouse;
    }

    /// <summary>The character on the virtual screen (the point the mouse aims from); the screen's centre without one.</summary>
    private Vector2 AimOrigin(GameRuntime runtime)
    {
        // A scene without a character would be searched every frame; twice a second is enough.
        if ((_player is null || !_player || !_player.IsInScene) && runtime.Clock.FrameCount >= _nextPlayerSearch)
        {
            _player = runtime.FindWithTag(Tags.Player);
            _nextPlayerSearch = runtime.Clock.FrameCount + 30;
        }
        var view = ScreenView.For(Camera.Main, VirtualWidth, VirtualHeight);
        if (_player is null || !_player || !_player.IsInScene)
        {
            return new Vector2(VirtualWidth / 2f, VirtualHeight / 2f);
        }
        var p = _player.Transform.Position;
        return view.WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>The share panel's keys and its OK button; true when it used the mouse press.</summary>
    private bool SharePanelTakes(bool leftDown)
    {
        var close = false;
        foreach (var key in SharePanelKeys)
        {
            if (Raylib.IsKeyPressed((KeyboardKey)(int)key))
            {
                close = true;
                _closingKey = key;
            }
            _snapshot.Keys[(int)key] = false;
        }
        var windowMouse = Raylib.GetMousePosition();
        if (leftDown && Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left) && Raylib.CheckCollisionPointRec(windowMouse, SharePanelOkButton()))
        {
            close = true;
            _closingClick = true;
        }
        if (close)
        {
            _share.Close();
        }
        return Raylib.CheckCollisionPointRec(windowMouse, SharePanelBox());
    }
}
