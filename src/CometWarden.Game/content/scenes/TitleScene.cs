using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The title: the game's name over a clearing of the grove, "press any key", the fade and the title music.</summary>
public static class TitleScene
{
    public const string Name = "title";
    public const string Prompt = "press any key";

    /// <summary>Above every canvas of the stage the demo plays.</summary>
    public const int DemoVeilOrder = 100;

    public static void Build(SceneBuilder b)
    {
        // Back from the demo: the statics start anew, which puts the player's store and preferences back.
        var tappedInDemo = false;
        if (ThrowawayProgress.Current != null)
        {
            tappedInDemo = TitleDemoRun.EndedByPress;
            GameStatics.Reset();
            GameTime.ClearAll(); // a pause that ended the demo may have stopped the stage's time after the demo let it run
        }
        // The first scene creates what lives for the whole run, the save store first.
        foreach (var create in GameScenes.PersistentObjectFactories)
        {
            b.Add(create());
        }
        var canvas = UiLook.Screen(b, "title");
        TitleBackdrop.Build(b, canvas);
        Heading(b, canvas);

        var tapper = b.Create("Tap").AddComponent<tap>();
        var any = tapper.GameObject.AddComponent<PressAnyKey>();
        any.target = tapper;
        any.tapAtStart = tappedInDemo;
        // The whole screen is the button: a click anywhere, or Enter.
        var button = SceneKit.Button(b, canvas, "Tap Button", UiLook.Centre, Vector2.Zero, Vector2.Zero, null, "confirm");
        button.GetComponent<UIRect>()!.Stretch();
        button.GetComponent<Image>()!.Color = Color.Clear;
        (button.HoverSprite, button.PressedSprite) = (null, null);
        button.BindClick(any, nameof(PressAnyKey.Tap));
        tapper.fadeOut = UiLook.FadeIn(b, canvas, "Fade Out", tap.FadeSeconds); // last, so it covers everything

        var idle = tapper.GameObject.AddComponent<TitleDemo>();
        (idle.demo, idle.press, idle.button) = (DemoVeil(b), any, button);
    }

    /// <summary>The game's name and the prompt, over the title's scene and over the demo alike.</summary>
    private static void Heading(SceneBuilder b, GameObject canvas)
    {
        var logo = SceneKit.Panel(b, canvas, "Title Logo", UiLook.Top, new Vector2(0f, 92f), Vector2.Zero, GameArt.Sprite("title.logo"));
        logo.GameObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(logo.Sprite!.Width * 2, logo.Sprite.Height * 2);
        var prompt = SceneKit.Label(b, canvas, "Prompt", Prompt, UiLook.Top, new Vector2(0f, 300f), new Vector2(300f, 20f), UiLook.Small, UiLook.Gold);
        UiLook.Pulse(prompt.GameObject);
        SceneKit.Label(b, canvas, "Hint", "Enter, a click or a pad button", UiLook.Top, new Vector2(0f, 318f), new Vector2(300f, 12f), UiLook.Small, UiLook.Muted);
    }

    /// <summary>
    /// The demo's object, inactive until the title has waited long enough: a canvas over the stage
    /// with a veil, the heading, and a full-screen button that ends the demo on a click.
    /// </summary>
    private static GameObject DemoVeil(SceneBuilder b)
    {
        var veil = SceneKit.Canvas(b, "Title Demo");
        veil.GetComponent<Canvas>()!.SortingOrder = DemoVeilOrder;
        var run = veil.AddComponent<TitleDemoRun>();
        var dim = SceneKit.Panel(b, veil, "Demo Veil", UiLook.Centre, Vector2.Zero, Vector2.Zero, null, UiLook.DemoVeil);
        dim.GameObject.GetComponent<UIRect>()!.Stretch();
        Heading(b, veil);
        var button = SceneKit.Button(b, veil, "Demo Stop Button", UiLook.Centre, Vector2.Zero, Vector2.Zero, null);
        button.GetComponent<UIRect>()!.Stretch();
        button.GetComponent<Image>()!.Color = Color.Clear;
        (button.HoverSprite, button.PressedSprite) = (null, null);
        button.BindPress(run, nameof(TitleDemoRun.Stop));
        veil.SetActive(false);
        return veil;
    }
}
