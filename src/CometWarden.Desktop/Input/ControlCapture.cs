using CometWarden.Game.Content.Frontend;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// The remapped controls: the binding table, the capture of a new key or pad button when the
/// game's remapping asks for one, and "press any key". Keys still held from a capture are hidden
/// from the game until let go.
/// </summary>
public sealed class ControlCapture
{
    private readonly IControlRemap _remap;
    private readonly BindingTable _bindings;
    private string? _capturing;
    private readonly bool[] _swallowKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _swallowPads = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _wasKey = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _wasPad = new bool[InputSnapshot.PadButtonCount];

    /// <summary>Loads the stored bindings, builds the input pipeline on them and tells the game what they are.</summary>
    public ControlCapture(IControlRemap remap, UiLayout layout)
    {
        _remap = remap ?? throw new ArgumentNullException(nameof(remap));
        _bindings = BindingTable.Load();
        var table = _bindings.ToInputBindings();
        Pipeline = new InputPipeline(layout, table);
        ControlPrompts.Publish(table);
        _remap.Publish(_bindings.Entries());
    }

    public InputPipeline Pipeline { get; }

    /// <summary>
    /// Fresh presses this frame: a remap request takes the first one; otherwise each counts for
    /// "press any key".
    /// </summary>
    public void ReadPresses(InputSnapshot s)
    {
        var fresh = false;
        Key pressedKey = Key.None;
        var pressedPad = PadButton.None;
        foreach (var key in DeviceReader.BoundKeys)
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

        if (_remap.ResetWanted)
        {
            _bindings.ResetToDefaults();
            Rebound(s, "Controls back to their defaults");
        }
        if (_remap.Waiting is { } action)
        {
            var pad = _remap.WaitingDevice == InputDevice.Gamepad;
            if (_capturing != action)
            {
                _capturing = action; // presses already down when the request came do not count
            }
            else if (pressedKey == Key.Escape)
            {
                Rebound(s, "Nothing changed");
            }
            else if (pad ? pressedPad != PadButton.None : pressedKey != Key.None)
            {
                Rebound(s, pad ? _bindings.RebindPad(action, pressedPad) : _bindings.RebindKey(action, pressedKey));
            }
            HideHeld(s, swallowAll: true);
            return;
        }
        HideHeld(s, swallowAll: false);
        if (fresh)
        {
            AnyKey.Press();
        }
    }

    private void Rebound(InputSnapshot s, string message)
    {
        _capturing = null;
        var table = _bindings.ToInputBindings();
        Pipeline.Rebind(table);
        ControlPrompts.Publish(table);
        _remap.Publish(_bindings.Entries());
        _remap.Done(message);
        // The press that chose the key must not also press a button.
        Array.Copy(s.Keys, _swallowKeys, _swallowKeys.Length);
        Array.Copy(s.PadButtons, _swallowPads, _swallowPads.Length);
    }

    private void HideHeld(InputSnapshot s, bool swallowAll)
    {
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
