using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// One row of the controls page: the action's name, its keys and its pad buttons, as the host
/// lists them in <see cref="ControlRemap"/>. Pressing the keys or the pad part asks for a new one.
/// The row shows entry <see cref="index"/> of the list; with fewer entries it hides its parts. A
/// fixed entry (firing, the window's keys) is shown and cannot be pressed.
/// </summary>
public sealed class ControlRow : Component
{
    public int index;
    public Text? name;
    public Text? keys;
    public Text? pad;
    public GameObject? keysButton;
    public GameObject? padButton;

    private int _shown = -1;

    public override void OnEnable() => _shown = -1;

    public override void Update()
    {
        if (_shown == ControlRemap.Version)
        {
            return;
        }
        _shown = ControlRemap.Version;
        var entries = ControlRemap.Entries;
        var entry = index < entries.Count ? entries[index] : null;
        keysButton?.SetActive(entry != null);
        padButton?.SetActive(entry != null);
        // A row shown as it is (firing, the window's keys) takes no press: it looks disabled and does nothing.
        SetPressable(keysButton, entry is { Fixed: false });
        SetPressable(padButton, entry is { Fixed: false });
        Set(name, entry == null ? "" : entry.Label);
        var waiting = entry != null && ControlRemap.Waiting == entry.Action;
        Set(keys, entry == null ? "" : waiting && ControlRemap.WaitingDevice == InputDevice.KeyboardMouse ? "..." : entry.Keys);
        Set(pad, entry == null ? "" : waiting && ControlRemap.WaitingDevice == InputDevice.Gamepad ? "..." : entry.Pad);
    }

    public void RemapKeys() => Ask(InputDevice.KeyboardMouse);

    public void RemapPad() => Ask(InputDevice.Gamepad);

    private void Ask(InputDevice device)
    {
        var entries = ControlRemap.Entries;
        if (index < entries.Count && !entries[index].Fixed)
        {
            ControlRemap.Request(entries[index].Action, device);
        }
    }

    private static void SetPressable(GameObject? control, bool pressable)
    {
        if (control?.GetComponent<Button>() is { } button && button.Interactable != pressable)
        {
            button.Interactable = pressable;
        }
    }

    private static void Set(Text? label, string value)
    {
        if (label != null && label.Value != value)
        {
            label.Value = value;
        }
    }
}
