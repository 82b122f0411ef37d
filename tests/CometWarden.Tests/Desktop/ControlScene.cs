/*
 * Builds a scene of buttons and sticks whose calls end up in one ControlLog, for tests of input
 * routing. Build places every control at fixed canvas coordinates, binds the buttons to the log's
 * methods and hides the pad and the panel. The positions are part of the contract, because tests
 * press at literal mouse coordinates. ControlLog also holds the pad, so that the dash button's
 * click can really open and close it.
 */
using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// A scene of on-screen controls on a 640×360 canvas: a sword button in the middle, a dash
/// button whose click shows a hidden pad with a left-dash button, and the two sticks.
/// </summary>
internal sealed class ControlScene
{
    public ControlScene()
    {
        // Loading here runs Build before the constructor returns, so the properties are already
        // set when a test first reads them.
        Runtime = new GameRuntime(new SceneList().Add("controls", Build), seed: 1);
        Runtime.LoadSceneNow(0);
    }

    public GameRuntime Runtime { get; }
    public ControlLog Log { get; private set; } = null!;
    public Button Sword { get; private set; } = null!;
    public GameObject Pad { get; private set; } = null!;
    public GameObject Panel { get; private set; } = null!;
    public Joystick MoveStick { get; private set; } = null!;
    public Joystick AimStick { get; private set; } = null!;

    private void Build(SceneBuilder b)
    {
        var canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        // Created before the buttons because their bindings need it as the target.
        Log = b.Create("Log").AddComponent<ControlLog>();

        // The sword button fills (270, 160)-(370, 200).
        Sword = AddButton(b, canvas, "Sword", ActionNames.Sword, new Vector2(320f, 180f), new Vector2(100f, 40f));
        // The bindings name their method as a string; nameof keeps them right when a method is
        // renamed.
        Sword.OnPress.Add(new ButtonBinding(Log, nameof(ControlLog.Down)));
        Sword.OnRelease.Add(new ButtonBinding(Log, nameof(ControlLog.Up)));
        Sword.BindClick(Log, nameof(ControlLog.Click));

        var dash = AddButton(b, canvas, "Dash", ActionNames.Dash, new Vector2(600f, 300f), new Vector2(40f, 40f));
        dash.BindClick(Log, nameof(ControlLog.TogglePad));
        Pad = b.Create("Pad", canvas);
        Pad.AddComponent<UIRect>().Stretch();
        // A child of the pad, so it is hidden and shown together with it.
        var left = AddButton(b, Pad, "Dash Left", ActionNames.DashLeft, new Vector2(540f, 300f), new Vector2(30f, 30f));
        left.BindClick(Log, nameof(ControlLog.DashLeft));
        Pad.SetActive(false);
        // TogglePad uses this reference without a null check, so it must be set before the dash
        // button is clicked.
        Log.pad = Pad;

        // A stick centred on (100, 100), 80 across.
        MoveStick = AddStick(b, canvas, "Move Stick", Joystick.MoveRole, new Vector2(100f, 100f));
        AimStick = AddStick(b, canvas, "(Aim)Fixed Joystick", Joystick.AimRole, new Vector2(540f, 100f));

        // A full-screen panel drawn over everything, hidden until a test shows it.
        Panel = b.Create("Panel", canvas);
        // Stretched over the whole canvas, so once active it also covers the sword button at the
        // centre.
        Panel.AddComponent<UIRect>().Stretch();
        Panel.AddComponent<Image>();
        Panel.SetActive(false);
    }

    /// <summary>
    /// Positions are measured from the parent's zero corner to the button's centre. The dash button
    /// at (600, 300), 40 by 40, thus covers (580, 280) to (620, 320). ActionName is what ties the
    /// button to its key.
    /// </summary>
    private static Button AddButton(SceneBuilder b, GameObject parent, string name, string action, Vector2 centre, Vector2 size)
    {
        var go = b.Create(name, parent);
        go.AddComponent<UIRect>().Place(Vector2.Zero, centre, size);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.ActionName = action;
        return button;
    }

    /// <summary>
    /// The 80 unit base means a drag of 40 units from the centre is a full push. Role, not the
    /// object name, decides which keys or pad stick drive it.
    /// </summary>
    private static Joystick AddStick(SceneBuilder b, GameObject parent, string name, string role, Vector2 centre)
    {
        var go = b.Create(name, parent);
        go.AddComponent<UIRect>().Place(Vector2.Zero, centre, new Vector2(80f, 80f));
        var stick = go.AddComponent<Joystick>();
        stick.Role = role;
        return stick;
    }
}

/// <summary>Records what the controls called.</summary>
public sealed class ControlLog : Component
{
    /// <summary>
    /// Entries are kept in call order; a test that checks several stages clears the list in
    /// between.
    /// </summary>
    public List<string> Calls = [];
    public GameObject? pad;

    public void Down() => Calls.Add("down");

    public void Up() => Calls.Add("up");

    public void Click() => Calls.Add("click");

    public void DashLeft() => Calls.Add("dash left");

    public void Note(string what) => Calls.Add(what);

    /// <summary>
    /// Flips the state instead of setting it: from a closed pad, two calls log "pad" twice and
    /// leave it closed.
    /// </summary>
    public void TogglePad()
    {
        Calls.Add("pad");
        pad!.SetActive(!pad.ActiveSelf);
    }
}
