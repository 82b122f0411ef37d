using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// The keyboard and pad on a gated panel: a highlight over the panel's live buttons, moved by
/// direction (to the nearest button that way) or stepped in order, and the panel's own buttons
/// named by action (back, tabs). The highlight shows as the button's hover look. With none yet,
/// the panel's "confirm" button (else its first) is the one a confirm presses, and the first
/// move starts from it: a press always moves, as Enter would otherwise press the button it left.
/// </summary>
public sealed class MenuNavigator
{
    private readonly List<Button> _buttons = new(16);
    private InputGate? _gate;
    private Button? _highlight;

    /// <summary>The highlighted button, or null until the keys or pad move it.</summary>
    public Button? Highlighted => _highlight;

    /// <summary>The live buttons of the panel, in scene order.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>What a confirm presses: the highlight, else the panel's default.</summary>
    public Button? Current => _highlight ?? FindByAction(ActionNames.Confirm) ?? (_buttons.Count > 0 ? _buttons[0] : null);

    /// <summary>Follows the topmost gated panel; a new panel starts with no highlight.</summary>
    public void Refresh(InputGate? gate, Button? pointerHover)
    {
        if (gate != _gate)
        {
            Drop(pointerHover);
            _gate = gate;
        }
        _buttons.Clear();
        if (gate != null)
        {
            Collect(gate.GameObject);
        }
        if (_highlight != null && !_buttons.Contains(_highlight))
        {
            _highlight = null;
        }
        if (_highlight is { IsHovered: false })
        {
            _highlight.SetHovered(true); // the pointer's hover moved off it
        }
    }

    /// <summary>Takes over another navigator's panel and highlight (the input was rebuilt under it).</summary>
    public void Adopt(MenuNavigator previous)
    {
        ArgumentNullException.ThrowIfNull(previous);
        (_gate, _highlight) = (previous._gate, previous._highlight);
    }

    /// <summary>The mouse took over: the highlight goes (the pointer's own hover stays).</summary>
    public void Drop(Button? pointerHover)
    {
        if (_highlight != null && _highlight != pointerHover && _highlight)
        {
            _highlight.SetHovered(false);
        }
        _highlight = null;
    }

    /// <summary>The panel's live button carrying that action name, or null.</summary>
    public Button? FindByAction(string action)
    {
        foreach (var b in _buttons)
        {
            if (b.ActionName == action)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Moves the highlight to the nearest button in a direction: 0 left, 1 right, 2 up, 3 down (from the default when none is shown).</summary>
    public void Move(int direction)
    {
        var start = Current;
        if (start == null)
        {
            return;
        }
        var from = Centre(start);
        var axis = direction switch { 0 => -Vector2.UnitX, 1 => Vector2.UnitX, 2 => -Vector2.UnitY, _ => Vector2.UnitY }; // canvas y grows down
        Button? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var b in _buttons)
        {
            if (b == start)
            {
                continue;
            }
            var d = Centre(b) - from;
            var along = Vector2.Dot(d, axis);
            if (along <= 0.5f)
            {
                continue;
            }
            var across = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            var score = along + 2f * across; // prefer what lies straight that way
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        // Nothing that way: the default shows, so the press is not lost on an unseen highlight.
        Highlight(best ?? start);
    }

    /// <summary>Steps the highlight through the buttons in order, wrapping (from the default when none is shown).</summary>
    public void Step(int delta)
    {
        if (_buttons.Count == 0)
        {
            return;
        }
        var i = Math.Max(0, _buttons.IndexOf(Current!));
        var n = _buttons.Count;
        Highlight(_buttons[(((i + delta) % n) + n) % n]);
    }

    private void Highlight(Button? button)
    {
        if (button == _highlight)
        {
            return;
        }
        if (_highlight != null && _highlight)
        {
            _highlight.SetHovered(false);
        }
        _highlight = button;
        _highlight?.SetHovered(true);
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        if (go.GetComponent<Button>() is { CanPress: true } button)
        {
            _buttons.Add(button);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject);
        }
    }

    private static Vector2 Centre(Button b) => b.GetComponent<UIRect>()?.GetCanvasRect().Centre ?? Vector2.Zero;
}
