/*
 * Builds the stage select screen once, as the scene loads, and leaves the running of it to the
 * components it attaches. Build makes the backdrops, then the texts, the stage buttons, the page
 * arrows and the fade cover, and last the options panel; later objects draw over earlier ones, so
 * this order matters. One menuManager is the meeting point: SetPage and SetNavigation hand it the
 * groups and arrows of each page, and PageFade its animator. Stages decides which stage numbers a
 * page holds, for both the page titles and the buttons.
 */
using System.Globalization;
using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Balance;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Stages;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The main menu: the stage select's six pages of stage buttons (one land a page), the page buttons
/// and their fade, the options panel, the way back to the title and the practice arena. The whole
/// menu is a panel that takes the keys: arrows or the pad move the highlight, the tab keys turn pages.
/// </summary>
public static class MenuScene
{
    public const string Name = "menu";
    public const string MessageName = "Stage Message";

    /// <summary>
    /// Also sets the column step in StageButton, 112 + 14 = 126. The row offsets there are fixed
    /// numbers, -40 and 36, which leave 12 between rows at this height, so a taller button needs
    /// them changed too.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(112f, 64f);

    public static void Build(SceneBuilder b)
    {
        var canvas = UiLook.Screen(b, "menu", out var audio);
        canvas.AddComponent<InputGate>();
        var manager = canvas.AddComponent<menuManager>();
        // Each page's land behind it, first of all so the heading and the buttons draw over it.
        var decor = new GameObject[menuManager.PageCount];
        // Page numbers start at 1 while decor and Lands.All start at 0, hence page - 1. Lands.All
        // needs an entry for each page, or the build throws here. Even pages are mirrored.
        for (var page = 1; page <= menuManager.PageCount; page++)
        {
            var (first, last) = Stages(page);
            decor[page - 1] = UiLook.Group(b, canvas, $"Page {page}");
            MenuBackdrop.Build(b, decor[page - 1], Lands.All[page - 1], mirrored: page % 2 == 0);
            SceneKit.Label(b, decor[page - 1], $"Page {page} Title", string.Create(CultureInfo.InvariantCulture, $"Land {page} of {menuManager.PageCount}: stages {first} to {last}"),
                UiLook.Top, new Vector2(0f, 46f), new Vector2(400f, 12f), UiLook.Small, UiLook.Muted);
        }
        SceneKit.Label(b, canvas, "Heading", "Choose a stage", UiLook.Top, new Vector2(0f, 22f), new Vector2(400f, 20f), UiLook.Large, UiLook.Gold);
        // Starts empty and is shared by the openers of all the stage buttons, so it has to exist
        // before the loop below passes it on.
        var message = SceneKit.Label(b, canvas, MessageName, "", UiLook.Top, new Vector2(0f, 296f), new Vector2(600f, 12f), UiLook.Small,
            new Color(1f, 0.6f, 0.55f));

        for (var page = 1; page <= menuManager.PageCount; page++)
        {
            var (first, last) = Stages(page);
            var buttons = UiLook.Group(b, canvas, $"Stage Buttons {page}");
            for (var k = first; k <= last; k++)
            {
                StageButton(b, buttons, k, k - first, message);
            }
            SetPage(manager, page, decor[page - 1], buttons);
        }
        // Five passes serve the five steps between six pages, so this bound must stay one below
        // the page count. The arrows a page needs come from different passes: page 3 goes back
        // with Page Back 2 (value 1) and on with Page On 3 (value 3). All the back arrows share
        // one position, as do all the forward ones.
        for (var n = 1; n <= 5; n++)
        {
            // b(n) leads back to page n (value n - 1); br_(n-1) leads on to page n + 1 (value n).
            var back = UiLook.TextButton(b, canvas, $"Page Back {n}", "<", UiLook.Left, new Vector2(30f, -6f), new Vector2(28f, 40f), "tab.left");
            back.BindClick(manager, nameof(menuManager.button_Menu), n - 1);
            var on = UiLook.TextButton(b, canvas, $"Page On {n}", ">", new Vector2(1f, 0.5f), new Vector2(-30f, -6f), new Vector2(28f, 40f), "tab.right");
            on.BindClick(manager, nameof(menuManager.button_Menu), n);
            SetNavigation(manager, n, back.GameObject, on.GameObject);
        }

        var title = b.Create("Title Loader").AddComponent<SceneLoader>();
        title.sceneIndex = SceneIndexes.Title;
        UiLook.TextButton(b, canvas, "Title Button", "title", new Vector2(0.5f, 1f), new Vector2(-170f, -26f), new Vector2(90f, 22f), "back")
            .BindClick(title, nameof(SceneLoader.Load));
        var arena = b.Create("Arena Loader").AddComponent<SceneLoader>();
        arena.sceneName = ArenaScene.Name;
        UiLook.TextButton(b, canvas, "Arena Button", "practice arena", new Vector2(0.5f, 1f), new Vector2(170f, -26f), new Vector2(110f, 22f))
            .BindClick(arena, nameof(SceneLoader.Load));
        // The button's owner is made before the panel exists, because the panel's build takes it
        // as an argument; the panel is stored in it on the last line of this method.
        var options = b.Create("Options Button Owner").AddComponent<optionsButton>();
        UiLook.TextButton(b, canvas, "Options Button", "options", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(90f, 22f))
            .BindClick(options, nameof(optionsButton.click));

        // Made after the stage buttons so that the cover lies over them, and before the options
        // panel so that the panel lies over the cover.
        manager.anim = PageFade(b, canvas);
        options.optionsPainel = OptionsPanel.Build(b, canvas, options, audio.audioSource);
    }

    /// <summary>
    /// The first and last stage of a page, both included. With six stages a page, page 2 gives (2 -
    /// 1) * 6 + 1 = 7 to 12; the Min ends the last page at StageCount when the stages don't fill
    /// it.
    /// </summary>
    private static (int First, int Last) Stages(int page)
    {
        var first = (page - 1) * menuManager.StagesPerPage + 1;
        return (first, Math.Min(first + menuManager.StagesPerPage - 1, menuManager.StageCount));
    }

    /// <summary>One stage's button: its number and name, greyed and locked while the stage is; it opens through the file check.</summary>
    private static void StageButton(SceneBuilder b, GameObject page, int stage, int place, Text message)
    {
        // Place counts from 0 along the upper row, then the lower: place 5 has column 5 % 3 - 1 =
        // 1, so x = 126 and y = 36. Only six places are distinct; place 6 would land on place 3.
        var x = (place % 3 - 1) * (ButtonSize.X + 14f);
        var y = place < 3 ? -40f : 36f;
        var button = SceneKit.Button(b, page, $"Stage {stage} Button", UiLook.Centre, new Vector2(x, y), ButtonSize, UiLook.ButtonArt);
        SceneKit.Label(b, button.GameObject, $"Stage {stage} Number", stage.ToString(CultureInfo.InvariantCulture), UiLook.Centre,
            new Vector2(0f, -8f), new Vector2(ButtonSize.X, 20f), UiLook.Large, UiLook.Ink);
        // The file is read while the menu is built. A stage without a map still gets its button,
        // with a reddish notice for a name.
        var load = StageLibrary.Load(stage);
        SceneKit.Label(b, button.GameObject, $"Stage {stage} Name", load.Map?.Name ?? "no stage file", UiLook.Centre,
            new Vector2(0f, 16f), new Vector2(ButtonSize.X - 4f, 12f), UiLook.Small, load.Map != null ? UiLook.Ink : new Color(1f, 0.6f, 0.55f));
        var bests = button.GameObject.AddComponent<StageBests>();
        (bests.stageNumber, bests.label) = (stage, SceneKit.Label(b, button.GameObject, $"Stage {stage} Bests", "", UiLook.Centre,
            new Vector2(0f, 26f), new Vector2(ButtonSize.X - 4f, 10f), 6f, UiLook.Gold));
        // Scene indexes differ from stage numbers, since the title, the menu and the intro come
        // before stage 1 in the scene list, so OfStage converts.
        var gate = button.GameObject.AddComponent<stageButton>();
        (gate.stageValue, gate.sceneNumber, gate.thisimage) = (SceneIndexes.UnlockValue(stage), SceneIndexes.OfStage(stage), button.TargetImage);
        var lockIcon = SceneKit.Panel(b, button.GameObject, $"Stage {stage} Lock", UiLook.TopRight, new Vector2(-12f, 13f), new Vector2(12f, 14f),
            GameArt.Sprite("icon.lock")).GameObject;
        lockIcon.SetActive(false); // shown by the lock once it knows the progress
        button.GameObject.AddComponent<StageLock>().icon = lockIcon;
        if (stage == 1)
        {
            button.GameObject.AddComponent<stageOne>();
        }
        var opener = button.GameObject.AddComponent<StageOpener>();
        (opener.stageNumber, opener.message) = (stage, message);
        button.BindClick(opener, nameof(StageOpener.Open));
    }

    /// <summary>A dark cover over the stage buttons: it darkens on the "fade" trigger, the page switches under it, and it clears.</summary>
    private static Animator PageFade(SceneBuilder b, GameObject canvas)
    {
        // At 400 by 170 the cover takes in the whole button grid, which reaches 182 to each side
        // and 72 up, but leaves the page arrows clear.
        var cover = SceneKit.Panel(b, canvas, "Page Fade", UiLook.Centre, new Vector2(0f, 0f), new Vector2(400f, 170f), null, Color.Clear);
        var dark = new Color(0.04f, 0.03f, 0.08f, 1f);
        // Darkest exactly at menuManager.FadeSeconds, then clear 0.3 s later. Both ends keep the
        // dark colour with zero alpha, so only the cover's opacity changes. The empty path means
        // the animator's own object.
        var fade = new AnimationClip("fade").Tint("", (0f, dark.WithAlpha(0f)), (menuManager.FadeSeconds, dark), (menuManager.FadeSeconds + 0.3f, dark.WithAlpha(0f)));
        var anim = cover.GameObject.AddComponent<Animator>();
        anim.Controller = new AnimatorController("page fade")
            .State("still", null)
            .State("fade", fade)
            .FromAny("fade", true, When.Trigger("fade"))
            .Transition("fade", "still", When.Finished);
        return anim;
    }

    private static void SetPage(menuManager m, int page, GameObject decor, GameObject buttons)
    {
        // The manager has separate fields for each page, and the default arm takes page 6 and
        // anything above it. A seventh page would overwrite the sixth's, so it needs its own
        // fields and case.
        switch (page)
        {
            case 1: (m.p1, m.stageButton) = (decor, buttons); break;
            case 2: (m.p2, m.stageButton2) = (decor, buttons); break;
            case 3: (m.p3, m.stageButton3) = (decor, buttons); break;
            case 4: (m.p4, m.stageButton4) = (decor, buttons); break;
            case 5: (m.p5, m.stageButton5) = (decor, buttons); break;
            default: (m.p6, m.stageButton6) = (decor, buttons); break;
        }
    }

    private static void SetNavigation(menuManager m, int n, GameObject back, GameObject on)
    {
        // The two field numbers are one apart: pass 3 fills b3 and br_2. The default arm stands
        // for pass 5.
        switch (n)
        {
            case 1: (m.b1, m.br_0) = (back, on); break;
            case 2: (m.b2, m.br_1) = (back, on); break;
            case 3: (m.b3, m.br_2) = (back, on); break;
            case 4: (m.b4, m.br_3) = (back, on); break;
            default: (m.b5, m.br_4) = (back, on); break;
        }
    }
}
