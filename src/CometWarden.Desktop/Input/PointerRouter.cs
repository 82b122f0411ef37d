using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// The mouse (and a touch, which the window reports as the mouse) on the canvases: a press on a
/// button holds it down and a release over it clicks it; a press on a stick drags its knob until
/// released. Only the topmost element under the pointer gets the press; a plain image on top
/// swallows it, as a panel over other controls should. Undrawn controls take nothing, and under
/// a gated panel only what the <see cref="InputContext"/> admits does.
/// </summary>
public sealed class PointerRouter(UiLayout layout, InputContext? context = null)
{
    private Button? _heldButton;
    private Joystick? _heldStick;
    private int _heldStickCanvas;
    private Button? _hovered;
    private bool _wasDown;

    /// <summary>Whether the current press started on a control (it then does not aim).</summary>
    public bool PressOnControl { get; private set; }

    /// <summary>The stick a pointer is dragging, if any (keys and pad leave it alone meanwhile).</summary>
    public Joystick? DraggedStick => _heldStick;

    /// <summary>The button under the pointer (or held by it), whose look shows it.</summary>
    public Button? Hovered => _hovered;

    /// <summary>Lets go of what the pointer held, with no click, as if the button had never been down (a new scene).</summary>
    public void Forget()
    {
        if (_heldButton != null && _heldButton)
        {
            _heldButton.Cancel();
        }
        if (_heldStick != null && _heldStick)
        {
            _heldStick.Release();
        }
        _heldButton = null;
        _heldStick = null;
        _wasDown = false;
        PressOnControl = false;
    }

    public void Update(Vector2 pointer, bool down)
    {
        layout.Build();
        var pressed = down && !_wasDown;
        var released = !down && _wasDown;
        _wasDown = down;

        var hit = HitTest(pointer, out var hitCanvas);
        var hitButton = hit?.GetComponent<Button>() ?? hit?.GetComponentInParent<Button>();
        var hitStick = hit?.GetComponent<Joystick>();
        if (hitButton != null && !hitButton.CanPress)
        {
            hitButton = null;
        }
        UpdateHover(down ? _heldButton : hitButton);

        if (pressed)
        {
            PressOnControl = false;
            if (hitStick != null && hitStick.IsActiveAndEnabled)
            {
                _heldStick = hitStick;
                _heldStickCanvas = hitCanvas;
                PressOnControl = true;
            }
            else if (hitButton != null && hitButton.Press())
            {
                _heldButton = hitButton;
                PressOnControl = true;
            }
        }
        if (_heldStick != null)
        {
            if (!_heldStick.IsActiveAndEnabled)
            {
                _heldStick = null; // hidden while held (thunder hides the sticks)
            }
            else if (context != null && !context.AdmitsPointer(_heldStick.GameObject))
            {
                _heldStick.Release(); // a panel opened over it: let go, so firing stops
                _heldStick = null;
            }
            else if (down)
            {
                _heldStick.SetPointer(layout.ToCanvas(_heldStickCanvas, pointer));
            }
        }
        if (released)
        {
            if (_heldStick != null)
            {
                _heldStick.Release();
                _heldStick = null;
            }
            if (_heldButton != null)
            {
                var over = hitButton == _heldButton;
                _heldButton.Release(click: over);
                _heldButton = null;
            }
            PressOnControl = false;
        }
    }

    /// <summary>The object of the topmost element under the point that takes pointer input (image, button or stick).</summary>
    private CometWarden.Runtime.GameObject? HitTest(Vector2 point, out int canvasIndex)
    {
        var elements = layout.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            var go = e.Object;
            if (e.Hidden || (context != null && !context.AdmitsPointer(go)))
            {
                continue;
            }
            var takesInput = (go.GetComponent<CometWarden.Runtime.UI.Image>() is { IsActiveAndEnabled: true })
                || (go.GetComponent<Button>() is { IsActiveAndEnabled: true })
                || (go.GetComponent<Joystick>() is { IsActiveAndEnabled: true });
            if (!takesInput)
            {
                continue;
            }
            var canvasPoint = layout.ToCanvas(e.CanvasIndex, point);
            if (e.Rect.Contains(canvasPoint))
            {
                canvasIndex = e.CanvasIndex;
                return go;
            }
        }
        canvasIndex = -1;
        return null;
    }

    private void UpdateHover(Button? button)
    {
        if (button == _hovered)
        {
            return;
        }
        if (_hovered != null && _hovered)
        {
            _hovered.SetHovered(false);
        }
        _hovered = button;
        _hovered?.SetHovered(true);
    }
}
