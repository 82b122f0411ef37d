using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// The play controls of a stage (sticks, dash button with its hidden pad, sword, spell, pause) and
/// two gated panels, hidden: a pause panel that covers all (resume "back", quit, and a row of
/// three buttons) and a continue panel that lets movement and the dash pass ("50 gold" confirm,
/// "give up" with no key of its own). Every click is written to <see cref="Calls"/>; the whole input point runs
/// through <see cref="InputPipeline"/> as in the window.
/// </summary>
internal sealed class GatedScene
{
    public GatedScene()
    {
        Runtime = new GameRuntime(new SceneList().Add("gated", Build), seed: 1);
        Runtime.LoadSceneNow(0);
        Input = new InputPipeline(new UiLayout(640, 360, TouchControls.Hides));
    }

    public GameRuntime Runtime { get; }
    public InputPipeline Input { get; }
    public List<string> Calls => Log.Calls;
    public ControlLog Log { get; private set; } = null!;
    public GameObject Pad { get; private set; } = null!;
    public GameObject PausePanel { get; private set; } = null!;
    public GameObject ContinuePanel { get; private set; } = null!;
    public Button Resume { get; private set; } = null!;
    public Button Quit { get; private set; } = null!;
    public Button[] Row { get; private set; } = [];
    public Joystick MoveStick { get; private set; } = null!;
    public Joystick AimStick { get; private set; } = null!;

    /// <summary>One input point; the character stands at the screen's centre.</summary>
    public void Frame(Action<InputSnapshot>? setup = null)
    {
        var input = new InputSnapshot { Mouse = new Vector2(320f, 180f) };
        setup?.Invoke(input);
        Input.Update(input, input.IsDown(MouseButton.Left), new Vector2(320f, 180f));
    }

    /// <summary>Holds the input for a frame, then lets everything go (two frames: a lone dash key taps the dash button as it is let go).</summary>
    public void Tap(Action<InputSnapshot> setup)
    {
        Frame(setup);
        Frame();
        Frame();
    }

    private void Build(SceneBuilder b)
    {
        var canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Log = b.Create("Log").AddComponent<ControlLog>();

        MoveStick = AddStick(b, canvas, Joystick.MoveRole, new Vector2(60f, 300f));
        AimStick = AddStick(b, canvas, Joystick.AimRole, new Vector2(500f, 300f));
        var dash = AddButton(b, canvas, "Dash", ActionNames.Dash, new Vector2(600f, 320f));
        dash.BindClick(Log, nameof(ControlLog.TogglePad));
        Pad = b.Create("Pad", canvas);
        Pad.AddComponent<UIRect>().Stretch();
        Logged(AddButton(b, Pad, "Dash Left", ActionNames.DashLeft, new Vector2(570f, 280f)), "dash left");
        Pad.SetActive(false);
        Log.pad = Pad;
        Logged(AddButton(b, canvas, "Sword", ActionNames.Sword, new Vector2(440f, 330f)), "sword");
        Logged(AddButton(b, canvas, "Spell", ActionNames.Spell, new Vector2(440f, 290f)), "spell");
        Logged(AddButton(b, canvas, "Pause", ActionNames.Pause, new Vector2(620f, 20f)), "pause");

        PausePanel = Panel(b, canvas, "Pause Panel", InputGateMode.CoversAll);
        Resume = Logged(AddButton(b, PausePanel, "Resume", ActionNames.Back, new Vector2(320f, 120f) - PanelOrigin), "resume");
        Quit = Logged(AddButton(b, PausePanel, "Quit", null, new Vector2(320f, 170f) - PanelOrigin), "quit");
        Row =
        [
            Logged(AddButton(b, PausePanel, "Row 1", null, new Vector2(260f, 240f) - PanelOrigin), "row 1"),
            Logged(AddButton(b, PausePanel, "Row 2", null, new Vector2(320f, 240f) - PanelOrigin), "row 2"),
            Logged(AddButton(b, PausePanel, "Row 3", null, new Vector2(380f, 240f) - PanelOrigin), "row 3"),
        ];

        ContinuePanel = Panel(b, canvas, "Continue Panel", InputGateMode.MovementAndDash);
        Logged(AddButton(b, ContinuePanel, "Continue Gold", ActionNames.Confirm, new Vector2(270f, 200f) - PanelOrigin), "continue");
        Logged(AddButton(b, ContinuePanel, "Give Up", null, new Vector2(370f, 200f) - PanelOrigin), "give up");
    }

    // Smaller than the screen, centred, drawn over the play controls; the positions of its buttons above are on the screen.
    private static readonly Vector2 PanelOrigin = new(170f, 60f);

    private static GameObject Panel(SceneBuilder b, GameObject canvas, string name, InputGateMode mode)
    {
        var panel = b.Create(name, canvas);
        panel.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(320f, 180f), new Vector2(300f, 240f));
        panel.AddComponent<Image>();
        panel.AddComponent<InputGate>().Mode = mode;
        panel.SetActive(false);
        return panel;
    }

    private Button Logged(Button button, string what) => button.BindClick(Log, nameof(ControlLog.Note), what);

    private static Button AddButton(SceneBuilder b, GameObject parent, string name, string? action, Vector2 centre)
    {
        var go = b.Create(name, parent);
        go.AddComponent<UIRect>().Place(Vector2.Zero, centre, new Vector2(30f, 30f));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.ActionName = action;
        return button;
    }

    private static Joystick AddStick(SceneBuilder b, GameObject parent, string role, Vector2 centre)
    {
        var go = b.Create(role + " stick", parent);
        go.AddComponent<UIRect>().Place(Vector2.Zero, centre, new Vector2(80f, 80f));
        var stick = go.AddComponent<Joystick>();
        stick.Role = role;
        return stick;
    }
}
