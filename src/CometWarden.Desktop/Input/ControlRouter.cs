using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// Feeds the mapped keyboard and pad state to the scene's controls: the two sticks by role, and
/// each action's button by its action name (press on key down, release on key up). What passes
/// follows the <see cref="InputContext"/>: in play, every play action; under a gated panel, the
/// menu actions drive the panel and no play action passes (the continue panel lets the movement
/// stick and the dash through). Releases always pass. A dash direction whose pad is hidden opens
/// the pad first, as a player would, and closes it again after the dash.
/// </summary>
public sealed class ControlRouter
{
    private const float StickNavigation = 0.5f;

    private readonly InputMapper _mapper;
    private readonly InputContext _context;
    private readonly Button?[] _heldByAction;
    private readonly bool[] _isMenu;
    private readonly bool[] _isHost;
    private readonly int[] _menuDirections;
    private readonly int _confirm;
    private readonly int _back;
    private readonly int _next;
    private readonly int _tabLeft;
    private readonly int _tabRight;
    private Button? _padOpenedBy;
    private int _stickDirection = -1;

    public ControlRouter(InputMapper mapper, InputContext? context = null, InputBindings? bindings = null)
    {
        _mapper = mapper ?? throw new ArgumentNullException(nameof(mapper));
        _context = context ?? new InputContext();
        _heldByAction = new Button?[mapper.ActionCount];
        _isMenu = new bool[mapper.ActionCount];
        _isHost = new bool[mapper.ActionCount];
        foreach (var binding in (bindings ?? InputBindings.Default).Actions)
        {
            var i = mapper.IndexOf(binding.Action);
            if (i >= 0)
            {
                _isMenu[i] = binding.Context == ActionContext.Menu;
                _isHost[i] = binding.Context == ActionContext.Host;
            }
        }
        _menuDirections = [mapper.IndexOf(ActionNames.MenuLeft), mapper.IndexOf(ActionNames.MenuRight), mapper.IndexOf(ActionNames.MenuUp), mapper.IndexOf(ActionNames.MenuDown)];
        _confirm = mapper.IndexOf(ActionNames.Confirm);
        _back = mapper.IndexOf(ActionNames.Back);
        _next = mapper.IndexOf(ActionNames.MenuNext);
        _tabLeft = mapper.IndexOf(ActionNames.TabLeft);
        _tabRight = mapper.IndexOf(ActionNames.TabRight);
    }

    /// <summary>The keyboard and pad's highlight on the topmost gated panel.</summary>
    public MenuNavigator Menu { get; } = new();

    /// <summary>Lets go of every button a key holds, with no click, and forgets the pad the keys opened (a new scene).</summary>
    public void Forget()
    {
        for (var i = 0; i < _heldByAction.Length; i++)
        {
            if (_heldByAction[i] is { } held && held)
            {
                held.Cancel();
            }
            _heldByAction[i] = null;
        }
        _padOpenedBy = null;
        _stickDirection = -1;
    }

    public void Update(Joystick? pointerStick, Button? pointerHover = null)
    {
        var gated = _context.IsGated && !_context.HostPanelOpen;
        Menu.Refresh(gated ? _context.Gate : null, pointerHover);

        FeedStick(Joystick.FindByRole(Joystick.MoveRole), _context.PassesMove ? _mapper.Move : Vector2.Zero, pointerStick);
        FeedStick(Joystick.FindByRole(Joystick.AimRole), _context.PassesAim ? _mapper.Aim : Vector2.Zero, pointerStick);

        for (var i = 0; i < _mapper.ActionCount; i++)
        {
            if (_mapper.WasReleased(i) && _heldByAction[i] is { } held)
            {
                _heldByAction[i] = null;
                // The release always passes, so nothing stays held; a click under a panel that stops the action does not.
                held.Release(click: _isMenu[i] || _context.PassesPlayAction(_mapper.ActionName(i)));
                ClosePadOpenedByKeys(i);
            }
            if (_mapper.WasPressed(i) && !_isHost[i])
            {
                var button = _isMenu[i] ? MenuPress(i, gated) : PlayPress(i);
                if (button != null && button.Press())
                {
                    _heldByAction[i] = button;
                }
            }
        }
        if (gated && _context.Mode == InputGateMode.CoversAll)
        {
            NavigateByStick();
        }
        else
        {
            _stickDirection = -1;
        }
    }

    private Button? PlayPress(int action)
    {
        var name = _mapper.ActionName(action);
        if (!_context.PassesPlayAction(name))
        {
            return null;
        }
        var button = Button.FindByAction(name);
        if (button == null && ActionNames.IsDash(name) && name != ActionNames.Dash
            && Button.FindByAction(ActionNames.Dash) is { } dash)
        {
            dash.Click();
            button = Button.FindByAction(name);
            if (button != null)
            {
                _padOpenedBy = dash;
            }
        }
        return button;
    }

    // After the dash the keys asked for, the pad the keys opened closes again (the player's own stays open).
    private void ClosePadOpenedByKeys(int action)
    {
        if (_padOpenedBy == null || !ActionNames.IsDash(_mapper.ActionName(action)) || _mapper.ActionName(action) == ActionNames.Dash)
        {
            return;
        }
        var dash = _padOpenedBy;
        _padOpenedBy = null;
        if (dash && dash.CanPress)
        {
            dash.Click();
        }
    }

    private Button? MenuPress(int action, bool gated)
    {
        if (!gated)
        {
            // A menu scene with no gated panel (no sticks of its own): its buttons are found by name.
            return _context.Mode == null && Joystick.FindByRole(Joystick.MoveRole) == null && (action == _confirm || action == _back)
                ? Button.FindByAction(_mapper.ActionName(action))
                : null;
        }
        if (action == _confirm)
        {
            return Menu.Current;
        }
        if (action == _back)
        {
            return Menu.FindByAction(ActionNames.Back);
        }
        if (action == _next)
        {
            Menu.Step(1);
            return null;
        }
        if (action == _tabLeft || action == _tabRight)
        {
            var tab = Menu.FindByAction(_mapper.ActionName(action));
            if (tab == null)
            {
                Menu.Step(action == _tabLeft ? -1 : 1);
            }
            return tab;
        }
        // Under the continue panel the arrows walk the character; the highlight moves only where they don't.
        var direction = Array.IndexOf(_menuDirections, action);
        if (direction >= 0 && _context.Mode == InputGateMode.CoversAll)
        {
            Menu.Move(direction);
        }
        return null;
    }

    // The pad's left stick moves the highlight once per push, like the d-pad.
    private void NavigateByStick()
    {
        var move = _mapper.Move;
        var direction = move.Length() < StickNavigation ? -1 : InputMapper.DominantDirection(move);
        if (direction >= 0 && direction != _stickDirection && _mapper.LastDevice == InputDevice.Gamepad)
        {
            Menu.Move(direction);
        }
        _stickDirection = direction;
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
