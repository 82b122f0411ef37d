using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The controls the bot plays with, found by their names in the scene as a player finds them on
/// screen: the two sticks and the buttons. It presses them as the desktop input does, and like it,
/// it lets nothing but a covering panel's own buttons through while such a panel is open (only the
/// movement stick and the dash under the continue panel).
/// </summary>
public sealed class BotControls
{
    public const string DashButtonName = "Dash Button";
    public const string SwordButtonName = "Sword Button";
    public const string SpellButtonName = "Spell Button";
    public const string PauseButtonName = "Pause Button";
    private static readonly string[] DashArrowNames = ["Dash Left", "Dash Right", "Dash Up", "Dash Down"];

    private readonly Button?[] _dashArrows = new Button?[4];

    public BotControls(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvas = runtime.Find(AimStick.CanvasName);
        Move = canvas?.Transform.Find("(Move)Fixed Joystick")?.GameObject.GetComponent<Joystick>();
        Aim = canvas?.Transform.Find(AimStick.StickName)?.GameObject.GetComponent<Joystick>();
        Dash = ButtonNamed(runtime, DashButtonName);
        Sword = ButtonNamed(runtime, SwordButtonName);
        Spell = ButtonNamed(runtime, SpellButtonName);
        Pause = ButtonNamed(runtime, PauseButtonName);
        ContinueGold = ButtonNamed(runtime, ContinuePanel.GoldButtonName);
        GiveUp = ButtonNamed(runtime, ContinuePanel.GiveUpButtonName);
        for (var i = 0; i < DashArrowNames.Length; i++)
        {
            _dashArrows[i] = ButtonNamed(runtime, DashArrowNames[i]);
        }
    }

    public Joystick? Move { get; }
    public Joystick? Aim { get; }
    public Button? Dash { get; }
    public Button? Sword { get; }
    public Button? Spell { get; }
    public Button? Pause { get; }
    public Button? ContinueGold { get; }
    public Button? GiveUp { get; }

    /// <summary>The skill the sticks are pushed with; null pushes them exactly as asked.</summary>
    public BotHands? Hands { get; set; }

    /// <summary>True while a panel that takes every gameplay input is open (pause, shop, a break).</summary>
    public static bool PanelCovers => InputGate.Topmost is { Mode: InputGateMode.CoversAll };

    public void Steer(Vector2 direction)
    {
        if (Move == null)
        {
            return;
        }
        if (InputGate.Topmost is { Mode: InputGateMode.CoversAll })
        {
            Move.Release();
            return;
        }
        var push = Hands?.Steer(direction) ?? direction;
        Move.SetInput(push.X, push.Y);
    }

    /// <summary>Holds the aim stick toward <paramref name="direction"/> (the gun fires while it is held); zero lets go.</summary>
    public void AimAt(Vector2 direction)
    {
        if (Aim == null)
        {
            return;
        }
        if (direction == Vector2.Zero || InputGate.Topmost != null)
        {
            Aim.Release();
            return;
        }
        var aim = Hands?.Aim(direction) ?? direction;
        Aim.SetInput(aim.X, aim.Y);
    }

    public void LetGo()
    {
        Move?.Release();
        Aim?.Release();
    }

    /// <summary>A tap of a gameplay button, when it is on screen and no panel holds the input.</summary>
    public bool Tap(Button? button) => Usable(button) && InputGate.Topmost == null && Click(button!);

    /// <summary>A tap of a button on the topmost panel (or anywhere when none is open).</summary>
    public static bool TapOnPanel(Button? button)
    {
        if (!Usable(button))
        {
            return false;
        }
        var gate = InputGate.Topmost;
        return (gate == null || gate.Holds(button!.GameObject)) && Click(button!);
    }

    public bool CanDash => Usable(Dash) && InputGate.Topmost is null or { Mode: InputGateMode.MovementAndDash };

    /// <summary>
    /// Dashes toward 1 left, 2 right, 3 up, 4 down: opens the dash pad when it is shut and presses
    /// the arrow. The pad stays open for the next dash, as a player would leave it.
    /// </summary>
    public bool DashToward(int direction)
    {
        if (!CanDash || direction is < 1 or > 4)
        {
            return false;
        }
        var arrow = _dashArrows[direction - 1];
        if (!Usable(arrow))
        {
            Click(Dash!);
        }
        return Usable(arrow) && Click(arrow!);
    }

    public static bool Usable(Button? button) => button != null && button.CanPress;

    private static bool Click(Button button)
    {
        if (!button.Press())
        {
            return false;
        }
        button.Release();
        return true;
    }

    public static Button? ButtonNamed(GameRuntime runtime, string name) => runtime.FindIncludingInactive(name)?.GetComponent<Button>();
}
