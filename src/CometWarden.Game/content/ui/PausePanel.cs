using System.Numerics;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>What a scene or a test reaches of the pause menu.</summary>
public sealed record PauseParts(Pause Pause, MenuPause Menu, Button PauseButton, Button ResumeButton, Button ExitButton,
    Button[] TabButtons, skillPoints Skills, StatusMenu Status, Button OptionsButton, Button RestartButton, optionsButton Options);

/// <summary>
/// The pause button (top right of the stage's canvas) and the pause menu: a dimmed backdrop and a window with the four
/// tabs (weapons, spells, skills, status), resume, the main menu's options panel, a restart of
/// the stage and a way back to the menu. The window's opening animation runs on real time, since
/// game time stands still while it shows.
/// </summary>
public static class PausePanel
{
    public const string PauseAction = "pause";
    /// <summary>The resume button answers "back" (Esc), so the key that opened the menu closes it.</summary>
    public const string ResumeAction = "back";
    /// <summary>The arrows beside the tabs answer the tab keys.</summary>
    public const string TabLeftAction = "tab.left";
    public const string TabRightAction = "tab.right";

    public const string CanvasName = "Pause Canvas";
    public const int CanvasSortingOrder = 10;

    public static readonly Vector2 WindowSize = new(420f, 264f);
    private const float BackdropAlpha = 0.6f;
    private static readonly string[] TabNames = ["weapons", "spells", "upgrades", "status"];

    /// <param name="music">The scene's music player, which the options' sound switch mutes.</param>
    public static PauseParts Build(SceneBuilder b, GameObject canvas, Character character, LevelSystem levels, AudioSource? music = null)
    {
        // The menu has a canvas of its own above the stage's, so that it covers every control and
        // takes the pointer first; the pause button stays on the stage's canvas.
        var root = SceneKit.Canvas(b, CanvasName);
        root.GetComponent<Canvas>()!.SortingOrder = CanvasSortingOrder;
        var pause = root.AddComponent<Pause>();

        var pauseButton = UiLook.IconButton(b, canvas, "Pause Button", UiLook.TopRight, new Vector2(-48f, 20f), 24f, "icons.pause", PauseAction);
        pauseButton.BindClick(pause, nameof(Pause.pauseGame));
        pause.pauseButton = pauseButton.GameObject;

        var panel = UiLook.Group(b, root, "Pause Panel");
        pause.pausePainel = panel;
        // While it shows, no gameplay input passes and the menu keys drive its buttons.
        panel.AddComponent<InputGate>().Mode = InputGateMode.CoversAll;
        var backdrop = SceneKit.Panel(b, panel, "Backdrop", UiLook.Centre, Vector2.Zero, Canvas.DefaultReferenceResolution, null, new Color(0.02f, 0.02f, 0.06f, BackdropAlpha));
        backdrop.Rect!.Stretch();

        var window = SceneKit.Panel(b, panel, "Pause Window", UiLook.Centre, Vector2.Zero, WindowSize, UiLook.PanelArt);
        var menu = window.GameObject.AddComponent<MenuPause>();
        // The tab panels first: the menu takes them by position.
        var tabs = new GameObject[TabNames.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i] = b.Create(TabNames[i] + " Tab", window.GameObject);
            SceneKit.Rect(tabs[i], UiLook.Centre, new Vector2(0f, 4f), new Vector2(WindowSize.X - 24f, 172f));
            tabs[i].SetActive(i == 0);
        }
        EquipTab.Weapons(b, tabs[0], character.Guns);
        EquipTab.Spells(b, tabs[1], character.Spells);
        var skills = SkillsTab.Build(b, tabs[2], character, levels);
        var status = StatusTab.Build(b, tabs[3], character, levels);

        SceneKit.Label(b, window.GameObject, "Pause Title", "paused", UiLook.Top, new Vector2(0f, 14f), new Vector2(200f, 20f), fontSize: UiLook.Large, color: UiLook.Gold);
        (menu.weapons, menu.spells, menu.skill, menu.status) = (tabs[0], tabs[1], tabs[2], tabs[3]);
        var tabButtons = TabButtons(b, window.GameObject, menu);
        (menu.weaponsButton, menu.spellsButton, menu.skillButton, menu.statusButton) =
            (tabButtons[0].TargetImage, tabButtons[1].TargetImage, tabButtons[2].TargetImage, tabButtons[3].TargetImage);

        var bottom = new Vector2(0.5f, 1f);
        var size = new Vector2(92f, 20f);
        var resume = UiLook.TextButton(b, window.GameObject, "Resume", "resume", bottom, new Vector2(-147f, -18f), size, ResumeAction);
        resume.BindClick(pause, nameof(Pause.pauseGame));
        var optionsOwner = window.GameObject.AddComponent<optionsButton>();
        var options = UiLook.TextButton(b, window.GameObject, "Pause Options", "options", bottom, new Vector2(-49f, -18f), size);
        options.BindClick(optionsOwner, nameof(optionsButton.click));
        var restart = UiLook.TextButton(b, window.GameObject, "Restart Stage", "restart stage", bottom, new Vector2(49f, -18f), size);
        restart.BindClick(window.GameObject.AddComponent<RestartStage>(), nameof(RestartStage.Restart));
        var leave = UiLook.TextButton(b, window.GameObject, "Exit", "main menu", bottom, new Vector2(147f, -18f), size);
        leave.BindClick(window.GameObject.AddComponent<exit>(), nameof(exit.ToMenu));
        ShareButton.Build(b, window.GameObject, UiLook.TopRight, new Vector2(-36f, 14f), new Vector2(56f, 16f));

        Opening(window.GameObject, backdrop.GameObject);
        // Over the window, inside the pause panel: it takes the keys while open and goes with the panel.
        optionsOwner.optionsPainel = OptionsPanel.Build(b, panel, optionsOwner, music);
        panel.SetActive(false);
        return new PauseParts(pause, menu, pauseButton, resume, leave, tabButtons, skills, status, options, restart, optionsOwner);
    }

    private static Button[] TabButtons(SceneBuilder b, GameObject window, MenuPause menu)
    {
        string[] operations = [nameof(MenuPause.Weapons), nameof(MenuPause.Spells), nameof(MenuPause.Skills), nameof(MenuPause.Status)];
        var buttons = new Button[TabNames.Length];
        var width = 88f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = (i - (buttons.Length - 1) / 2f) * (width + 4f);
            buttons[i] = UiLook.TextButton(b, window, TabNames[i] + " Button", TabNames[i], UiLook.Top, new Vector2(x, 36f), new Vector2(width, 18f));
            buttons[i].BindClick(menu, operations[i]);
        }
        var tabs = window.AddComponent<TabSteps>();
        (tabs.tabs, tabs.pages) = (buttons, [menu.weapons, menu.spells, menu.skill, menu.status]);
        var edge = 2f * (width + 4f) + 14f;
        UiLook.TextButton(b, window, "Previous Tab", "<", UiLook.Top, new Vector2(-edge, 36f), new Vector2(18f, 18f), TabLeftAction)
            .BindClick(tabs, nameof(TabSteps.Previous));
        UiLook.TextButton(b, window, "Next Tab", ">", UiLook.Top, new Vector2(edge, 36f), new Vector2(18f, 18f), TabRightAction)
            .BindClick(tabs, nameof(TabSteps.Next));
        return buttons;
    }

    /// <summary>
    /// A short grow-in of the window and a fade of the backdrop each time the menu opens (an
    /// animator restarts when its object is switched on).
    /// </summary>
    private static void Opening(GameObject window, GameObject backdrop)
    {
        var grow = new AnimationClip("open").Scale("", (0f, new Vector2(0.9f, 0.9f)), (0.12f, Vector2.One));
        Play(window, "pause window", grow);
        var fade = new AnimationClip("open").Alpha("", (0f, 0f), (0.15f, BackdropAlpha));
        Play(backdrop, "pause backdrop", fade);
    }

    private static void Play(GameObject target, string name, AnimationClip clip)
    {
        var anim = target.AddComponent<Animator>();
        anim.UseUnscaledTime = true;
        anim.Controller = new AnimatorController(name).State("open", clip).StartIn("open");
    }
}
