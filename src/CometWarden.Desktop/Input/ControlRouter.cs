using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// Feeds the mapped keyboard and pad state to the scene's controls: the two sticks by role, and
/// each action's button by its action name (press on key down, release on key up). A dash
/// direction whose pad is hidden opens the pad first, as a player would.
/// </summary>
public sealed class ControlRouter(InputMapper mapper)
{
    private readonly Button?[] _heldByAction = new Button?[mapper.ActionCount];
    private readonly int _dash = mapper.IndexOf(ActionNames.Dash);

    public void Update(Joystick? pointerStick)
    {
        FeedStick(Joystick.FindByRole(Joystick.MoveRole), mapper.Move, pointerStick);
        FeedStick(Joystick.FindByRole(Joystick.AimRole), mapper.Aim, pointerStick);

        for (var i = 0; i < mapper.ActionCount; i++)
        {
            if (mapper.WasReleased(i) && _heldByAction[i] is { } held)
            {
                _heldByAction[i] = null;
                held.Release();
            }
            if (mapper.WasPressed(i))
            {
                var button = FindButton(i);
                if (button != null && button.Press())
                {
                    _heldByAction[i] = button;
                }
            }
        }
    }

    private Button? FindButton(int action)
    {
        var name = mapper.ActionName(action);
        if (name.StartsWith("host.", StringComparison.Ordinal))
        {
            return null;
        }
        var button = Button.FindByAction(name);
        if (button == null && _dash >= 0 && name.StartsWith(ActionNames.Dash + ".", StringComparison.Ordinal))
        {
            Button.FindByAction(ActionNames.Dash)?.Click();
            button = Button.FindByAction(name);
        }
        return button;
    }

    private static void FeedStick(Joystick? stick, Vector2 value, Joystick? pointerStick)
    {
        if (stick == null || stick == pointerStick)
        {
            return;
        }
        stick.SetInput(value.X, value.Y);
    }
}
